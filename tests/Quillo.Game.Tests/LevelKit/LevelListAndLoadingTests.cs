/*
 * Follows the player from the arena list to a loaded scene: how list items are pooled, what locked
 * and open arenas show, and how the loading screen counts, fades and handles bad input. OpenArenas
 * opens the window the way a player does. The loading tests step one frame at a time and read the
 * static LoadingScreenUI.Instance: IsLoaded turns true when loading is done, and Instance goes
 * away only after the fade. Logged errors are part of what is checked.
 */
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.LevelKit;
using Quillo.Game.Tests.Drivers;
using Veltrane;

namespace Quillo.Game.Tests.LevelKit;

public class LevelListAndLoadingTests
{
    /// <summary>
    /// Settle lets the window finish opening before its items are read.
    /// </summary>
    static LevelUI OpenArenas(MenuDriver menu)
    {
        menu.Click("Menu/Home/Modes/Arenas");
        menu.Settle();
        return menu.Window<LevelUI>();
    }

    [Fact]
    public void Seven_levels_build_seven_items_and_the_pool_grows_only_when_every_item_is_in_use()
    {
        using var menu = new MenuDriver();
        // The catalogue already holds indices 0 to 3, so adding 4 to 6 makes seven. They are added
        // before the window opens, so the list is built with them.
        for (int i = 4; i < 7; i++)
            B.GameSettings.AddAvailableTrack(new LevelPreset("Extra" + i, null, "Theme1", 100, LockedContent.UnlockType.Unlocked, 0, null, i));
        var list = OpenArenas(menu);
        Assert.Equal(7, list.poolSize);
        Assert.Equal(7, list.levelItemPool.Count);
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(i, list.levelItemPool[i].CurrentLevelIndex);
            Assert.Equal(B.GameSettings.Levels[i].LevelName, list.levelItemPool[i].Name.text);
            Assert.Same(list.levelsHolder, list.levelItemPool[i].transform.parent);
        }

        // All seven items are in use, so asking for one more must create an eighth at the end of
        // the pool.
        var eighth = list.GetLevelItemFromPool();
        Assert.Equal(8, list.levelItemPool.Count);
        Assert.Same(eighth, list.levelItemPool[7]);
        // Returning item 3 makes it the only free one, so the next request must hand it out again
        // without growing the pool.
        list.ReturnLevelItemToPool(list.levelItemPool[3].gameObject);
        Assert.Same(list.levelItemPool[3], list.GetLevelItemFromPool());
        Assert.Equal(8, list.levelItemPool.Count);

