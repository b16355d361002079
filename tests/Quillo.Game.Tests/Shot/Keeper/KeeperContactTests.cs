/*
 * Throws balls at the keeper and counts how often EventBallHitGK fires, once during a live turn
 * and once after the verdict. Each test sets the spot, resets the keeper and only then reads its
 * position, since the throws are aimed from that X.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

public class KeeperContactTests
{
    static GoalKeeper Keeper => GoalKeeper.share;

    [Fact]
    public void A_ball_at_the_keeper_is_stopped_by_its_body_and_reported_once()
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        Keeper.reset();
        int hits = 0;
        GoalKeeper.EventBallHitGK += () => hits++;
        var k = Keeper.transform.position;

        arena.KickThenThrow(new Vector3(k.X, 1.2f, -4f), new Vector3(0f, 0f, 16f));
        Assert.True(arena.Host.RunUntil(() => hits > 0, 60), "the ball never touched the keeper");
        // Runs on past the first touch so that a second report of the same contact would show up
        // in the count.
        arena.Host.RunSeconds(0.1f);

        Assert.Equal(1, hits);
        Assert.Equal(0, Keeper._isTouchedTheBall);
        Assert.True(arena.Ball.velocity.Z < 0f, $"the ball went on at {arena.Ball.velocity}");
        Assert.True(arena.RunUntilVerdict());
        Assert.False(arena.Verdicts[^1].isGoal);
    }

    [Fact]
    public void After_the_verdict_a_touch_is_not_reported()
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        Keeper.reset();
        var k = Keeper.transform.position;
        // Six units to the side and moving away from the goal, this ball ends the turn without
        // meeting the keeper.
        arena.KickThenThrow(new Vector3(k.X + 6f, 0.5f, -3f), new Vector3(0f, 0f, -2f));
        Assert.True(arena.RunUntilVerdict());
        int hits = 0;
        GoalKeeper.EventBallHitGK += () => hits++;
        Keeper.reset();

        arena.Throw(new Vector3(Keeper.transform.position.X, 1.1f, -3f), new Vector3(0f, 0f, 12f));
        arena.Host.RunSeconds(0.6f);

        Assert.Equal(0, hits);
        Assert.Equal(0, Keeper._isTouchedTheBall);
    }
}
