/*
 * Checks the arcade scoring by feeding finished throws to the rules and reading back the score,
 * labels and bonuses. Start loads the scene and begins play, Rules finds the live rule component,
 * and the court's Outcome method reports a goal or fail with chosen distance, height and grade, so
 * most tests need no real flight. Tests often write a score or ball count straight into Rules and
 * let the next outcome recompute what depends on it. The ring test also makes a real throw, and
 * the record test uses a settings store on disk.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The arcade rules on the real "gameArcade": ball stock, combo, level, bonuses and the best score.</summary>
public class ArcadeTests
{
    static HoopCourt Start(Action before = null)
    {
        var court = new HoopCourt("gameArcade", beforeLoad: _ => before?.Invoke());
        court.Play();
        return court;
    }

    /// <summary>
    /// Looked up anew on each access, so after a restart it yields the component of the reloaded
    /// scene and not the destroyed one.
    /// </summary>
    static ControllerArcade Rules => GameController.data.GetComponent<ControllerArcade>();

    [Fact]
    public void Goals_build_a_running_combo_that_a_fail_clears()
    {
        using var court = Start();
        court.Outcome(true, distance: 10.4f);
        Assert.Equal((10, 10), (Rules.score, Rules.comboScore));
        // Each goal adds its whole metres to the combo and then the combo to the score: 10 + 23 =
        // 33, and 10 + 33 = 43.
        court.Outcome(true, distance: 23.9f); // 23 counts
        Assert.Equal((43, 33), (Rules.score, Rules.comboScore));
        Assert.Equal("+33", Rules.plusScoreTxt.text);
        court.Outcome(false);
        Assert.Equal((43, 0), (Rules.score, Rules.comboScore));
        // The fail has emptied the combo, so the distance gives just 5; the height of 7.8 is cut
        // to 7, and 10 more comes with the flags set here.
        court.Outcome(true, distance: 5f, maxHeight: 7.8f, floored: true, special: true);
        Assert.Equal(43 + 5 + 7 + 10, Rules.score);
        Assert.Equal("+5\n+7+10", Rules.plusScoreTxt.text);
        Assert.Equal(Rules.score.ToString(), Rules.scoreTxt.text);
    }

    [Fact]
    public void A_clean_goal_wins_a_ball_back_and_a_fail_on_the_last_ball_ends_the_game()
    {
        using var court = Start();
        // With one ball left, the clean goal raises the stock to 2, so it takes two fails to reach
        // zero and end the game.
        Rules.currentBallsCount = 1;
        court.Outcome(true, clear: true);
        Assert.Equal(2, Rules.currentBallsCount);
        Assert.Equal("2", Rules.ballsCountTxt.text);
        court.Outcome(false);
        court.Outcome(false);
        Assert.Equal(GameController.State.Complete, court.Controller.gameState);
        Assert.True(court.Controller.completePanel.activeSelf);
        var end = court.Controller.completePanel.transform.Find("Card");
        Assert.Equal(Rules.score.ToString(), end.Find("Result").GetComponent<Text>().text);
        Assert.Equal("BEST SCORE - 10", end.Find("Best").GetComponent<Text>().text);
        Assert.True(end.Find("NewRecord").gameObject.activeSelf);
    }

    [Theory]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(299, 3)]
    [InlineData(399, 4)]
    public void The_level_is_one_up_to_a_score_of_200_then_the_score_over_100(int before, int levelAfterOneMore)
    {
        using var court = Start();
        Rules.score = before;
        court.Outcome(true, distance: 1f);
        Assert.Equal(before + 1, Rules.score);
        Assert.Equal(levelAfterOneMore, Rules.xpLevel);
        // The halved level is held to at least 1, so levels 1 to 3 all leave 30 dots and level 4
        // is the first to drop to 29.
        Assert.Equal(31 - Math.Clamp(levelAfterOneMore / 2, 1, 23), Shooter.aimDotsNum);
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(600, true)]
    public void The_long_preview_unlocks_only_from_level_six(int score, bool unlocks)
    {
        using var court = Start();
        Rules.score = score;
        // A distance of zero adds nothing to the score, so these goals drive the level and the
        // bonus while the score stays at the value set above.
        court.Outcome(true, distance: 0f); // the level follows the score after this goal
        Assert.Equal(score / 100, Rules.xpLevel);
        for (int i = 0; i < 5; i++) court.Outcome(true, distance: 0f);
        Assert.Equal(unlocks, Rules.bonusAimActive);
        // Without the bonus, level 5 gives 31 - 5 / 2 = 29 dots, as the division is between
        // integers.
        Assert.Equal(unlocks ? 60 : 31 - Rules.xpLevel / 2, Shooter.aimDotsNum);
    }

    [Fact]
    public void The_spawn_area_widens_with_the_level_and_the_next_spot_comes_from_the_new_area()
    {
        using var court = Start();
        var box = GameObject.Find("SpawnBox").GetComponent<BoxCollider>();
        Assert.Equal(20f, box.size.X);
        // A score of 1700 means level 17, at which the area is expected to be 35 wide instead of
        // 20.
        Rules.score = 1700;
        float furthest = 0f;
        for (int i = 0; i < 12; i++)
        {
            court.Outcome(true, distance: 0f);
            Assert.Equal(35f, box.size.X);
            Assert.InRange(court.Shooter.newBallPosition.X, 0f, 35f);
            // Spots vary from goal to goal, so the furthest of twelve is kept; one beyond 20 can
            // only have come from the widened area.
            furthest = MathF.Max(furthest, court.Shooter.newBallPosition.X);
        }
        Assert.True(furthest > 20f, "spots reach past the level-1 area at once");
    }

    [Fact]
    public void Three_clean_goals_grow_the_ring_for_three_throws_and_a_ball_scores_through_it()
    {
        using var court = Start();
        var ring = GameObject.Find("Court/Hoop/ring").transform;
        var net = court.Shooter.net;
        for (int i = 0; i < 3; i++) court.Outcome(true, clear: true);
        // The ring takes half a game second to grow, and a time scale of 1.5 shortens that to 0.33
        // s of host time.
        court.Host.RunSeconds(0.5f / 1.5f + 0.1f);
        Assert.True(Rules.bonusRingActive);
        Assert.Equal((new Vector3(1.9f, 9.51f, 0f), new Vector3(2f, 2f, 2f)), (ring.localPosition, ring.localScale));
        // The net is made of particles, so its width is the span between the outermost ones;
        // scaling the ring alone would not show that the net was rebuilt to match.
        float netWidth = net.particles.ToArray().Max(p => p.X) - net.particles.ToArray().Min(p => p.X);
        Assert.True(netWidth > 2.4f, $"the net restarted at twice its size, {netWidth} wide");

        court.PlaceNext(new Vector3(17.5f, 5f, 0f));
        court.Throw(court.VelocityTo(ring.position + new Vector3(0f, 0.3f, 0f), 2f));
        Assert.True(court.RunUntilOutcome());
        Assert.Equal("goal", court.Events[^1]);
        court.WaitForBall(200, zoomDone: false);
        // The three goals that earned the bonus are not counted; this throw is the first of the
        // three that use it up.
        Assert.Equal(1, Rules.bonusRingThrows);
        court.Outcome(false); // a fail counts toward the limit too
        Assert.Equal(2, Rules.bonusRingThrows);
        // This is the third counted throw: the ring shrinks back and the counter returns to zero,
        // ready for another bonus.
        court.Outcome(true);
        court.Host.RunSeconds(0.5f / 1.5f + 0.1f);
        Assert.False(Rules.bonusRingActive);
        Assert.Equal((new Vector3(1.2f, 9.51f, 0f), Vector3.One, 0), (ring.localPosition, ring.localScale, Rules.bonusRingThrows));
    }

    [Fact]
    public void The_first_game_stores_its_best_quietly_and_a_later_record_is_celebrated_and_kept_at_once()
    {
        // A folder with a unique name gives this test a real store on disk without touching that
        // of any other run.
        string dataDir = Path.Combine(Path.GetTempPath(), "quillo-arcade-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var court = new HoopCourt("gameArcade", dataDirectory: dataDir);
            court.Play();
            court.Outcome(true, distance: 12f);
            Assert.Equal(12, SettingsStore.GetInt("arcadeBestScore"));
            Assert.False(Rules.hitRecord);
            Assert.Equal("BEST SCORE - 12", Rules.bestScoreTxt.text);
            // Restarting within the same court keeps the store open, so the second game begins
            // with 12 as its best.
            court.Controller.Restart();
            court.Host.RunFrames(2);
            court.Play();
            court.Outcome(true, distance: 9f);
            Assert.False(Rules.hitRecord);
            court.Outcome(true, distance: 2f); // 9 + 11 = 20 beats 12
            Assert.True(Rules.hitRecord);
            Assert.Equal(ScoreRules.RecordColor, Rules.bestScoreTxt.color);
            // As if the game were killed now: the file on disk already has the record.
            SettingsStore.Close();
            // Reopening the store forces the value to be read from the file, so a record held only
            // in memory would not pass.
            SettingsStore.Open(dataDir);
            Assert.Equal(20, SettingsStore.GetInt("arcadeBestScore"));
        }
        finally
        {
            SettingsStore.Close();
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void The_meter_fills_on_the_hundredth_hundredth_and_a_failed_super_ball_gives_nothing()
    {
        using var court = Start();
        // A large stock keeps the number of balls from playing any part in a run of a hundred
        // goals.
        Rules.startBallsCount = 1000;
        Rules.currentBallsCount = 1000;
        // Stopping at 99 proves the meter is not early. Adding 0.01 a hundred times in floating
        // point need not give exactly 1, so the last step is the delicate one.
        for (int i = 0; i < 99; i++) court.Outcome(true, distance: 0f);
        Assert.False(Rules.bonusSuperBallActive);
        court.Outcome(true, distance: 0f);
        Assert.True(Rules.bonusSuperBallActive, "a hundred steps of 0.01 fill the meter");
        // The effect is attached to the next ball, so a frame is run before its parent is checked.
        court.Host.RunFrames(1);
        Assert.Same(court.Shooter.currentBall.transform, Rules.superBallEffect.transform.parent);
        Assert.True(Rules.superBallEffect.activeSelf);
        int before = Rules.score;
        court.Outcome(false);
        Assert.Equal((before, 0f, false, false), (Rules.score, Rules.superBallProgress, Rules.bonusSuperBallActive, Rules.superBallEffect.activeSelf));
        Assert.Equal(0f, Rules.superBallIcon.fillAmount);
    }

    [Fact]
    public void A_super_ball_goal_pays_distance_times_height_times_ten()
    {
        using var court = Start();
        Rules.bonusSuperBallActive = true;
        court.Outcome(true, distance: 10.5f, maxHeight: 6.2f);
        // The bonus uses the uncut values, 10.5 * 6.2 * 10 = 651, while the ordinary part counts
        // 10 whole metres; cutting both first would give only 600.
        Assert.Equal(10 + 651, Rules.score);
        Assert.Equal("+10+651", Rules.plusScoreTxt.text);
        Assert.False(Rules.bonusSuperBallActive);
    }

    [Fact]
    public void A_restart_does_not_double_the_scoring()
    {
        using var court = Start();
        court.Controller.Restart();
        court.Host.RunFrames(2);
        court.Play();
        court.Outcome(true, distance: 7f);
        Assert.Equal(7, Rules.score);
        Assert.Equal(new[] { "throw", "goal" }, court.Events);
    }
}
