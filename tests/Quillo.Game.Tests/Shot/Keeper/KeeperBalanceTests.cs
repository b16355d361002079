/*
 * Plays full kicks against the live keeper and judges them by the verdict and by whether the ball
 * touched the keeper. Both theories go through KickFrom, which resets the shared singletons, kicks
 * through a chosen point on the goal plane and runs until the verdict. The aim is passed as a
 * function because the keeper's X is known only after the resets.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

/// <summary>At the default level the keeper saves what comes straight at it and is beaten in the top corners.</summary>
public class KeeperBalanceTests
{
    static (bool goal, bool touched) KickFrom(float x, float z, Func<float, Vector3> aimFromKeeperX)
    {
        using var arena = new KeeperArena();
        arena.Shot.reset(x, z);
        GoalKeeperHorizontalFly.share.reset();
        GoalKeeper.share.reset();
        GoalDetermine.share.reset();
        CameraManager.share.reset();
        arena.Host.RunFrames(3);
        Assert.Equal(13, GoalKeeperLevel.share._level);
        bool touched = false;
        GoalKeeper.EventBallHitGK += () => touched = true;
        // Read after the three frames, so the aim follows where the keeper stands for this spot.
        var wanted = aimFromKeeperX(GoalKeeper.share.transform.position.X);
        Assert.True(ShotAiming.KickThrough(arena.Shot, wanted, out var crossing));
        // Separates a bad aim from a bad keeper: a kick crossing 0.1 or more off target fails
        // here, before any save is judged.
        Assert.True(Vector3.Distance(wanted, crossing) < 0.1f, $"the kick would cross at {crossing}, not at {wanted}");
        Assert.True(arena.RunUntilVerdict());
        return (arena.Verdicts[^1].isGoal, touched);
    }

    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(-8f, -24f)]
    [InlineData(9f, -18f)]
    public void A_shot_straight_at_the_keeper_is_saved(float x, float z)
    {
        var (goal, touched) = KickFrom(x, z, keeperX => new Vector3(keeperX, 1.1f, 0f));
        Assert.True(touched, "the keeper never touched the ball");
        Assert.False(goal);
    }

    [Theory]
    [InlineData(0f, -20f, 1f)]
    [InlineData(0f, -20f, -1f)]
    [InlineData(-6f, -25f, -1f)]
    [InlineData(7f, -22f, 1f)]
    public void A_well_placed_top_corner_shot_still_scores(float x, float z, float side)
    {
        var (goal, _) = KickFrom(x, z, _ => new Vector3(3.2f * side, 2.2f, 0f));
        Assert.True(goal);
    }
}
