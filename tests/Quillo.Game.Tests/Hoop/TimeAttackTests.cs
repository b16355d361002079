/*
 * Checks the time-attack rules by running the real scene and reading its slider, score and game
 * state. Start opens the court and begins play; the first test opens it without playing, because
 * it needs the help panel still up. Goals are either reported directly through Outcome, when only
 * the rule matters, or thrown with known forces from a fixed spot, when the flight itself matters.
 * Several tests set the bar by hand to bring its end close.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The time-attack rules on the real "gameTimeAttack": the draining bar, time won back, balls on a timer.</summary>
public class TimeAttackTests
{
    /// <summary>
    /// Looked up through the static GameController.data on every use, so a court must be open
    /// before it is read.
    /// </summary>
    static ControllerTimeAttack Rules => GameController.data.GetComponent<ControllerTimeAttack>();

    static HoopCourt Start()
    {
        var court = new HoopCourt("gameTimeAttack");
        court.Play();
        return court;
    }

    [Fact]
    public void Nothing_drains_under_the_help_or_while_paused()
    {
        using var court = new HoopCourt("gameTimeAttack");
        float full = Rules.timeSlider.maxValue;
        court.Host.RunSeconds(2f);
        Assert.Equal(full, Rules.timeSlider.value);
        court.Click("HUD/StartPanel/Card/PlayButton");
        court.Host.RunSeconds(1f);
        // The expected loss is 1.5 * 5 = 7.5 units, compared to one decimal. That is more than the
        // single second run above would take at 5 units a second.
        Assert.Equal(full - 1.5f * 5f, Rules.timeSlider.value, 1);
        court.Key(KeyCode.Escape);
        // Read after the key press, so that time spent handling the key is not mistaken for
        // draining during the pause.
        float paused = Rules.timeSlider.value;
        court.Host.RunSeconds(2f);
        Assert.Equal(paused, Rules.timeSlider.value);
    }

    [Theory]
    [InlineData(true, 30f, 40f)]
    [InlineData(false, 30f, 35f)]
    [InlineData(true, 0f, 0f)]
    public void A_goal_puts_time_back_twice_as_much_when_clean_and_none_once_the_bar_is_empty(bool clear, float bar, float after)
    {
        using var court = Start();
        // With the drain stopped, only the goal can move the bar: 30 becomes 40 when clean and 35
        // when not, while an empty bar stays at 0. The score still grows by the distance, 8, in
        // every case.
        Rules.timerSpeed = 0f;
        Rules.timeSlider.value = bar;
        court.Outcome(true, distance: 8f, clear: clear);
        Assert.Equal(after, Rules.timeSlider.value, 3);
        Assert.Equal(8, Rules.score);
    }

    [Fact]
    public void The_preview_shows_15_dots_from_a_pool_of_60_and_the_fifth_goal_opens_the_long_preview()
    {
        using var court = Start();
        Assert.Equal(60, court.Shooter.trajectoryPoints.Count);
        Assert.Equal(15, Shooter.aimDotsNum);
        for (int i = 0; i < 4; i++) court.Outcome(true, distance: 3f);
        Assert.Equal(15, Shooter.aimDotsNum);
        // The fifth goal in a row raises the request from 15 to 60 dots, which is the whole pool.
        court.Outcome(true, distance: 3f);
        Assert.True(Rules.bonusAimActive);
        Assert.Equal(60, Shooter.aimDotsNum);
    }

    [Fact]
    public void A_second_ball_comes_while_the_first_is_in_flight_and_both_score()
    {
        using var court = Start();
        court.PlaceNext(new Vector3(17.5f, 5f, 0f));
        var first = court.CurrentBall;
        court.Throw(new Vector2(-6.269231f, 14.526077f)); // a long lob
        Assert.True(court.WaitForBall(120, zoomDone: false), "the next ball comes a second after the throw");
        // The first ball must still be undecided here, otherwise the two flights would not
        // overlap.
        Assert.False(first.goaled || first.failed);
        Assert.NotSame(first, court.CurrentBall);
        // The force used below is known to score from this spot, so the second ball is moved there
        // first.
        court.CurrentBall.transform.position = new Vector3(17.5f, 5f, 0f);
        court.Host.RunFrames(40);
        court.Throw(new Vector2(-9.055555f, 11.390112f));
        Assert.True(court.Host.RunUntil(() => court.Goals.Count == 2, 600));
        Assert.True(Rules.score > 0);
        Assert.Equal(GameController.State.InGame, court.Controller.gameState);
    }

    /// <summary>Time up is time up: an empty bar with no ball in the air ends the game; the ball left on the spot is not thrown.</summary>
    [Fact]
    public void An_empty_bar_with_no_ball_in_flight_ends_the_game()
    {
        using var court = Start();
        // At 5 units a second this lasts about 0.1 s, so the bar is empty well within the second
        // run next.
        Rules.timeSlider.value = 0.5f;
        court.Host.RunSeconds(1f);
        Assert.Equal(0f, Rules.timeSlider.value);
        Assert.Equal(GameController.State.Complete, court.Controller.gameState);
        Assert.True(court.Controller.completePanel.activeSelf);
        // Two seconds is longer than the one second after which a new ball normally follows a
        // throw.
        court.Host.RunSeconds(2f);
        Assert.False(court.Shooter.NeedsBall, "no ball is asked for after the bar emptied");
    }

    [Fact]
    public void A_ball_in_flight_when_the_bar_empties_is_decided_and_scores_before_the_end()
    {
        using var court = Start();
        court.PlaceNext(new Vector3(17.5f, 5f, 0f));
        court.Throw(new Vector2(-6.269231f, 14.526077f)); // a long lob that goes in
        // Set after the throw, so the bar runs out while the ball is in the air. The game must
        // stay InGame until that ball is decided.
        Rules.timeSlider.value = 0.2f;
        court.Host.RunSeconds(0.5f);
        Assert.Equal(0f, Rules.timeSlider.value);
        Assert.Equal(GameController.State.InGame, court.Controller.gameState);
        Assert.True(court.Host.RunUntil(() => court.Controller.gameState == GameController.State.Complete, 600));
        Assert.Single(court.Goals);
        Assert.True(Rules.score > 0);
        // The late goal adds to the score but puts no time back on the empty bar.
        Assert.Equal(0f, Rules.timeSlider.value);
    }
}
