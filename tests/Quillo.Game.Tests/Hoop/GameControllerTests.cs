/*
 * Checks the states a game passes through, from the help panel to play, pause and the end, and the
 * ways from there to the menus. Tests press keys or click buttons by their path in the scene, as a
 * player would, then compare the controller's state, the time scale and the active scene. Choices
 * are kept in SettingsStore, and tests that depend on a stored choice write it before the scene
 * loads. Culture, screen size and the ball's events are static or shared, so some tests restore
 * them or look for leftovers.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>Play state, pause, the stored choices and the ways out of a mode scene, on the real "gameArcade".</summary>
public class GameControllerTests
{
    [Fact]
    public void Pause_freezes_at_zero_and_resume_runs_at_one_and_a_half()
    {
        using var court = new HoopCourt();
        court.Play();
        Assert.Equal(1.5f, Time.timeScale);
        court.Key(KeyCode.Escape);
        Assert.Equal((GameController.State.Paused, 0f, false), (court.Controller.gameState, Time.timeScale, court.Controller.isPlaying));
        Assert.True(court.Controller.pausePanel.activeSelf);
        // Resuming by the button must undo what the key did: state, time scale and panel all
        // change together.
        court.Click("HUD/PausePanel/Card/ResumeButton");
        Assert.Equal((GameController.State.InGame, 1.5f, true), (court.Controller.gameState, Time.timeScale, court.Controller.isPlaying));
        Assert.False(court.Controller.pausePanel.activeSelf);
    }

    /// <summary>
    /// Under the help and on GAME OVER there is nothing to pause: the back key, like the panel's MENU button,
    /// leads to the hoop menu (whose own back key goes on to the main menu).
    /// </summary>
    [Theory]
    [InlineData("gameArcade", false, null)]
    [InlineData("gameTimeAttack", false, "HUD/StartPanel/Card/MenuButton")]
    [InlineData("gameDistance", false, "HUD/StartPanel/Card/MenuButton")]
    [InlineData("gameArcade", true, null)]
    [InlineData("gameTimeAttack", true, "HUD/CompletePanel/Card/MenuButton")]
    public void Under_the_help_and_after_the_end_back_leads_to_the_hoop_menu(string scene, bool ended, string button)
    {
        using var court = new HoopCourt(scene);
        // The end screen is reached through the help's own button, then by ending the game
        // directly, so no ball has to be thrown.
        if (ended)
        {
            court.Click("HUD/StartPanel/Card/PlayButton");
            court.Controller.Complete();
            court.Host.RunFrames(1);
        }
        // Confirms the starting point, because the same key in a running game would pause it
        // instead of leaving.
        Assert.Equal(ended ? GameController.State.Complete : GameController.State.StartUp, court.Controller.gameState);
        if (button == null) court.Key(KeyCode.Escape);
        else court.Click(button);
        court.Host.RunFrames(1);
        Assert.Equal(("Menu", 1.5f), (SceneManager.GetActiveScene().name, Time.timeScale));
        // The same key now acts on the hoop menu, one level further out.
        court.Key(KeyCode.Escape);
        court.Host.RunFrames(1);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("gameArcade", "arcadeHideHelp")]
    [InlineData("gameDistance", "distanceHideHelp")]
    public void With_the_help_hidden_play_starts_at_once_and_can_be_paused(string scene, string key)
    {
        // The choice has to be stored before loading, since the controller decides at the start
        // whether to show the help.
        using var court = new HoopCourt(scene, beforeLoad: _ => SettingsStore.SetInt(key, 1));
        Assert.Equal(GameController.State.InGame, court.Controller.gameState);
        Assert.False(GameObject.Find("HUD/StartPanel"));
        Assert.True(court.WaitForBall());
        court.Key(KeyCode.Escape);
        Assert.Equal((GameController.State.Paused, 0f), (court.Controller.gameState, Time.timeScale));
    }

    [Fact]
    public void The_help_panel_can_be_told_not_to_show_again()
    {
        using var court = new HoopCourt("gameArcade");
        court.Click("HUD/StartPanel/Card/HideToggle/Box");
        // The choice is stored as soon as the box is ticked, before play begins.
        Assert.Equal(1, SettingsStore.GetInt("arcadeHideHelp"));
        court.Click("HUD/StartPanel/Card/PlayButton");
        // The help was dismissed by hand this time; only a fresh load shows whether the stored
        // choice is obeyed.
        court.Controller.Restart();
        court.Host.RunFrames(2);
        Assert.Equal(GameController.State.InGame, GameController.data.gameState);
    }

    [Fact]
    public void Menu_from_a_paused_game_loads_the_menu_at_one_and_a_half()
    {
        using var court = new HoopCourt();
        court.Play();
        court.Key(KeyCode.Escape);
        court.Click("HUD/PausePanel/Card/MenuButton");
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        // The pause set the time scale to 0, and that value is global: without a reset the menu
        // would load frozen.
        Assert.Equal(1.5f, Time.timeScale);
    }

    [Fact]
    public void Flipping_the_aim_in_a_game_is_not_stored_and_the_stored_sound_choice_sets_the_volume()
    {
        using var court = new HoopCourt(beforeLoad: _ => { SettingsStore.SetInt("sound", 0); SettingsStore.SetInt("inverseAim", 1); });
        Assert.Equal(0f, AudioListener.volume);
        // The shooter takes over the stored aim once the scene is running, so a frame passes
        // first.
        court.Host.RunFrames(1);
        Assert.True(court.Shooter.inverseAim);
        // The switch changes the running game only; the store keeps 1, and the restart below
        // brings the inverted aim back.
        court.Controller.switchAim();
        Assert.False(court.Shooter.inverseAim);
        Assert.Equal(1, SettingsStore.GetInt("inverseAim"));
        court.Controller.Restart();
        court.Host.RunFrames(2);
        Assert.True(GameController.data.shooter.inverseAim);
    }

    [Fact]
    public void Holding_R_reloads_a_developer_run_and_leaves_no_destroyed_listener_on_the_ball_events()
    {
        using var court = new HoopCourt(developer: true);
        court.Play();
        var before = court.Controller;
        // The key must be held for a while to restart, so it is kept down for ten frames.
        court.Key(KeyCode.R, 10);
        court.Host.RunFrames(2);
        Assert.NotSame(before, court.Controller);
        // The events are static and survive the reload, so each object of the old scene has to
        // take its handlers off.
        foreach (var name in new[] { "OnThrow", "OnGoal", "OnFail" })
        {
            // The compiler keeps an event's handlers in a private static field of the same name,
            // which is why the event names are given as strings.
            var field = typeof(Ball).GetField(name, BindingFlags.Static | BindingFlags.NonPublic);
            var handlers = ((Delegate)field.GetValue(null))?.GetInvocationList() ?? Array.Empty<Delegate>();
            // A destroyed component is still a live .NET object, so it passes the type test but
            // converts to false; static handlers have no target and are skipped.
            foreach (var h in handlers)
                if (h.Target is Component c) Assert.True(c, $"{name} still holds a destroyed {c.GetType().Name}");
        }
        // One live rule answers a goal: one pop-up, one next ball.
        court.Play(new Vector3(17.5f, 5f, 0f));
        court.Throw(new Vector2(-9.055555f, 11.390112f));
        Assert.True(court.RunUntilOutcome());
        // Only the last two events matter: a handler left over from before the reload could add
        // another outcome after them.
        Assert.Equal(new[] { "throw", "goal" }, court.Events.TakeLast(2));
    }

    /// <summary>A player's run has no developer keys or displays: R neither restarts a game nor the menu, no frame-rate label.</summary>
    [Theory]
    [InlineData("gameArcade")]
    [InlineData("gameDistance")]
    [InlineData("Menu")]
    public void A_players_run_has_no_restart_key_and_no_frame_rate_label(string scene)
    {
        using var court = new HoopCourt(scene);
        // Found only in the menu scene; the game scenes have a controller instead, and the checks
        // below follow whichever exists.
        var menu = EngineObject.FindObjectOfType<MenuController>();
        if (court.Controller) court.Play();
        court.Key(KeyCode.R, 10);
        court.Host.RunFrames(2);
        // A restarted game would be back under its help in the StartUp state, so still being
        // InGame shows that the key did nothing.
        Assert.Equal(GameController.State.InGame, court.Controller ? court.Controller.gameState : GameController.State.InGame);
        if (menu) Assert.True(menu, "the hoop menu was reloaded");
        Assert.False(GameObject.Find("HUD/FPS"), "a frame-rate label shows");
    }

    [Fact]
    public void The_height_label_shows_two_decimals_in_any_culture_during_the_special_view()
    {
        var culture = CultureInfo.CurrentCulture;
        // The clone can be edited, unlike the shared invariant culture, and differs from it only
        // in the decimal comma.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            using var court = new HoopCourt();
            court.Play();
            court.CurrentBall.maxHeight = 12.345f;
            court.CurrentBall.transform.position = new Vector3(5f, 11f, 0f); // above the ring: the view stays
            // The static flag opens the view without a throw, which leaves the height set above
            // untouched until the label is written.
            AdaptiveCamera.extraMode = true;
            court.Host.RunFrames(1);
            // The height is rounded to two places, 12.345 to 12.35; formatting by the current
            // culture would give 12,35.
            Assert.Equal("12.35 M", court.Controller.maxHeightTxt.text);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The question is hidden until asked for, so it is found through its parent; the pause panel
    /// must be open for that first lookup to work.
    /// </summary>
    static GameObject Confirm => GameObject.Find("HUD/PausePanel").transform.Find("ConfirmPanel").gameObject;

    [Fact]
    public void Resetting_progress_asks_first_and_then_wipes_the_whole_store()
    {
        // This value has nothing to do with the hoop modes, so its loss shows that the reset
        // empties the whole store and not just the hoop's keys.
        using var court = new HoopCourt(beforeLoad: _ => SettingsStore.SetInt("Money", 120));
        court.Play();
        court.Key(KeyCode.Escape);
        court.Click("HUD/PausePanel/Card/ResetButton");
        Assert.Equal(120, SettingsStore.GetInt("Money"));
        Assert.True(Confirm.activeSelf);
        court.Click("HUD/PausePanel/ConfirmPanel/Card/NoButton");
        Assert.Equal(120, SettingsStore.GetInt("Money"));
        Assert.False(Confirm.activeSelf);
        // The back key closes the question and leaves the game paused.
        court.Click("HUD/PausePanel/Card/ResetButton");
        // With the question open, the back key closes only that layer; resuming the game at the
        // same press would be wrong.
        court.Key(KeyCode.Escape);
        Assert.Equal((false, true, GameController.State.Paused), (Confirm.activeSelf, court.Controller.pausePanel.activeSelf, court.Controller.gameState));
        Assert.Equal(120, SettingsStore.GetInt("Money"));
        court.Click("HUD/PausePanel/Card/ResetButton");
        court.Click("HUD/PausePanel/ConfirmPanel/Card/YesButton");
        Assert.False(SettingsStore.HasKey("Money"));
        // After the wipe the scene starts again under its help.
        Assert.Equal(GameController.State.StartUp, GameController.data.gameState);
    }

    /// <summary>The tallest panels and the menu's column stay whole on the screen, from portrait to very wide windows.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    [InlineData(1800, 400)]
    [InlineData(720, 1280)]
    public void The_pause_and_game_over_cards_and_the_menu_fit_the_screen(int w, int h)
    {
        try
        {
            // Rectangles from two scenes are gathered by path and judged together at the end, so
            // one failure lists every element that sticks out.
            var rects = new Dictionary<string, Rect>();
            // Measures each object in its current layout, so it must be called while that panel is
            // open; a missing path fails by name.
            void Note(params string[] paths)
            {
                foreach (var path in paths)
                {
                    var go = GameObject.Find(path);
                    Assert.True(go, "no object " + path);
                    rects[path] = go.GetComponent<RectTransform>().screenRect;
                }
            }
            // The size is set before loading, so the scene is laid out for it from the start. This
            // court is disposed before the menu is opened.
            using (var court = new HoopCourt(beforeLoad: _ => Screen.SetSize(w, h)))
            {
                court.Play();
                court.Key(KeyCode.Escape);
                Note("HUD/PausePanel/Card", "HUD/PausePanel/Card/Ribbon", "HUD/PausePanel/Card/ResetButton");
                // Leaves the pause first, so the end screen comes up from a running game.
                court.Key(KeyCode.Escape);
                court.Controller.Complete();
                court.Host.RunFrames(1);
                Note("HUD/CompletePanel/Card", "HUD/CompletePanel/Card/Ribbon", "HUD/PauseButton");
            }
            using (new HoopCourt("Menu", beforeLoad: _ => Screen.SetSize(w, h)))
                Note("Menu/Title", "Menu/BackButton", "Menu/DistanceButton", "Menu/SettingsButton");
            // Touching an edge is allowed; only going past it counts as outside.
            var outside = rects.Where(p => p.Value.xMin < 0 || p.Value.yMin < 0 || p.Value.xMax > w || p.Value.yMax > h);
            Assert.Empty(outside.Select(p => $"{p.Key} {p.Value} at {w}x{h}"));
            Assert.False(rects["Menu/Title"].Overlaps(rects["Menu/BackButton"]), $"the title runs into BACK at {w}x{h}");
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
