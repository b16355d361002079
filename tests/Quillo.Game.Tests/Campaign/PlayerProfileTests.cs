/*
 * Checks how PlayerProfile maps its properties onto SettingsStore keys: defaults, stored values,
 * the money event, and marks that count by the presence of their key. Each test runs inside its
 * own HeadlessHost, and those that name a data folder use a fresh one. Values are often written
 * through one side and read through the other, so a wrong key cannot hide behind a matching getter
 * and setter.
 */
using System.Text.RegularExpressions;
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Tests.Campaign;

public class PlayerProfileTests
{
    [Theory]
    [InlineData("Goal")]
    [InlineData("ProfileIcon")]
    [InlineData("PlayerShirts")]
    [InlineData("FootBallSkin")]
    [InlineData("Money")]
    public void Integer_values_default_to_zero_and_live_under_their_keys(string key)
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Read(key));
        Write(key, 7);
        // Reading the raw key first proves where the property stored its value; the property's own
        // getter alone would not show that.
        Assert.Equal(7, SettingsStore.GetInt(key));
        Assert.Equal(7, Read(key));
    }

    /// <summary>
    /// Turns a key into its property; note that the key FootBallSkin belongs to the property
    /// FootBallSkins. Unlisted keys fall through to Money here and in Write, so a new row without
    /// its own case fails when its key still reads 0.
    /// </summary>
    static int Read(string key) => key switch
    {
        "Goal" => PlayerProfile.Goal,
        "ProfileIcon" => PlayerProfile.ProfileIcon,
        "PlayerShirts" => PlayerProfile.PlayerShirts,
        "FootBallSkin" => PlayerProfile.FootBallSkins,
        _ => PlayerProfile.Money,
    };

    static void Write(string key, int v)
    {
        switch (key)
        {
            case "Goal": PlayerProfile.Goal = v; break;
            case "ProfileIcon": PlayerProfile.ProfileIcon = v; break;
            case "PlayerShirts": PlayerProfile.PlayerShirts = v; break;
            case "FootBallSkin": PlayerProfile.FootBallSkins = v; break;
            default: PlayerProfile.Money = v; break;
        }
    }

    /// <summary>
    /// The GUID gives each call a folder of its own, so values saved by one test cannot leak into
    /// another.
    /// </summary>
    static string TempDataFolder() => Path.Combine(Path.GetTempPath(), "quillo-profile-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Setting_money_to_its_value_raises_no_event_and_writes_nothing()
    {
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = TempDataFolder() });
        int events = 0;
        PlayerProfile.OnMoneyChanged += _ => events++;

        // An empty store already reads as 0, so this assignment changes nothing and must not even
        // create the key.
        PlayerProfile.Money = 0;
        Assert.False(SettingsStore.HasKey("Money"));
        Assert.Equal(0, events);

        PlayerProfile.Money = 30;
        // Counted after the first write of 30, so the comparison below measures the repeated
        // assignment alone.
        int writes = SettingsStore.WriteCount;
        PlayerProfile.Money = 30;
        Assert.Equal(1, events);
        Assert.Equal(writes, SettingsStore.WriteCount);
    }

    [Fact]
    public void Money_event_comes_before_the_store_so_a_handler_sees_the_old_balance()
    {
        using var host = new HeadlessHost();
        PlayerProfile.Money = 10;
        var seen = new List<(int given, int stored)>();
        // The handler reads the property during the event: going from 10 to 15 it is given 15
        // while the store still says 10. Handlers must therefore use their argument for the new
        // balance.
        PlayerProfile.OnMoneyChanged += v => seen.Add((v, PlayerProfile.Money));
        PlayerProfile.Money = 15;
        Assert.Equal(new[] { (15, 10) }, seen);
        Assert.Equal(15, PlayerProfile.Money);
    }

    [Fact]
    public void Nickname_is_made_on_first_read_and_stays()
    {
        using var host = new HeadlessHost();
        Assert.False(SettingsStore.HasKey("nn"));
        string first = PlayerProfile.NickName;
        // The pattern rejects leading zeros and allows up to 99999; the range check below narrows
        // the top to 99998.
        var m = Regex.Match(first, @"^Player (0|[1-9][0-9]{0,4})$");
        Assert.True(m.Success, first);
        Assert.InRange(int.Parse(m.Groups[1].Value), 0, 99998);
        for (int n = 0; n < 5; n++) Assert.Equal(first, PlayerProfile.NickName);

        SettingsStore.SetString("nn", "Quill");
        Assert.Equal("Quill", PlayerProfile.NickName);
    }

    [Fact]
    public void Scene_defaults_to_the_first_arena_and_follows_the_stored_value()
    {
        using var host = new HeadlessHost();
        Assert.Equal("Theme1", PlayerProfile.Scene);
        SettingsStore.SetString("CurrentSceneIndex", "Theme3");
        Assert.Equal("Theme3", PlayerProfile.Scene);
    }

    [Fact]
    public void Bought_and_completed_marks_are_key_presence_and_survive_a_restart()
    {
        string folder = TempDataFolder();
        using (new HeadlessHost(new EngineOptions { DataDirectory = folder }))
        {
            Assert.False(PlayerProfile.ObjectIsBought("RedShirt"));
            PlayerProfile.SetObjectAsBought("RedShirt");
        }
        // Ends the first session, so the second host has to get the mark from the folder.
        SettingsStore.Close();
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        Assert.True(PlayerProfile.ObjectIsBought("RedShirt"));
        Assert.True(SettingsStore.HasKey("RedShirt_Bought"));
        // The stored value is 0, with -1 ruling out a missing key. Testing the value for non-zero
        // would therefore report a bought item as not bought.
        Assert.Equal(0, SettingsStore.GetInt("RedShirt_Bought", -1));

        Assert.False(PlayerProfile.LevelIsCompleted("Level2"));
        SettingsStore.SetInt("Level2_Completed", 0);
        Assert.True(PlayerProfile.LevelIsCompleted("Level2"));
    }

    [Fact]
    public void Destroy_settings_wipes_the_store_only_when_asked()
    {
        using var host = new HeadlessHost();
        PlayerProfile.Money = 99;
        // The flag keeps its default of false here, so the frame must leave the balance alone.
        var keep = new GameObject("keep").AddComponent<DestroySettings>();
        host.RunFrames(1);
        Assert.Equal(99, PlayerProfile.Money);

        var wipe = new GameObject("wipe").AddComponent<DestroySettings>();
        // The flag is set after the component is added but before a frame runs, and the wipe still
        // happens, so it is read during that frame.
        wipe.destroySettings = true;
        host.RunFrames(1);
        Assert.False(SettingsStore.HasKey("Money"));
    }
}
