/*
 * Plays whole shots in a scene and judges them both from the ball's position and velocity and from
 * the steering's own state. Each test opens its own AIScene, sets the spot, starts a shot with
 * shoot or with a swipe, and steps frames until the kick before it measures anything. The path is
 * stored end first: element 0 is the last point and _index counts down to -1, when steering lets
 * go.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.AI;

/// <summary>AI shots flown in "ShotLab": the kicker runs up, kicks, and the ball is steered along its path.</summary>
public class ShootAISteeringTests
{
    static AIScene OpenWithClearWay(float x, float z)
    {
        var lab = new AIScene("ShotLab");
        lab.ClearTheWay();
        lab.AI.willBeShootByUser = false;
        lab.PlaceSpot(x, z);
        return lab;
    }

    [Theory]
    [InlineData(0f, -18f, Direction.Right, 0.3f, 0.5f)]
    [InlineData(-8f, -24f, Direction.Left, 0.8f, 0.8f)]
    [InlineData(10f, -30f, Direction.Right, 1f, 0.2f)]
    public void An_AI_shot_with_nothing_in_its_way_crosses_the_goal_line_close_to_its_paths_end(float x, float z, Direction side, float curve, float difficulty)
    {
        using var lab = OpenWithClearWay(x, z);
        lab.AI.shoot(side, curve, difficulty);
        Assert.True(lab.RunUntilKicked(), "the kicker never kicked");
        Vector3 end = lab.AI._pathControls[0];

        // Where the ball passes a plane just in front of the line (the bar stands on the line itself).
        const float plane = -0.3f;
        Vector3 before = lab.Ball.transform.position, after = before;
        // The condition shifts the two samples each time it is evaluated, so when it turns true,
        // before is the last position short of the plane and after is the first on or past it.
        bool crossed = lab.Host.RunUntil(() =>
        {
            before = after;
            after = lab.Ball.transform.position;
            return after.Z >= plane;
        }, 300);
        Assert.True(crossed, $"the ball never reached the goal: it is at {after}");
        // Interpolating keeps a fast ball's step between frames out of the miss: from Z -0.5 to
        // -0.1 the fraction is 0.2 / 0.4, halfway.
        Vector3 at = Vector3.Lerp(before, after, (plane - before.Z) / (after.Z - before.Z));

        float miss = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(end.X, end.Y));
        Assert.True(miss < 0.5f, $"crossed at {at}, {miss:0.00} m from the path's end {end}");
        // The distance alone would let a ball near the middle pass on the wrong side: X 0.2
        // against an end at -0.2 is only 0.4 m off.
        Assert.True(MathF.Sign(at.X) == MathF.Sign(end.X), "the ball crossed on the other side");
    }

    [Fact]
    public void The_first_steered_frame_launches_the_ball_at_the_kick_speed_and_a_backward_ball_gets_a_finite_pull()
    {
        using var lab = OpenWithClearWay(0f, -22f);
        var ai = lab.AI;
        ai.shoot(Direction.Left, 0.5f, 0.5f);
        Assert.True(lab.RunUntilKicked());
        Assert.True(ai._isShootByAI);
        lab.Host.RunFrames(1);

        // The kick speed is the Z part in the ball parent's frame; world Z would hold only a share
        // of it for a kick at an angle.
        Vector3 local = ai._ballParent.InverseTransformDirection(lab.Ball.velocity);
        Assert.Equal(ai._zVelocity, local.Z, 2);

        // A ball thrown back toward the kicker: the remaining time has no meaning, the pull is full and finite.
        lab.Ball.velocity = new Vector3(0f, 0f, -4f);
        // Back at the path's first point, so the steering still has points left and acts on the
        // reversed ball in the next frame.
        ai._index = ai._ballPath.Count - 1;
        lab.Host.RunFrames(1);
        Vector3 v = lab.Ball.velocity;
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"velocity {v}");
        Assert.True(float.IsFinite(ai.yVelocityTarget));
        Assert.Equal(ai._zVelocity, ai._ballParent.InverseTransformDirection(v).Z, 1);
    }

    [Fact]
    public void Past_the_last_point_the_ball_flies_on_under_physics_alone()
    {
        using var lab = OpenWithClearWay(0f, -20f);
        var ai = lab.AI;
        ai.shoot(Direction.Right, 0.5f, 0.5f);
        Assert.True(lab.RunUntilKicked());
        Assert.True(lab.Host.RunUntil(() => !ai._isShootByAI, 200));
        Assert.True(lab.Ball.transform.position.Z > ai._ballPath[0].Z - 0.8f, "steering ended before the last point");
        Assert.Equal(-1, ai._index);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_an_automatic_keeper_a_swipe_kicks_only_when_the_player_kicks(bool willBeShootByUser, bool kicks)
    {
        using var lab = new AIScene("ShotLab");
        lab.ClearTheWay();
        lab.PlaceSpot(0f, -20f);
        Assert.True(GoalKeeperHorizontalFly.share._isAIControl);
        lab.AI.willBeShootByUser = willBeShootByUser;

        lab.SwipeFromBallTo(new Vector3(1.5f, 1.2f, 0f));

        // When no kick is expected, the wait has to run out and return false.
        Assert.Equal(kicks, lab.RunUntilKicked(3f));
        Assert.False(lab.AI._isShootByAI);
        if (kicks) Assert.True(lab.RunUntilVerdict(20f));
        else Assert.True(lab.Ball.velocity.Length() < 0.05f, "a swipe moved the ball");
    }
}
