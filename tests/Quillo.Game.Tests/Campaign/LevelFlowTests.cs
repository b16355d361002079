using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Campaign;

public class LevelFlowTests
{
    static HeadlessHost Arena(out CodeArenaSource source, int seed = 7)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed });
        source = new CodeArenaSource();
        host.Engine.SceneSource = source;
        return host;
    }

    static void Visit(HeadlessHost host, string scene = "Theme2")
    {
        host.Load(scene);
        host.RunFrames(2);
    }

    static int ShownLayout()
    {
        var flow = LevelManager.instance;
        var shown = flow.Levels.FindAll(l => l.LevelObject.activeSelf);
        Assert.Single(shown);
        return flow.Levels.IndexOf(shown[0]);
    }

    [Fact]
    public void First_visit_offers_the_tutorial_once_and_stores_the_drawn_layout()
    {
        using var host = Arena(out _);
        Visit(host);
        var flow = LevelManager.instance;
        Assert.True(flow.Tutorial.activeSelf);
        Assert.Equal(1, SettingsStore.GetInt("FirstTimePlay"));
        int layout = ShownLayout();
        Assert.Equal(flow.Lvl, layout);
        Assert.Equal(layout, SettingsStore.GetInt("LastLevel", -1));
        bool keeper = flow.Levels[layout].hasGoalKeeper;
        Assert.Equal(keeper, flow.GoalKeeper[0].activeSelf);
        Assert.Equal(keeper, flow.GoalKeeper[1].activeSelf);

        Visit(host, "Theme3");
        Assert.False(LevelManager.instance.Tutorial.activeSelf);
    }

    [Fact]
    public void A_retry_replays_the_same_layout_once_and_the_visits_after_draw_again()
    {
        using var host = Arena(out _);
        Visit(host);
        int first = ShownLayout();

        LevelManager.instance.OnRestart();
        Assert.Equal(1, SettingsStore.GetInt("LevelFailed"));
        host.RunFrames(2); // the load happens at the end of the frame
        Assert.Equal("Theme2", SceneManager.GetActiveScene().name);
        Assert.Equal(first, ShownLayout());
        Assert.Equal(0, SettingsStore.GetInt("LevelFailed"));

        var later = new HashSet<int>();
        for (int n = 0; n < 12; n++)
        {
            Visit(host);
            later.Add(ShownLayout());
            Assert.Equal(ShownLayout(), SettingsStore.GetInt("LastLevel"));
        }
        Assert.True(later.Count > 1, "fresh visits draw their layout");
    }

    [Fact]
    public void A_replay_of_a_layout_the_arena_does_not_have_draws_afresh()
    {
        using var host = Arena(out _);
        SettingsStore.SetInt("LevelFailed", 1);
        SettingsStore.SetInt("LastLevel", 9);
        Visit(host);
        Assert.InRange(ShownLayout(), 0, 3);
        Assert.Equal(0, SettingsStore.GetInt("LevelFailed"));
    }

    [Fact]
    public void A_goal_while_the_tutorial_shows_hides_it_and_stops_the_force_window()
    {
        using var host = Arena(out _);
        Visit(host);
        Shoot.CanShoot = true;
        LevelManager.instance.ShowLevelSuccess();
        Assert.False(LevelManager.instance.Tutorial.activeSelf);
        Assert.False(Shoot.CanShoot);
        Assert.True(LevelManager.instance.SuccessPar.activeSelf);
    }

    [Fact]
    public void The_success_panel_comes_two_seconds_of_game_time_after_the_verdict_and_not_while_paused()
    {
        using var host = Arena(out _);
        Visit(host);
        var flow = LevelManager.instance;
        flow.ShowLevelSuccess();
        host.RunSeconds(1f);
        flow.Panels("pauseopen");
        Assert.True(flow.IsUIShow);
        Assert.Equal(0f, Time.timeScale);
        host.RunSeconds(5f);
        Assert.False(flow.LevelSuccess.activeSelf);
        flow.Panels("pauseclose");
        Assert.False(flow.IsUIShow);
        host.RunSeconds(0.9f);
        Assert.False(flow.LevelSuccess.activeSelf);
        host.RunSeconds(0.15f);
        Assert.True(flow.LevelSuccess.activeSelf);
        Assert.Equal(1, PlayerProfile.Goal);
    }

    [Fact]
    public void A_miss_shows_the_failure_panel_after_two_seconds_and_credits_nothing()
    {
        using var host = Arena(out _);
        Visit(host);
        var flow = LevelManager.instance;
        flow.ShowLevelFailed();
        Assert.False(flow.Tutorial.activeSelf);
        host.RunSeconds(1.9f);
        Assert.False(flow.LevelFailed.activeSelf);
        host.RunSeconds(0.2f);
        Assert.True(flow.LevelFailed.activeSelf);
        Assert.False(flow.LevelSuccess.activeSelf);
        Assert.Equal(0, PlayerProfile.Goal);
    }

    [Fact]
    public void The_sixth_goal_raises_the_target_clears_the_lights_and_the_seventh_lights_the_first()
    {
        using var host = Arena(out _);
        PlayerProfile.Goal = 5;
        SettingsStore.SetInt("CurrentInd", 5);
        Visit(host);
        var lights = GoalsIndicator.instance;
        Assert.Equal("5/6", lights.GoalsStat.text);
        Assert.Equal(5, lights.Indicator.Count(l => l.activeSelf));

        LevelManager.instance.ShowLevelSuccess();
        host.RunSeconds(2.1f);
        Assert.Equal(6, PlayerProfile.Goal);
        Assert.Equal(12, LevelManager.instance.maxGoalNum);
        Assert.Equal(12, SettingsStore.GetInt("MaxGoals"));
        Assert.Equal(0, SettingsStore.GetInt("CurrentInd", -1));
        Assert.All(lights.Indicator, l => Assert.False(l.activeSelf));
        Assert.Equal("6/12", lights.GoalsStat.text);

        Visit(host, "Theme4");
        lights = GoalsIndicator.instance;
        Assert.Equal("6/12", lights.GoalsStat.text);
        LevelManager.instance.ShowLevelSuccess();
        host.RunSeconds(2.1f);
        Assert.True(lights.Indicator[0].activeSelf);
        Assert.Equal(1, lights.Indicator.Count(l => l.activeSelf));
        Assert.Equal("7/12", lights.GoalsStat.text);
        Assert.Equal(1, SettingsStore.GetInt("CurrentInd"));
    }

    [Theory]
    [InlineData(6, 12)]
    [InlineData(3, 12)]
    [InlineData(12, 18)]
    [InlineData(30, 36)]
    public void The_target_grows_in_steps_of_six(int target, int raised)
    {
        using var host = Arena(out var source);
        source.SceneGoalTarget = target;
        PlayerProfile.Goal = 11;
        Visit(host);
        LevelManager.instance.ShowLevelSuccess();
        host.RunSeconds(2.1f);
        Assert.Equal(raised, LevelManager.instance.maxGoalNum);
        Assert.Equal(raised, SettingsStore.GetInt("MaxGoals"));
    }

    [Fact]
    public void With_all_six_lights_on_showing_indicators_changes_nothing()
    {
        using var host = Arena(out _);
        SettingsStore.SetInt("CurrentInd", 6);
        PlayerProfile.Goal = 3;
        Visit(host);
        var lights = GoalsIndicator.instance;
        PlayerProfile.Goal = 4;
        lights.ShowIndicators();
        Assert.Equal("3/6", lights.GoalsStat.text);
        Assert.Equal(6, SettingsStore.GetInt("CurrentInd"));
    }

    [Fact]
    public void Panels_switch_by_exact_name_and_only_pause_stops_time()
    {
        using var host = Arena(out _);
        Visit(host);
        var flow = LevelManager.instance;
        flow.Panels("settingopen");
        Assert.False(flow.Setting.activeSelf);
        Assert.False(flow.IsUIShow);
        flow.Panels("SettingOpen");
        Assert.True(flow.Setting.activeSelf);
        Assert.True(flow.IsUIShow);
        Assert.Equal(1f, Time.timeScale);
        flow.Panels("SettingClose");
        Assert.False(flow.IsUIShow);

        flow.Panels("pauseopen");
        flow.Home();
        Assert.Equal(1f, Time.timeScale);
        host.RunFrames(1);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Continue_goes_to_one_of_the_arenas_and_the_double_reward_button_pays_nothing()
    {
        using var host = Arena(out _);
        Visit(host);
        LevelManager.instance.LevelSuccess2x();
        host.RunSeconds(1f);
        Assert.Equal(0, PlayerProfile.Money);
        var seen = new HashSet<string>();
        for (int n = 0; n < 16; n++)
        {
            LevelManager.instance.Continue();
            host.RunFrames(2);
            seen.Add(SceneManager.GetActiveScene().name);
        }
        Assert.Subset(new HashSet<string> { "Theme1", "Theme2", "Theme3", "Theme4" }, seen);
        Assert.True(seen.Count > 1);
    }
}
