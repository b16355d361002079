/*
 * Runs the two demo scenes without a player and checks how turns follow one another: the AI kicks
 * unaided, a verdict leads to a new turn, and a turn begun early cancels the kick still waiting.
 * Progress is read from the kicks, the verdicts and the event for a prepared turn.
 */
using Quillo.Core;
using Quillo.Game.Football.Demo;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.Demo;

public class DemoTests
{
    [Fact]
    public void The_AI_kicks_by_itself_at_every_turn_and_each_verdict_brings_a_new_spot()
    {
        using var demo = new AIScene("DemoAI");
        int prepared = 0;
        Shoot.EventDidPrepareNewTurn += () => prepared++;
        var spots = new List<(float, float)>();
        for (int turn = 0; turn < 3; turn++)
        {
            spots.Add((Shoot.share.BallPositionX, Shoot.share.BallPositionZ));
            Assert.True(demo.RunUntilKicked(4f), $"no AI kick on turn {turn}");
            Assert.True(demo.RunUntilVerdict(20f), $"no verdict on turn {turn}");
            // Read after the verdict, so only a turn prepared later than that ends the wait.
            int before = prepared;
            Assert.True(demo.Host.RunUntil(() => prepared > before, 1500), $"no new turn after verdict {turn}");
        }
        Assert.Equal(3, spots.Distinct().Count());
        Assert.False(EngineObject.FindObjectOfType<Football.AI.ShootAI>().willBeShootByUser);
    }

    [Fact]
    public void The_keeper_demo_hands_the_keeper_to_the_player_and_a_new_turn_drops_the_waiting_kick()
    {
        using var demo = new AIScene("DemoKeeper");
        demo.Host.RunFrames(2);
        Assert.False(GoalKeeperHorizontalFly.share._isAIControl);
        Assert.False(SwitchCamera.share.IsFront);

        demo.Host.RunSeconds(0.8f);
        DemoShoot.share.OnClick_NewTurnSamePosition();
        // Together the waits make about 2 s, past the first kick's due time of 1.5 s, but the new
        // turn is only 1.2 s old.
        demo.Host.RunSeconds(1.2f);         // past the first turn's 1.5 s, short of the new one's
        Assert.Empty(demo.Kicks);
        Assert.True(demo.RunUntilKicked(3f));
        // Exactly one kick shows that the dropped one does not arrive late beside the new one.
        Assert.Single(demo.Kicks);
    }
}
