/*
 * Drives the campaign arenas through whole turns and checks what the level flow shows, stores and
 * pays. A test usually seeds PlayerProfile or SettingsStore, visits a scene, plays a shot or
 * clicks a button, and then runs the headless host forward by a set time. Stored values carry over
 * from one visit to the next within an arena, whereas the flow and its panels come with the scene,
 * so they are fetched again after a load. Many waits sit just before or just after the two seconds
 * between verdict and panel.
 */
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Campaign;

public class LevelFlowTests
{
    [Theory]
    [InlineData("Theme1")]
    [InlineData("Theme2")]
    [InlineData("Theme3")]
    [InlineData("Theme4")]
    public void First_visit_offers_the_tutorial_once_and_stores_the_drawn_layout(string scene)
    {
        using var arena = new CampaignArena();
        arena.Visit(scene);
        var flow = CampaignArena.Flow;
        Assert.InRange(flow.Levels.Count, 4, 6);
        Assert.True(flow.Tutorial.activeSelf);
        Assert.Equal(1, SettingsStore.GetInt("FirstTimePlay"));
        int layout = arena.ShownLayout();
        Assert.Equal(flow.Lvl, layout);
        // The default of -1 tells a key that was never written from a stored layout 0.
        Assert.Equal(layout, SettingsStore.GetInt("LastLevel", -1));
        bool keeper = flow.Levels[layout].hasGoalKeeper;
        Assert.Equal(keeper, flow.GoalKeeper[0].activeSelf);
        Assert.Equal(keeper, flow.GoalKeeper[1].activeSelf);

        // The second visit finds FirstTimePlay already stored as 1, so the tutorial stays away
        // even though the scene is loaded anew.
        arena.Visit(scene);
        Assert.False(CampaignArena.Flow.Tutorial.activeSelf);
    }

    [Fact]
    public void Every_arena_has_layouts_with_and_without_keeper_coins_obstacles_and_a_wall()
    {
        using var arena = new CampaignArena();
        foreach (var scene in new[] { "Theme1", "Theme2", "Theme3", "Theme4" })
        {
            arena.Visit(scene);
            var levels = CampaignArena.Flow.Levels;
            Assert.Contains(levels, l => l.hasGoalKeeper);
            Assert.Contains(levels, l => !l.hasGoalKeeper);
            Assert.Contains(levels, l => l.LevelObject.GetComponent<LayoutWall>() != null);
            Assert.Contains(levels, l => l.LevelObject.GetComponentsInChildren<Transform>(true).Any(t => t.gameObject.CompareTag("Obstacle")));
            // Passing true includes inactive children, which matters because layouts other than
            // the drawn one may be switched off.
            Assert.All(levels, l => Assert.NotEmpty(l.LevelObject.GetComponentsInChildren<LevelCoins>(true)));
        }
    }

    [Fact]
    public void A_retry_from_the_failure_panel_replays_the_layout_once_and_the_visits_after_draw_again()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme3");
        int first = arena.ShownLayout();
        arena.MissWide();
        Assert.True(arena.RunUntilVerdict());
        arena.Host.RunSeconds(2.1f);
        Assert.True(CampaignArena.Flow.LevelFailed.activeSelf);

        arena.Click("Campaign/Panels/LevelFailed/Card/RetryButton");
        // The click raises the LevelFailed flag before the scene has loaded, so it has to be read
        // before any frame runs. The load then replays the stored layout and puts the flag back to
        // 0, which makes the replay a single one.
        Assert.Equal(1, SettingsStore.GetInt("LevelFailed"));
        arena.Host.RunFrames(2);
        Assert.Equal("Theme3", SceneManager.GetActiveScene().name);
        Assert.Equal(first, arena.ShownLayout());
        Assert.Equal(0, SettingsStore.GetInt("LevelFailed"));

