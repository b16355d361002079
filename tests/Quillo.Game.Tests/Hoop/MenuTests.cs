/*
 * Runs the hoop menu scene in a headless host and drives it by simulated clicks and key presses.
 * Open builds the host, lets a test seed the stored settings, and only then loads the scene; the
 * test of the main menu's button builds its own host, since it starts one scene earlier. Clicks
 * are borrowed from HoopCourt. The checks read static state (SettingsStore, AudioListener, Time,
 * SceneManager), so they belong to the host opened last, and every test disposes its host with
 * using.
 */
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The real hoop menu "Menu": its stored choices, its three modes and the way back to the main menu.</summary>
public class MenuTests
{
    const string Settings = "Menu/SettingsPanel/Card";

    /// <summary>
    /// The callback runs after the host exists but before the scene loads, so choices stored in it
    /// are in place when the menu comes up. Storing them after Load would test a change made under
    /// an open menu instead.
    /// </summary>
    static HeadlessHost Open(Action before = null)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 5 }, GameSetup.Install);
        before?.Invoke();
        host.Load("Menu");
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Searches from the "Menu" root because the settings panel is still closed when the toggles
    /// are read, and GameObject.Find does not return a closed panel. The path must start with
    /// "Menu/", which is cut off: "Menu/SettingsPanel/Card/AimToggle/Box" is looked up as
    /// "SettingsPanel/Card/AimToggle/Box".
    /// </summary>
    static Toggle ToggleAt(string path) => GameObject.Find("Menu").transform.Find(path["Menu/".Length..]).GetComponent<Toggle>();

    /// <summary>
    /// The two rows give the settings opposite values, so toggles wired to each other's key would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Opening_the_menu_shows_the_stored_choices_without_changing_them(int sound, int inverseAim)
    {
        using var host = Open(() => { SettingsStore.SetInt("sound", sound); SettingsStore.SetInt("inverseAim", inverseAim); });
        Assert.Equal(sound == 1, ToggleAt(Settings + "/SoundToggle/Box").isOn);
        Assert.Equal(inverseAim == 1, ToggleAt(Settings + "/AimToggle/Box").isOn);
        Assert.Equal((sound, inverseAim), (SettingsStore.GetInt("sound"), SettingsStore.GetInt("inverseAim")));
        Assert.Equal((float)sound, AudioListener.volume);
    }

    [Fact]
    public void The_settings_toggles_store_their_choice_and_the_sound_one_sets_the_volume()
    {
        using var host = Open();
        HoopCourt.Click(host, "Menu/SettingsButton");
        Assert.True(GameObject.Find("Menu/SettingsPanel"));
        HoopCourt.Click(host, Settings + "/SoundToggle/Box");
        // The fallback of 1 makes a missing key fail here: only a stored 0 passes.
        Assert.Equal((0, 0f), (SettingsStore.GetInt("sound", 1), AudioListener.volume));
        HoopCourt.Click(host, Settings + "/AimToggle/Box");
        Assert.Equal(1, SettingsStore.GetInt("inverseAim"));
        HoopCourt.Click(host, Settings + "/SoundToggle/Box");
        Assert.Equal((1, 1f), (SettingsStore.GetInt("sound"), AudioListener.volume));
        HoopCourt.Click(host, Settings + "/CloseButton");
        Assert.False(GameObject.Find("Menu/SettingsPanel"));
    }

    [Theory]
    [InlineData("ArcadeButton", "gameArcade")]
    [InlineData("TimeAttackButton", "gameTimeAttack")]
    [InlineData("DistanceButton", "gameDistance")]
    public void Each_mode_button_opens_its_court(string button, string scene)
    {
        using var host = Open();
        HoopCourt.Click(host, "Menu/" + button);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(GameController.State.StartUp, GameController.data.gameState);
    }

    /// <summary>
    /// Sound is stored as off and the time scale set to 1.5 first, so both have to be reset on the
    /// way out for the final check to pass, while the stored choice must stay 0.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void Back_leads_to_the_main_menu_at_normal_speed_and_full_volume(string how)
    {
        using var host = Open(() => SettingsStore.SetInt("sound", 0));
        Time.timeScale = 1.5f;
        if (how == "button") HoopCourt.Click(host, "Menu/BackButton");
        else
        {
            HoopCourt.Click(host, "Menu/SettingsButton");
            Escape(host);
            Assert.Equal("Menu", SceneManager.GetActiveScene().name); // Escape first closes the open panel
            Assert.False(GameObject.Find("Menu/SettingsPanel"));
            Escape(host);
            host.RunFrames(1);
        }
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal((1f, 1f), (Time.timeScale, AudioListener.volume));
        Assert.Equal(0, SettingsStore.GetInt("sound", 1));
    }

    [Fact]
    public void The_main_menu_hoops_button_opens_the_hoop_menu()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 5 }, GameSetup.Install);
        host.Load("MainMenu");
        host.RunSeconds(1.5f);
        HoopCourt.Click(host, "Menu/Home/Modes/Hoops");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Menu", 120));
    }

    /// <summary>
    /// The frame after the release lets a second call count as a new press rather than a held key.
    /// </summary>
    static void Escape(HeadlessHost host)
    {
        host.Input.KeyDown(KeyCode.Escape);
        host.RunFrames(1);
        host.Input.KeyUp(KeyCode.Escape);
        host.RunFrames(1);
    }

    [Fact]
    public void The_demo_ball_throws_itself_at_the_hoop_again_and_again()
    {
        using var host = Open();
        var demo = GameObject.Find("DemoBall").GetComponent<AutoThrow>();
        int rounds = 0;
        bool was = false;
        // Counts the moments when complete turns true, not the frames it stays true, and stops
        // once it has dropped again after the second. The limit is 1200 frames, 20 seconds at 60
        // frames a second.
        host.RunUntil(() =>
        {
            if (demo.complete && !was) rounds++;
            was = demo.complete;
            return rounds >= 2 && !demo.complete;
        }, 60 * 20);
        Assert.True(rounds >= 2, "two throws, each completed once");
    }
}