        // Under a closed window every item is hidden in the hierarchy, yet all are in use.
        menu.Click("Menu/Arenas/Card/Close");
        menu.Settle();
        Assert.NotSame(list.levelItemPool[0], list.GetLevelItemFromPool());
        // Item 3 was taken again above, so all eight are in use and the request adds a ninth.
        Assert.Equal(9, list.levelItemPool.Count);
    }

    [Fact]
    public void Open_arenas_play_when_chosen_and_locked_ones_keep_their_lock()
    {
        using var menu = new MenuDriver(() => PlayerProfile.Money = 40);
        var items = OpenArenas(menu).levelItemPool.Cast<ArenaItem>().ToList();
        Assert.False(items[0].LockedHolder.activeSelf);
        Assert.True(items[0].selectButton.interactable);
        foreach (var locked in items.Skip(1))
        {
            Assert.True(locked.LockedHolder.activeSelf);
            Assert.False(locked.selectButton.interactable);
        }
        // Dusk is sold for money and shows its price; Night, opened by a goal, shows the condition
        // in place of a buy button.
        Assert.True(items[1].buyButton.gameObject.activeSelf);
        Assert.Equal("BUY 500", items[1].buyLabel.text);
        Assert.False(items[2].buyButton.gameObject.activeSelf);
        Assert.Equal("Score a goal in DUSK ARENA", items[2].lockText.text);

        // With 40 coins against a price of 500 the purchase is refused, and the lock must stay in
        // place.
        items[1].buyButton.onClick.Invoke();
        Assert.Equal("Not enough coins", items[1].lockText.text);
        Assert.True(items[1].LockedHolder.activeSelf);

        items[0].selectButton.onClick.Invoke();
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Theme1", 600));
    }

    [Fact]
    public void A_refused_buy_says_why_beside_the_buy_button_not_under_it()
    {
        using var menu = new MenuDriver(() => PlayerProfile.Money = 40);
        var dusk = OpenArenas(menu).levelItemPool.Cast<ArenaItem>().ToList()[1];
        dusk.buyButton.onClick.Invoke();
        // Gives the layout a frame to take in the new text before the rectangles are measured.
        menu.Host.RunFrames(1);
        Assert.Equal("Not enough coins", dusk.lockText.text);
        Rect why = dusk.lockText.GetComponent<RectTransform>().screenRect;
        Rect buy = dusk.buyButton.GetComponent<RectTransform>().screenRect;
        Rect card = dusk.LockedHolder.GetComponent<RectTransform>().screenRect;
        Assert.False(why.Overlaps(buy), $"the reason {why} is hidden behind the button {buy}");
        // Only the top and bottom edges are compared with the lock panel; the width is not
        // checked.
        Assert.True(why.yMin >= card.yMin && why.yMax <= card.yMax, $"the reason {why} leaves the lock {card}");
    }

    [Fact]
    public void Play_on_a_fresh_store_loads_Theme1_behind_the_loading_screen_from_0_to_90_then_fades_half_a_second()
    {
        using var menu = new MenuDriver();
        menu.Click("Menu/Home/PlayButton");
        // Kept in a local variable because Instance is cleared at the end, while the test still
        // has to see that this very screen was destroyed.
        var screen = LoadingScreenUI.Instance;
        Assert.True(screen != null);
        Assert.False(LoadingScreenUI.IsLoaded);
        // The first text is taken before any frame runs, otherwise the 0% could be missed.
        var texts = new List<string> { screen.LoadedProcentText.text };
        while (!LoadingScreenUI.IsLoaded)
        {
            menu.Host.RunFrames(1);
            texts.Add(screen.LoadedProcentText.text);
        }
        Assert.Equal("Loading: 0%", texts[0]);
        Assert.Equal("Loading: 90%", texts[^1]);
        Assert.All(texts, t => Assert.Matches(@"^Loading: \d+%$", t));
        Assert.Equal("Theme1", SceneManager.GetActiveScene().name);

        int fadeFrames = 0;
        while (LoadingScreenUI.Instance)
        {
            Assert.True(LoadingScreenUI.IsLoaded);
            menu.Host.RunFrames(1);
            fadeFrames++;
        }
        // 0.5 * 60 gives 30 frames; the range allows two more for the frames at either end.
        Assert.InRange(fadeFrames, 30, 32); // 0.5 s at 60 frames a second
        Assert.True(screen == null, "the loading screen should be gone");
        Assert.Empty(menu.Lines(LogLevel.Error));
    }

    [Fact]
    public void Play_twice_loads_once_and_reopening_the_menu_adds_no_second_listener()
    {
        using var menu = new MenuDriver();
        // Leaving the home window and coming back would register the Play listener again if it
        // were added on every opening.
        menu.Click("Menu/Settings");
        menu.Settle();
        menu.Click("Menu/SettingsWindow/Card/Close");
        menu.Settle();
        menu.Click("Menu/Home/PlayButton");
        // With a doubled listener, one click would start two loads and log the error already here.
        Assert.Empty(menu.Lines(LogLevel.Error));
        menu.Click("Menu/Home/PlayButton");
        Assert.Equal(new[] { "Loading in process!" }, menu.Lines(LogLevel.Error));
        Assert.Single(EngineObject.FindObjectsOfType<LoadingScreenUI>());
    }

    [Theory]
    [InlineData("../scenes/Theme2")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("long")]
    public void A_stored_arena_that_names_no_scene_gives_one_error_and_Theme1_starts(string stored)
    {
        // Stands for a name of 10,000 characters, to check that the error line is cut short.
        if (stored == "long") stored = new string('T', 10_000);
        using var menu = new MenuDriver(() => SettingsStore.SetString("CurrentSceneIndex", stored));
        menu.Click("Menu/Home/PlayButton");
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Theme1" && !LoadingScreenUI.Instance, 600));
        var errors = menu.Lines(LogLevel.Error);
        Assert.Single(errors);
        Assert.True(errors[0].Length < 300, "the error line should be cut");
        // At most the first 20 characters are compared, since a long name is cut in the message.
        // Min keeps the slice valid for shorter names, and the empty one leaves just the opening
        // quote.
        Assert.StartsWith("the stored arena '" + stored[..Math.Min(stored.Length, 20)], errors[0]);
    }

    [Fact]
    public void A_two_stage_load_shows_0_to_63_then_70_to_97_and_reload_repeats_it()
    {
        using var menu = new MenuDriver();
        // Two scene names give two stages: the level first, then the mode scene added to it.
        LoadingScreenUI.LoadScene("Figures", "Showcase");
        var screen = LoadingScreenUI.Instance;
        var shown = new List<int>();
        while (LoadingScreenUI.Instance)
        {
            // Drops the prefix and the final "%", so "Loading: 63%" gives 63.
            shown.Add(int.Parse(screen.LoadedProcentText.text["Loading: ".Length..^1]));
            menu.Host.RunFrames(1);
        }
        // The first value of the second stage. FindIndex gives -1 if 70 is never reached and 0 if
        // the first stage was never shown; the check below rejects both.
        int split = shown.FindIndex(p => p >= 70);
        Assert.True(split > 0, string.Join(",", shown));
        Assert.Equal(0, shown[0]);
        Assert.Equal(63, shown[split - 1]);
        Assert.Equal(70, shown[split]);
        // The numbers fit a 70/30 split in which each stage stops at 90%: 0.9 * 70 = 63 and 70 +
        // 0.9 * 30 = 97.
        Assert.Equal(97, shown.Max());
        Assert.Equal("Figures", LoadingScreenUI.CurrentLevelName);
        Assert.Equal("Showcase", LoadingScreenUI.CurrentRegimeSceneName);
        Assert.NotNull(GameObject.Find("UI Canvas")); // the mode scene was added to the level scene

        LoadingScreenUI.ReloadCurrentScene();
        Assert.True(LoadingScreenUI.Instance != null);
        // Instance goes null only after the reload has finished and faded, so this waits for the
        // whole cycle.
        Assert.True(menu.Host.RunUntil(() => !LoadingScreenUI.Instance, 600));
        Assert.Empty(menu.Lines(LogLevel.Error));
    }
}