        var later = new HashSet<int>();
        // With at least four layouts and even, independent draws, twelve visits would all land on
        // the same one about once in four million runs, so the check below hardly depends on luck.
        for (int n = 0; n < 12; n++)
        {
            arena.Visit("Theme3");
            later.Add(arena.ShownLayout());
            Assert.Equal(arena.ShownLayout(), SettingsStore.GetInt("LastLevel"));
        }
        Assert.True(later.Count > 1, "fresh visits draw their layout");
    }

    [Fact]
    public void A_replay_of_a_layout_the_arena_does_not_have_draws_afresh()
    {
        using var arena = new CampaignArena();
        // Arenas hold four to six layouts, so index 9 is out of range. The flow must fall back to
        // a valid draw and still clear the replay flag.
        arena.Visit("Theme4", layout: 9);
        Assert.InRange(arena.ShownLayout(), 0, CampaignArena.Flow.Levels.Count - 1);
        Assert.Equal(0, SettingsStore.GetInt("LevelFailed"));
    }

    [Fact]
    public void A_goal_while_the_tutorial_shows_hides_it_at_once_and_the_panel_follows_two_seconds_later()
    {
        using var arena = new CampaignArena();
        arena.VisitTrail("Theme2");
        var flow = CampaignArena.Flow;
        Assert.True(flow.Tutorial.activeSelf);
        arena.ScoreThroughTheTrail();
        Assert.True(arena.RunUntilVerdict());
        Assert.True(arena.Verdicts[^1].isGoal);
        // Taken in game time right at the verdict, so that the delay of the panel can be measured
        // from it.
        float verdict = Time.time;
        Assert.False(flow.Tutorial.activeSelf);
        Assert.False(Shoot.CanShoot);
        Assert.True(flow.SuccessPar.activeSelf);
        Assert.False(flow.LevelSuccess.activeSelf);

        arena.Host.RunUntil(() => flow.LevelSuccess.activeSelf, 400);
        // The panel is noticed only at frame steps, so the two seconds get a little slack on both
        // sides.
        Assert.InRange(Time.time - verdict, 2f - 0.02f, 2f + 0.05f);
        Assert.Equal(1, PlayerProfile.Goal);
    }

    [Fact]
    public void The_success_panel_waits_for_two_seconds_of_game_time_and_not_while_paused()
    {
        using var arena = new CampaignArena();
        arena.VisitTrail("Theme2");
        var flow = CampaignArena.Flow;
        arena.ScoreThroughTheTrail();
        Assert.True(arena.RunUntilVerdict());
        // Uses up one of the two seconds before pausing. After the resume, 0.8 s brings the total
        // to 1.8 s with no panel yet, and 0.3 s more brings it to 2.1 s with the panel up.
        arena.Host.RunSeconds(1f);
        arena.Click("Campaign/HUD/PauseButton");
        Assert.True(flow.PausePanel.activeSelf);
        Assert.True(flow.IsUIShow);
        Assert.Equal(0f, Time.timeScale);
        // The host keeps stepping while the time scale is 0, so a wait that counted host time
        // would end in here.
        arena.Host.RunSeconds(5f);
        Assert.False(flow.LevelSuccess.activeSelf);

        arena.Click("Campaign/Panels/PausePanel/Card/ResumeButton");
        Assert.False(flow.IsUIShow);
        Assert.Equal(1f, Time.timeScale);
        arena.Host.RunSeconds(0.8f);
        Assert.False(flow.LevelSuccess.activeSelf);
        arena.Host.RunSeconds(0.3f);
        Assert.True(flow.LevelSuccess.activeSelf);
    }

    [Fact]
    public void A_miss_shows_the_failure_panel_after_two_seconds_and_credits_nothing()
    {
        using var arena = new CampaignArena();
        PlayerProfile.Money = 10;
        arena.Visit("Theme4");
        arena.MissWide();
        Assert.True(arena.RunUntilVerdict());
        Assert.False(arena.Verdicts[^1].isGoal);
        var flow = CampaignArena.Flow;
        Assert.False(flow.Tutorial.activeSelf);
        arena.Host.RunSeconds(1.9f);
        Assert.False(flow.LevelFailed.activeSelf);
        arena.Host.RunSeconds(0.2f);
        Assert.True(flow.LevelFailed.activeSelf);
        Assert.False(flow.LevelSuccess.activeSelf);
        // Gives a late payment another second to show up before the goal count and the balance are
        // compared with their starting values.
        arena.Host.RunSeconds(1f);
        Assert.Equal(0, PlayerProfile.Goal);
        Assert.Equal(10, PlayerProfile.Money);
    }

    [Fact]
    public void The_sixth_goal_raises_the_target_clears_the_lights_and_the_seventh_lights_the_first()
    {
        using var arena = new CampaignArena();
        // Goal count and light index are seeded together and before the visit, because the scene
        // takes its text and its lights from them: five goals show as 5/6 with five lights on.
        PlayerProfile.Goal = 5;
        SettingsStore.SetInt("CurrentInd", 5);
        arena.VisitTrail("Theme3");
        var lights = GoalsIndicator.instance;
        Assert.Equal("5/6", lights.GoalsStat.text);
        Assert.Equal(5, lights.Indicator.Count(l => l.activeSelf));

        arena.ScoreThroughTheTrail();
        Assert.True(arena.RunUntilVerdict());
        arena.Host.RunSeconds(2.1f);
        // The sixth goal reaches the target of 6, so the target becomes 12 and the light index
        // starts over at 0; the default of -1 in the read proves that the 0 was really written.
        Assert.Equal(6, PlayerProfile.Goal);
        Assert.Equal(12, CampaignArena.Flow.maxGoalNum);
        Assert.Equal(12, SettingsStore.GetInt("MaxGoals"));
        Assert.Equal(0, SettingsStore.GetInt("CurrentInd", -1));
        Assert.All(lights.Indicator, l => Assert.False(l.activeSelf));
        Assert.Equal("6/12", lights.GoalsStat.text);
        Assert.Contains("Offall", arena.LogLines);
        Assert.Contains("Maximum Goals :12", arena.LogLines);

        arena.VisitTrail("Theme4");
        // The indicator is fetched again because the earlier one belonged to the scene that has
        // just been replaced.
        lights = GoalsIndicator.instance;
        Assert.Equal("6/12", lights.GoalsStat.text);
        arena.ScoreThroughTheTrail();
        Assert.True(arena.RunUntilVerdict());
        arena.Host.RunSeconds(2.1f);
        // With the index back at 0, the seventh goal turns on light 0 and stores 1 as the next
        // index.
        Assert.True(lights.Indicator[0].activeSelf);
        Assert.Equal(1, lights.Indicator.Count(l => l.activeSelf));
        Assert.Equal("7/12", lights.GoalsStat.text);
        Assert.Equal(1, SettingsStore.GetInt("CurrentInd"));
    }

    /// <summary>
    /// In every row the raised target is the larger of 6 and the stored target, plus 6: a stored 3
    /// counts as 6 and gives 12, while 30 gives 36 although 11 goals are far from it.
    /// </summary>
    [Theory]
    [InlineData(6, 12)]
    [InlineData(3, 12)]
    [InlineData(12, 18)]
    [InlineData(30, 36)]
    public void The_target_grows_in_steps_of_six(int target, int raised)
    {
        using var arena = new CampaignArena();
        PlayerProfile.Goal = 11;
        SettingsStore.SetInt("MaxGoals", target);
        arena.Visit("Theme2");
        Assert.Equal(target, CampaignArena.Flow.maxGoalNum);
        // The flow keeps the stored number as it is, while the indicator never works with less
        // than 6; a stored 3 therefore reads 3 in one and 6 in the other.
        Assert.Equal(Math.Max(6, target), GoalsIndicator.instance.maxgoals);
        // Called directly, so the rise of the target is tested without playing a shot.
        CampaignArena.Flow.ShowLevelSuccess();
        arena.Host.RunSeconds(2.1f);
        Assert.Equal(raised, CampaignArena.Flow.maxGoalNum);
        Assert.Equal(raised, SettingsStore.GetInt("MaxGoals"));
    }

    [Fact]
    public void With_all_six_lights_on_showing_indicators_changes_nothing()
    {
        using var arena = new CampaignArena();
        SettingsStore.SetInt("CurrentInd", 6);
        PlayerProfile.Goal = 3;
        arena.Visit("Theme2");
        var lights = GoalsIndicator.instance;
        Assert.Equal(6, lights.Indicator.Count(l => l.activeSelf));
        // The profile changes behind the indicator's back: the text staying at 3/6 shows that the
        // call returns without refreshing when all six lights are on.
        PlayerProfile.Goal = 4;
        lights.ShowIndicators();
        Assert.Equal("3/6", lights.GoalsStat.text);
        Assert.Equal(6, SettingsStore.GetInt("CurrentInd"));
    }

    [Fact]
    public void Panels_switch_by_exact_name_and_only_the_pause_stops_time()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme1");
        var flow = CampaignArena.Flow;
        // A name that matches no panel in exact spelling must leave both the panels and the
        // IsUIShow flag untouched.
        flow.Panels("settingopen");
        Assert.False(flow.Setting.activeSelf);
        Assert.False(flow.IsUIShow);
        arena.Click("Campaign/HUD/SettingsButton");
        Assert.True(flow.Setting.activeSelf);
        Assert.True(flow.IsUIShow);
        Assert.False(flow.Tutorial.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        arena.Click("Campaign/Panels/Setting/Card/CloseButton");
        Assert.False(flow.IsUIShow);
        // Argument 0 marks an interface as open and 3 marks it as closed, without any panel being
        // touched here.
        flow.UiShowCheck(0);
        Assert.True(flow.IsUIShow);
        flow.UiShowCheck(3);
        Assert.False(flow.IsUIShow);
    }

    [Fact]
    public void Home_from_the_pause_panel_resets_time_and_loads_the_main_menu()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme2");
        arena.Click("Campaign/HUD/PauseButton");
        arena.Click("Campaign/Panels/PausePanel/Card/HomeButton");
        // Checked before the frames that load the menu, since a time scale left at 0 would carry
        // over into the next scene.
        Assert.Equal(1f, Time.timeScale);
        arena.Host.RunFrames(2);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Continue_goes_to_one_of_the_arenas_and_the_double_reward_button_pays_nothing()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme1");
        CampaignArena.Flow.LevelSuccess2x();
        // A second of waiting gives a delayed or counted payment the chance to appear before the
        // balance is read.
        arena.Host.RunSeconds(1f);
        Assert.Equal(0, PlayerProfile.Money);
        var seen = new HashSet<string>();
        for (int n = 0; n < 12; n++)
        {
            // Each continue loads a new scene with its success panel hidden, so the panel is
            // opened by hand before its button can be clicked.
            CampaignArena.Flow.LevelSuccess.SetActive(true);
            arena.Click("Campaign/Panels/LevelSuccess/Card/ContinueButton");
            arena.Host.RunFrames(2);
            seen.Add(SceneManager.GetActiveScene().name);
        }
        // The first argument is the allowed superset and the second is what was seen, so a scene
        // outside the four arenas fails the test. The count below then shows that the choice
        // varies.
        Assert.Subset(new HashSet<string> { "Theme1", "Theme2", "Theme3", "Theme4" }, seen);
        Assert.True(seen.Count > 1);
    }

    [Theory]
    [InlineData("field", KeyCode.Escape, "pause")]
    [InlineData("field", KeyCode.P, "pause")]
    [InlineData("pause", KeyCode.Escape, "field")]
    [InlineData("pause", KeyCode.P, "field")]
    [InlineData("settings", KeyCode.Escape, "field")]
    public void Escape_pauses_on_the_field_and_closes_a_panel_and_P_pauses_and_resumes(string from, KeyCode key, string to)
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme3");
        var flow = CampaignArena.Flow;
        // With "field" neither click happens, so the key meets an arena without an open panel.
        if (from == "pause") arena.Click("Campaign/HUD/PauseButton");
        if (from == "settings") arena.Click("Campaign/HUD/SettingsButton");
        arena.Host.Input.PressKey(key);
        arena.Host.RunFrames(2);
        Assert.Equal(to == "pause", flow.PausePanel.activeSelf);
        Assert.False(flow.Setting.activeSelf);
        Assert.Equal(to == "pause" ? 0f : 1f, Time.timeScale);
        Assert.Equal(to != "field", flow.IsUIShow);
    }

    [Fact]
    public void The_tutorial_fades_out_when_the_run_up_starts_and_is_hidden_at_the_verdict()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme1");
        var flow = CampaignArena.Flow;
        // The fade works on the alpha of this group while the object stays active, so the two are
        // checked separately.
        var group = flow.Tutorial.GetComponent<CanvasGroup>();
        Assert.True(flow.Tutorial.activeSelf);
        Assert.Equal(1f, group.alpha);
        arena.SwipeFromBallTo(new System.Numerics.Vector3(1.5f, 1f, 0f));
        // Waits just past the fade time, yet short enough that the kicker is still running up; the
        // next assertion guards that assumption.
        arena.Host.RunSeconds(flow.tutorialFadeSeconds + 0.05f);
        Assert.True(arena.Kicks.Count == 0, "the fade comes before the kick, during the run-up");
        Assert.Equal(0f, group.alpha);
        Assert.True(flow.Tutorial.activeSelf, "the flow's own state changes at the verdict, as before");
        Assert.True(arena.RunUntilVerdict());
        Assert.False(flow.Tutorial.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_ball_kicks_air_then_the_kicker_walks_back_and_the_next_swipe_kicks()
    {
        using var arena = new CampaignArena();
        arena.Visit("Theme2");
        var figure = GameObject.Find("KickerParent/Kicker/Figure").transform;
        var mark = figure.localPosition;
        var ballAt = arena.Ball.position;
        var tap = arena.ScreenOf(arena.Ball.transform.position);
        // Pressing and releasing at the same point gives a swipe of no length, which starts the
        // run-up without aiming a kick.
        arena.Host.Input.PointerDown(tap.X, tap.Y);
        arena.Host.RunFrames(1);
        arena.Host.Input.PointerUp();
        // After 1.2 s the figure is over one unit from his mark; the further 2.5 s leave him time
        // to walk back to it.
        arena.Host.RunSeconds(1.2f);
        Assert.True(System.Numerics.Vector3.Distance(figure.localPosition, mark) > 1f, "he ran up to the ball");
        arena.Host.RunSeconds(2.5f);

        Assert.Empty(arena.Kicks);
        Assert.Empty(arena.Verdicts);
        var ballNow = arena.Ball.position; // it settles onto the grass, nothing more
        Assert.True(System.Numerics.Vector2.Distance(new(ballAt.X, ballAt.Z), new(ballNow.X, ballNow.Z)) < 0.01f, $"the ball did not move: {ballAt} -> {ballNow}");
        Assert.True(System.Numerics.Vector3.Distance(figure.localPosition, mark) < 0.01f, $"back on his mark, not at {figure.localPosition}");
        // The air kick has not used up the turn, so the tutorial must be fully visible for the
        // next attempt.
        Assert.Equal(1f, CampaignArena.Flow.Tutorial.GetComponent<CanvasGroup>().alpha);

        arena.SwipeFromBallTo(new System.Numerics.Vector3(-1.5f, 1f, 0f));
        Assert.True(arena.RunUntilKicked(), "the turn stayed live");
        Assert.True(arena.RunUntilVerdict());
    }

    [Theory]
    [InlineData(0, "No coins this time")]
    [InlineData(1, "+1 coin from the flight")]
    [InlineData(3, "+3 coins from the flight")]
    public void The_failure_panel_says_what_the_shot_earned(int pickedUp, string said)
    {
        using var arena = new CampaignArena();
        // Starting at 20 shows that the hint reports the gain and not the balance: three pickups
        // end at 23 but read +3. One coin takes the singular, and none has its own sentence.
        PlayerProfile.Money = 20;
        arena.Visit("Theme4");
        arena.MissWide();
        // Credited between the kick and the verdict, the span in which coins count as earned by
        // this shot.
        for (int i = 0; i < pickedUp; i++) PlayerProfile.Money += 1; // as the coins of the flight pay
        Assert.True(arena.RunUntilVerdict());
        arena.Host.RunSeconds(2.2f);
        Assert.True(CampaignArena.Flow.LevelFailed.activeSelf);
        Assert.Equal(said, GameObject.Find("Campaign/Panels/LevelFailed/Card/Hint").GetComponent<Text>().text);
    }
}
