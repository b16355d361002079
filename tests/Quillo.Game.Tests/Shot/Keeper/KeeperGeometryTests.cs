/*
 * Checks the keeper's pure placement and dive arithmetic with plain numbers, so no arena is
 * needed. The posts lie on the plane z = 0 and the ball comes from negative z, which makes a
 * positive speedZ an approach to the goal.
 */
using System.Numerics;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Shot;

public class KeeperGeometryTests
{
    static readonly Vector3 LeftPost = new(-3.66f, 0f, 0f);
    static readonly Vector3 RightPost = new(3.66f, 0f, 0f);

    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(-12f, -18f)]
    [InlineData(9f, -25f)]
    [InlineData(14f, -11f)]
    public void Standing_point_is_on_the_bisector_at_the_keeper_line(float x, float z)
    {
        var ball = new Vector3(x, 0.16f, z);
        var p = KeeperGeometry.StandingPoint(ball, LeftPost, RightPost, -0.5f);

        Assert.Equal(-0.5f, p.Z, 4);
        Assert.Equal(0f, p.Y);
        // Equal angles from the ball to each post.
        var toKeeper = Vector3.Normalize(p - Flat(ball));
        // Both directions are flattened to the ground, so the ball's height of 0.16 does not enter
        // the angles.
        float toLeft = Angle(toKeeper, Vector3.Normalize(LeftPost - Flat(ball)));
        float toRight = Angle(toKeeper, Vector3.Normalize(RightPost - Flat(ball)));
        Assert.Equal(toLeft, toRight, 2);
    }

    [Fact]
    public void A_ball_nearer_the_goal_than_the_keeper_line_puts_the_keeper_on_the_ball()
    {
        // At z = -0.3 the ball is already past the keeper line at -0.5, so the result is the
        // ball's own spot with Y set to 0.
        var ball = new Vector3(1.2f, 0.16f, -0.3f);
        var p = KeeperGeometry.StandingPoint(ball, LeftPost, RightPost, -0.5f);
        Assert.Equal(new Vector3(1.2f, 0f, -0.3f), p);
    }

    [Fact]
    public void A_ball_on_the_goal_line_gives_a_finite_point()
    {
        // From x = 6 both posts lie in the same direction along the goal line, so the bisector
        // never reaches z = -0.5 and an intersection would not be finite.
        var p = KeeperGeometry.StandingPoint(new Vector3(6f, 0f, 0f), LeftPost, RightPost, -0.5f);
        Assert.Equal(new Vector3(6f, 0f, 0f), p);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(-0.2f, 0.25f, 0f)]
    [InlineData(-3f, 0f, 1f)]
    [InlineData(3f, 1f, 1f)]
    [InlineData(1.4f, 1f, 0.5f)]
    public void Direction_and_distance_from_the_sideways_offset(float dx, float direction, float distance)
    {
        // The rows fit (dx + 0.4) / 0.8 clamped to 0..1: dx = -0.2 gives 0.2 / 0.8 = 0.25.
        Assert.Equal(direction, KeeperGeometry.Direction(dx, 0.4f), 5);
        // Inside 0.4 the distance is 0, and from 2.4 on it is 1: dx = 1.4 gives (1.4 - 0.4) / 2 =
        // 0.5.
        Assert.Equal(distance, KeeperGeometry.Distance(dx, 0.4f, 2.4f), 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.05f, 0.5f)]
    [InlineData(3f, 1f)]
    public void Height_is_clamped_between_the_low_and_high_save(float y, float height)
        => Assert.Equal(height, KeeperGeometry.Height(y, 0.3f, 1.8f), 5);

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void No_dive_for_a_ball_standing_or_moving_away(float speedZ)
        => Assert.Null(KeeperGeometry.DiveStart(1f, 0f, -5f, speedZ, 2f, out _));

    [Fact]
    public void The_dive_waits_until_the_ball_is_one_jump_away_and_starts_late_ones_part_way()
    {
        // At speed 24 a ball 25 away needs about 1.04 s, longer than the 1 s jump, so there is no
        // dive yet; at 24 away it needs exactly 1 s and the dive starts at 0.
        Assert.Null(KeeperGeometry.DiveStart(1f, 0f, -25f, 24f, 2f, out _));
        Assert.Equal(0f, KeeperGeometry.DiveStart(1f, 0f, -24f, 24f, 2f, out _)!.Value, 4);
        // The ball is already 0.25 s closer than the jump lasts: the save starts 2 × 0.25 in.
        Assert.Equal(0.5f, KeeperGeometry.DiveStart(1f, 0f, -18f, 24f, 2f, out var left)!.Value, 4);
        Assert.Equal(0.75f, left, 4);
        // A ball already past the marker's plane gets no dive.
        Assert.Null(KeeperGeometry.DiveStart(1f, 0f, 0.5f, 24f, 2f, out _));
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1f)]
    [InlineData(13, 1f)]
    public void Easy_levels_dive_late(int level, float factor)
        => Assert.Equal(factor, KeeperGeometry.DelayFactorForLevel(level));

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN;
    /// the clamp prevents that.
    /// </summary>
    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
}
