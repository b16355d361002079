/*
 * Checks the paths that ShootAI builds for its kicks in the "ShotLab" scene. createPath leaves its
 * control points in _pathControls, which the tests read right after the call: index 0 is the end
 * in the goal, 1 the middle and 2 the ball. The goal line is at z 0 and the kicker stands at
 * negative z, so points nearer the ball have a smaller z. Paths are partly random, so most tests
 * draw many and check ranges, with the Wall's _isWall flag deciding where the heights come from.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.AI;

/// <summary>The AI kicker's paths, built by the real kicker of "ShotLab" from spots of every distance.</summary>
public class ShootAIPathTests
{
    /// <summary>
    /// Random draws per case: enough to try the ranges many times over, and to make it very
    /// unlikely that a two-way choice falls on one side throughout.
    /// </summary>
    const int Draws = 40;
    const float Eps = 1e-3f;

    /// <summary>
    /// The wall flag must be set before a path is created, because it selects between the height
    /// table and the wide ranges. The caller disposes the scene.
    /// </summary>
    static AIScene OpenLab(bool wallStanding = true)
    {
        var lab = new AIScene("ShotLab");
        Football.Shot.Wall.share._isWall = wallStanding;
        return lab;
    }

    /// <summary>
    /// The inner bound is 3.3 times the difficulty and the outer one stays at 3.45, so 0.5 allows
    /// 1.65 to 3.45. A harder shot is pushed toward the post, and the left side mirrors this.
    /// </summary>
    [Theory]
    [InlineData(Direction.Right, 1f, 3.3f, 3.45f)]
    [InlineData(Direction.Left, 1f, -3.45f, -3.3f)]
    [InlineData(Direction.Right, 0f, 0f, 3.45f)]
    [InlineData(Direction.Left, 0.5f, -3.45f, -1.65f)]
    [InlineData(Direction.Right, 7f, 3.3f, 3.45f)]   // a difficulty past 1 is held at 1
    public void The_path_ends_in_the_goal_mouth_on_the_chosen_side(Direction side, float difficulty, float minX, float maxX)
    {
        using var lab = OpenLab();
        for (int i = 0; i < Draws; i++)
        {
            var path = lab.AI.createPath(side, 0.5f, difficulty, new Vector3(2f, 0.16f, -24f));
            Vector3 end = lab.AI._pathControls[0];
            Assert.InRange(end.X, minX - Eps, maxX + Eps);
            Assert.Equal(0f, end.Z);
            Assert.InRange(end.Y, 0.145f - Eps, 2.8f + Eps);
            Assert.NotEmpty(path);
        }
    }

    [Fact]
    public void Either_side_is_drawn_when_the_direction_is_both()
    {
        using var lab = OpenLab();
        var sides = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            // Difficulty 1 keeps the end at least 3.3 from the centre, so its sign is a clear −1
            // or 1 and cannot be 0.
            lab.AI.createPath(Direction.Both, 0.5f, 1f, new Vector3(0f, 0.16f, -24f));
            sides.Add(Math.Sign(lab.AI._pathControls[0].X));
        }
        Assert.Equal(new HashSet<int> { -1, 1 }, sides);
    }

    // The heights of the table row for each spot's distance: nearer than the first row, between two rows
    // (blended), and beyond the last row.
    [Theory]
    [InlineData(0f, -12f, 2.6f, 4.3f, 2.1f, 2.4f, 0.145f, 0.76f)]
    [InlineData(0f, -20f, 2.8f, 4.3f, 2.2f, 2.4f, 0.145f, 1.65f)]
    [InlineData(-12f, -37f, 3.2f, 4.3f, 1.6f, 2.8f, 0.145f, 2.8f)]
    public void The_heights_follow_the_table_for_the_spots_distance(float x, float z, float midMin, float midMax,
        float endMinLow, float endMaxLow, float endMinHigh, float endMaxHigh)
    {
        using var lab = OpenLab(wallStanding: true);
        // The distance is taken over the ground and not along z alone: (−12, −37) is 38.9 away.
        var b = new Vector3(x, 0.16f, z);
        for (int i = 0; i < Draws; i++)
        {
            lab.AI.createPath(Direction.Right, 0.5f, 0.5f, b);
            Vector3 end = lab.AI._pathControls[0], mid = lab.AI._pathControls[1];
            Assert.InRange(mid.Y, midMin - Eps, midMax + Eps);
            // k is how high the middle lies in its range, and the end's bounds slide with it. In
            // the first case k = 0 allows 2.1 to 2.4, k = 0.5 allows 1.12 to 1.58 and k = 1 allows
            // 0.145 to 0.76, so a high arc comes down low.
            float k = (mid.Y - midMin) / (midMax - midMin);
            Assert.InRange(end.Y, endMinLow + (endMinHigh - endMinLow) * k - Eps, endMaxLow + (endMaxHigh - endMaxLow) * k + Eps);
            // From beyond 22 the middle is 11 in front of the ball, −37 giving −26; nearer it is
            // halfway, −20 giving −10. Both rules give −11 at 22, so there is no jump.
            Assert.Equal(z < -22f ? z + 11f : z / 2f, mid.Z, 3);
            Assert.Equal(b, lab.AI._pathControls[2]);
        }
    }

    [Fact]
    public void With_the_wall_present_but_not_standing_the_heights_come_from_the_wide_ranges()
    {
        using var lab = OpenLab(wallStanding: false);
        var b = new Vector3(3f, 0.16f, -30f);
        bool midAboveTable = false, endBelowTable = false;
        for (int i = 0; i < Draws; i++)
        {
            lab.AI.createPath(Direction.Left, 0.5f, 0.5f, b);
            Vector3 end = lab.AI._pathControls[0], mid = lab.AI._pathControls[1];
            Assert.InRange(end.Y, 0.145f - Eps, 2.8f + Eps);
            Assert.InRange(mid.Y, 0.145f - Eps, 4.3f + Eps);
            Assert.Equal(b.Z / 2f, mid.Z, 3);     // halfway, not 11 in front of the ball
            // Despite its name, this flag is set by a middle that is lower than the table would
            // allow.
            midAboveTable |= mid.Y < 2.9f;          // the table's lowest middle at 30 is 3.08
            endBelowTable |= end.Y > 2.7f && mid.Y > 4f; // the table pairs a high middle with a low end
        }
        // One draw outside the table's pairing is enough; which of the two kinds turns up is left
        // to chance.
        Assert.True(midAboveTable || endBelowTable, "every draw kept to the table's bounds");
    }

    [Theory]
    [InlineData(-33f, 1f)]     // beyond 32: the full bounds whatever the end
    [InlineData(-20f, 1f)]
    [InlineData(-20f, 0f)]
    public void The_curve_offset_keeps_within_its_bounds_and_a_full_curve_stays_near_them(float z, float curveLevel)
    {
        using var lab = OpenLab();
        var b = new Vector3(0f, 0.16f, z);
        for (int i = 0; i < Draws; i++)
        {
            lab.AI.createPath(Direction.Right, curveLevel, 1f, b);
            var ai = lab.AI;
            Vector3 end = ai._pathControls[0], mid = ai._pathControls[1];
            // The sideways shift of the middle from the point halfway between ball and goal end,
            // which is what bends the shot.
            float offset = mid.X - (b.X + end.X) / 2f;
            Assert.Equal(-3.5f, ai._maxLeft, 4);       // the end is on the right: only the right bound shrinks
            if (-z > 32f) Assert.Equal(3.5f, ai._maxRight, 4);
            else
            {
                // The curve is read at 0 for a distance of 16.5 and at 1 for 32, so a spot 20 away
                // reads it at 3.5 / 15.5 = 0.226.
                float c = 3.5f * ai._animationCurve.Evaluate((-z - 16.5f) / 15.5f);
                float a = Math.Clamp(end.X / 3.4f, 0f, 1f);
                // The further the end is to the right, up to 3.4, the more the right bound moves
                // from 3.5 toward c; an end in the centre would leave it at 3.5.
                Assert.Equal(3.5f - a * (3.5f - c), ai._maxRight, 3);
            }
            Assert.InRange(offset, ai._maxLeft - Eps, ai._maxRight + Eps);
            // A full curve must come within 5 percent of either bound, so the shot bends strongly
            // one way or the other. Lower levels only have to stay between the bounds.
            if (curveLevel == 1f)
                Assert.True(offset <= 0.95f * ai._maxLeft + Eps || offset >= 0.95f * ai._maxRight - Eps, $"offset {offset} is not near a bound");
        }
    }

    [Fact]
    public void The_path_starts_at_depth_minus_3_and_runs_from_the_goal_toward_the_ball_beyond_the_control_limit()
    {
        using var lab = OpenLab();
        var ai = lab.AI;
        var b = new Vector3(-4f, 0.16f, -26f);
        var path = ai.createPath(Direction.Left, 0.6f, 0.6f, b);

        Assert.Equal(-3f, path[0].Z, 3);
        // Searching the same curve with the same easing and step count must give exactly the first
        // point, so it lies on the curve and is not just placed at that depth.
        Vector3 onCurve = ai.findPointInPathAtZ(Ease.InOutCubic, ai._pathControls, 10, -3f);
        Assert.Equal(onCurve, path[0]);
        // Starts at 1 because the first point is fixed at z −3 and is held to neither rule.
        for (int i = 1; i < path.Count; i++)
        {
            Assert.True(path[i].Z < -ai._ballControlLimit, $"point {i} at {path[i]} is inside the control limit");
            Assert.True(path[i].Z < path[i - 1].Z, "the path does not run from the goal toward the ball");
        }
        Assert.True(path.Count <= 11);
        // The path stops short of the ball, whose own position is not one of its points.
        Assert.DoesNotContain(b, path);
    }

    [Fact]
    public void A_spot_within_the_control_limit_gives_an_empty_path_and_an_AI_shot_that_does_not_steer()
    {
        using var lab = OpenLab();
        lab.ClearTheWay();
        var ai = lab.AI;
        // With the limit at 40 and the spot 18 away, no point can have a z below −40, so nothing
        // is left for the path.
        ai._ballControlLimit = 40f;     // the shot panel's limit can reach past the spot
        lab.PlaceSpot(0f, -18f);
        Assert.Empty(ai.createPath(Direction.Right, 0.5f, 0.5f, ai._ball.transform.position));

        ai.willBeShootByUser = false;
        ai.shoot(Direction.Right, 0.5f, 0.5f);
        Assert.True(lab.RunUntilKicked());
        // Leaves time after the kick for any steering to show up in the ball's velocity.
        lab.Host.RunFrames(30);

        Assert.Empty(ai._ballPath);
        Assert.False(ai._isShootByAI);
        // An empty path must not lead to a division that turns the velocity into NaN or infinity;
        // this is checked apart from the speed for that reason.
        Assert.True(float.IsFinite(ai._ball.velocity.Length()));
        Assert.True(ai._ball.velocity.Length() < 0.5f, "a shot with no path moved the ball");
        Assert.Empty(lab.Errors);
    }
}
