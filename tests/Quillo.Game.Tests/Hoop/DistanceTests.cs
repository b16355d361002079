/*
 * Checks the mode in which each goal moves the throwing spot further from the hoop and a fail
 * brings it closer. Tests report outcomes through the court and then compare the distance held by
 * the rules with the ball's position, the aim dots, the labels and the stored record. The game
 * starts at one metre and ends when the distance reaches zero.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The distance rules on the real "gameDistance": the spot moving out and in, the record, the end.</summary>
public class DistanceTests
{
    static ControllerDistance Rules => GameController.data.GetComponent<ControllerDistance>();

    static HoopCourt Start(Action before = null)
    {
        var court = new HoopCourt("gameDistance", beforeLoad: _ => before?.Invoke());
        court.Play();
        return court;
    }

    [Fact]
    public void The_first_ball_sits_under_the_board_and_a_fail_at_one_metre_ends_the_game_without_a_record()
    {
        using var court = Start();
        // One metre is a special case at X = 0; further out, the tests expect X to be the distance
        // times 2.5.
        Assert.Equal(0f, court.Shooter.currentBall.transform.position.X);
        Assert.InRange(court.Shooter.currentBall.transform.position.Y, 3f, 7f);
        Assert.Equal((8, "1m", "RECORD - 1m"), (Shooter.aimDotsNum, Rules.distanceTxt.text, Rules.bestDistanceTxt.text));
        court.Outcome(false);
        Assert.Equal(GameController.State.Complete, court.Controller.gameState);
        Assert.Equal(0, Rules.distance);
        // The label shows a record of 1m with nothing stored, and losing at once must not write
        // that default into the store.
        Assert.False(SettingsStore.HasKey("distanceBestScore"));
        Assert.Equal(("-1m", new Color(1f, 0f, 0f, 1f)), (Rules.plusDistanceTxt.text, Rules.plusDistanceTxt.color));
    }

    [Fact]
    public void A_ball_thrown_from_under_the_board_can_score()
    {
        using var court = Start();
        // The target lies behind the ring's centre and above it, so the ball comes down off the
        // board instead of hitting the ring from below.
        court.Throw(court.VelocityTo(new Vector3(-0.45f, court.Ring.Y + 2.2f, 0f), 1f)); // up, off the board and down
        Assert.True(court.RunUntilOutcome());
        Assert.Equal("goal", court.Events[^1]);
    }

    [Theory]
    [InlineData(true, true, false, 4, "+4m")]
    [InlineData(true, false, false, 2, "+2m")]
    [InlineData(false, false, true, 2, "+2m")]
    [InlineData(false, false, false, 1, "+1m")]
    public void A_goal_moves_the_spot_away_by_its_grade(bool clear, bool special, bool floored, int gained, string pop)
    {
        using var court = Start();
        // Starting at 3 keeps the result clear of the special spot at one metre: a gain of 4 leads
        // to 7, so X is 17.5 and there are 14 dots.
        Rules.distance = 3;
        court.Outcome(true, clear: clear, special: special, floored: floored);
        Assert.Equal(3 + gained, Rules.distance);
        Assert.Equal((3 + gained) * 2.5f, court.Shooter.currentBall.transform.position.X);
        Assert.Equal((pop, ScoreRules.RecordColor), (Rules.plusDistanceTxt.text, Rules.plusDistanceTxt.color));
        Assert.Equal(3 + gained + 7, Shooter.aimDotsNum);
    }

    [Fact]
    public void The_first_game_celebrates_beating_one_metre_once_and_a_game_short_of_the_record_stores_nothing()
    {
        using (var court = Start())
        {
            // A clean goal adds two metres, 1 + 2 = 3, which beats the default record of one.
            court.Outcome(true, clear: true);
            Assert.True(Rules.hitRecord);
            Assert.Equal(3, SettingsStore.GetInt("distanceBestScore"));
            Assert.Equal(ScoreRules.RecordColor, Rules.bestDistanceTxt.color);
        }
        // The record is written before the scene loads because the rules read it at the start. The
        // first court is already disposed, so the two games do not share the static controller.
        using (var court = Start(() => SettingsStore.SetInt("distanceBestScore", 10)))
        {
            Assert.Equal("RECORD - 10m", Rules.bestDistanceTxt.text);
            // Three clean goals lead to 1 + 3 * 2 = 7, still short of 10.
            for (int i = 0; i < 3; i++) court.Outcome(true, clear: true);
            Assert.Equal(7, Rules.distance);
            Assert.Equal(10, SettingsStore.GetInt("distanceBestScore"));
            Assert.False(Rules.hitRecord);
        }
    }
}
