/*
 * Checks the arena catalogue and its lock rules against a running menu, then checks in real play
 * that a goal in one arena opens the next. The callback given to MenuDriver fills the settings
 * store and the balance before the menu starts, so the presets meet them as saved data. An arena
 * is open by default, through its own "_Bought" mark, or through the "_Completed" mark of the
 * arena it depends on. Prices are paid through the score counter when there is one and straight
 * from the balance when there is not.
 */
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.LevelKit;
using Quillo.Game.Tests.Drivers;
using Veltrane;

namespace Quillo.Game.Tests.LevelKit;

public class LevelCatalogueTests
{
    /// <summary>
    /// Single throws if the name is missing or appears twice, so a broken catalogue fails here at
    /// once.
    /// </summary>
    static LevelPreset Arena(string name) => B.GameSettings.Levels.Single(l => l.name == name);

    [Fact]
    public void The_catalogue_is_the_four_arenas_with_the_main_menu_scene()
    {
        using var menu = new MenuDriver();
        Assert.Equal("MainMenu", B.GameSettings.MainMenuSceneName);
        Assert.Equal(new[] { "Theme1", "Theme2", "Theme3", "Theme4" }, B.GameSettings.Levels.Select(l => l.SceneName));
        Assert.Equal(new[] { 0, 1, 2, 3 }, B.GameSettings.Levels.Select(l => l.Index));
        Assert.All(B.GameSettings.Levels, l => Assert.NotNull(l.LevelIcon));
        Assert.NotNull(B.ResourcesSettings.LoadingScreenUI);
        // Night is opened by completing Dusk, so its preset must point to the very same Dusk
        // object.
        Assert.Same(Arena("Dusk"), Arena("Night").GetCompleteTrackForUnlock);
    }

    /// <summary>Marks and money, then each arena's lock state and whether it can be bought.</summary>
    [Theory]
    [InlineData("", 0, "Day Dusk- Night- Snow-", "")]
    [InlineData("Dusk_Bought=7", 0, "Day Dusk Night- Snow-", "")]
    [InlineData("Dusk_Completed", 0, "Day Dusk- Night Snow-", "")]
    [InlineData("", 500, "Day Dusk- Night- Snow-", "Dusk")]
    [InlineData("", 499, "Day Dusk- Night- Snow-", "")]
    [InlineData("", 1500, "Day Dusk- Night- Snow-", "Dusk Snow")]
    [InlineData("Day_Completed Night_Bought", 0, "Day Dusk- Night- Snow-", "")]
    public void Lock_rules_read_the_profile_marks(string marks, int money, string open, string canBuy)
    {
        using var menu = new MenuDriver(() =>
        {
            foreach (var mark in marks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var kv = mark.Split('=');
                // A mark without "=" is stored as 0, which shows that the key's presence counts
                // and not its value: "Dusk_Completed" opens Night with 0, just as "Dusk_Bought=7"
                // opens Dusk.
                SettingsStore.SetInt(kv[0], kv.Length > 1 ? int.Parse(kv[1]) : 0);
            }
            PlayerProfile.Money = money;
        });
        // A trailing "-" means locked. "Night_Bought" leaves Night locked, because only completing
        // Dusk opens it, and "Day_Completed" does nothing for Dusk.
        Assert.Equal(open, string.Join(" ", B.GameSettings.Levels.Select(l => l.name + (l.IsUnlocked ? "" : "-"))));
        // Dusk can be bought at exactly 500 but not at 499. Night is missing even at 1500, as it
        // is not for sale.
        Assert.Equal(canBuy, string.Join(" ", B.GameSettings.Levels.Where(l => l.CanUnlock).Select(l => l.name)));
    }

    [Fact]
    public void Buying_takes_the_price_once_through_the_counter_and_never_below_zero()
    {
        using var menu = new MenuDriver(() => PlayerProfile.Money = 600);
        // Both refusals must cost nothing: Day is already open and Night is not sold for money.
        // The final 100 proves it.
        Assert.False(Arena("Day").TryUnlock());
        Assert.False(Arena("Night").TryUnlock());
        Assert.True(Arena("Dusk").TryUnlock());
        Assert.True(Arena("Dusk").IsUnlocked);
        Assert.False(Arena("Snow").TryUnlock()); // 100 left once the count ends, though 600 are still stored
        // The count has to finish before the stored balance reads 600 - 500 = 100.
        menu.Host.RunSeconds(0.6f);
        Assert.Equal(100, PlayerProfile.Money);
        Assert.True(SettingsStore.HasKey("Dusk_Bought"));
    }

    [Fact]
    public void Without_a_score_counter_a_price_comes_straight_off_the_balance()
    {
        using var menu = new MenuDriver(() => PlayerProfile.Money = 500);
        // Destroyed immediately, so no counter exists when the price is taken and the balance must
        // drop in the same call.
        EngineObject.DestroyImmediate(ScoreAnimate.instance.gameObject);
        Assert.True(Arena("Dusk").TryUnlock());
        Assert.Equal(0, PlayerProfile.Money);
    }

    [Fact]
    public void Empty_entries_are_purged_in_place_and_added_ones_too()
    {
        using var menu = new MenuDriver();
        var settings = B.GameSettings;
        var list = settings.m_Levels;
        var a = list[0];
        var gone = new GameObject("Gone").AddComponent<LevelPreset>();
        list.Clear();
        list.AddRange(new[] { a, null, gone });
        // Destroyed after it was put in the list: the entry is still a C# reference but a dead
        // engine object, so the purge has to catch it as well as the plain null.
        EngineObject.DestroyImmediate(gone.gameObject);
        // The same list object must come back, so code already holding it sees the purged content.
        Assert.Same(list, settings.Levels);
        Assert.Equal(new[] { a }, list);
        settings.AddAvailableTrack(null);
        Assert.Equal(new[] { a }, settings.Levels);
    }

    [Fact]
    public void A_preset_made_in_code_takes_its_money_and_is_keyed_by_its_name()
    {
        using var menu = new MenuDriver();
        var p = new LevelPreset("Beach", null, "Theme1", 250, LockedContent.UnlockType.UnlockByMoney, 10, null, 4);
        Assert.Equal(250f, p.MoneyForFirstPlace);
        Assert.False(p.IsUnlocked);
        PlayerProfile.SetObjectAsBought(p);
        // The mark is built from the preset's name, so renaming a preset would lose track of
        // earlier purchases.
        Assert.True(SettingsStore.HasKey("Beach_Bought"));
        Assert.True(p.IsUnlocked);
    }
}

public class LevelCompletionTests
{
    [Theory]
    [InlineData("Theme2", true)]
    [InlineData("Theme4", false)]
    public void A_goal_in_Dusk_opens_the_Night_arena(string arena, bool opens)
    {
        // Theme2 is the scene of Dusk, the arena Night depends on. Theme4 is Snow: its goal is
        // recorded as "Snow_Completed" and must leave Night locked.
        using var campaign = new Quillo.Game.Tests.Drivers.CampaignArena();
        campaign.VisitTrail(arena);
        campaign.ScoreThroughTheTrail();
        Assert.True(campaign.RunUntilVerdict());
        // The success panel is checked some time after the verdict, not at the moment of the goal.
        campaign.Host.RunSeconds(2.5f);
        Assert.True(Quillo.Game.Tests.Drivers.CampaignArena.Flow.LevelSuccess.activeSelf);
        Assert.Equal(opens, B.GameSettings.Levels.Single(l => l.name == "Night").IsUnlocked);
        Assert.Equal(arena == "Theme4", SettingsStore.HasKey("Snow_Completed"));
    }
}
