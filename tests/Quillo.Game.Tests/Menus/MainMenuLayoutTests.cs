/*
 * Measures the laid-out screen rectangles of the main menu and of its windows at several screen
 * sizes. Each theory sets the size in the MenuDriver callback, so the menu is built at that size,
 * and then compares the rectangles with the screen and with one another. The screen size is static
 * state, so a finally block puts 1280x720 back even when an assertion fails.
 */
using Quillo.Core;
using Quillo.Game.Menus;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

/// <summary>The hub's column (title, PLAY, the modes, the foot row) and its corner buttons hold from 4:3 to 21:9 and beyond, and in portrait.</summary>
public class MainMenuLayoutTests
{
    /// <summary>
    /// The list must not hold both an object and its own container, since the two would count as
    /// overlapping.
    /// </summary>
    static readonly string[] Elements =
    {
        "Menu/Home/Title", "Menu/Home/Subtitle", "Menu/Home/PlayButton",
        "Menu/Home/Modes/Arenas", "Menu/Home/Modes/Extras", "Menu/Home/Modes/Duel", "Menu/Home/Modes/Hoops",
        "Menu/Home/Meta/Shop", "Menu/Home/Meta/Coins", "Menu/Home/Meta/Daily", "Menu/Exit", "Menu/Settings",
    };

    /// <summary>
    /// Width, then height: 16:9, 4:3, 2.4:1, 3:1, 4.5:1 and upright 9:16.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 1280, 720 }, { 1024, 768 }, { 1920, 800 }, { 1800, 600 }, { 1800, 400 }, { 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Nothing_of_the_main_menu_covers_anything_else_or_leaves_the_screen(int w, int h)
    {
        try
        {
            using var menu = new MenuDriver(() => Screen.SetSize(w, h));
            var rects = Elements.Select(path => (path, rect: menu.Find(path).GetComponent<RectTransform>().screenRect)).ToList();
            foreach (var (path, r) in rects)
                Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= w && r.yMax <= h, $"{path} {r} leaves the {w}x{h} screen");
            // Starting j after i compares each pair once and no element with itself, which makes
            // 66 pairs for the 12 elements.
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{rects[i].path} {rects[i].rect} overlaps {rects[j].path} {rects[j].rect} at {w}x{h}");
        }
        finally { Screen.SetSize(1280, 720); }
    }

    /// <summary>Every window's card, gold border included, stays on screen with its title ribbon inside the
    /// border and every button of the card inside the card.</summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_window_card_holds_its_ribbon_and_buttons_on_screen(int w, int h)
    {
        try
        {
            using var menu = new MenuDriver(() => Screen.SetSize(w, h));
            // Closed windows are inactive, so they must be asked for explicitly. Windows without a
            // Card child have nothing to measure.
            var windows = EngineObject.FindObjectsOfType<WindowShowHide>(includeInactive: true).Where(x => x.transform.Find("Card") != null).ToList();
            // Without a lower bound the loop below would pass on an empty list.
            Assert.True(windows.Count >= 8, $"only {windows.Count} windows with a card");
            foreach (var window in windows)
            {
                MenuDriver.Stack.OpenWindow(window);
                menu.Host.RunFrames(1);
                Rect At(string child) => window.transform.Find(child).GetComponent<RectTransform>().screenRect;
                var (frame, card, ribbon) = (At("Frame"), At("Card"), At("Card/Ribbon"));
                string name = window.name;
                Assert.True(frame.xMin >= 0 && frame.yMin >= 0 && frame.xMax <= w && frame.yMax <= h, $"{name}'s card {frame} leaves the {w}x{h} screen");
                Assert.True(Inside(card, frame) && Inside(ribbon, card), $"{name}: ribbon {ribbon} card {card} border {frame} at {w}x{h}");
                // Only direct children of the card are measured; buttons nested deeper, such as
                // those inside a panel, are passed over.
                foreach (var button in window.GetComponentsInChildren<Button>())
                    if (button.transform.parent == window.transform.Find("Card"))
                        Assert.True(Inside(button.GetComponent<RectTransform>().screenRect, card), $"{name}/{button.name} leaves its card at {w}x{h}");
                // Goes back to the main window, so that each window is opened from the same state.
                MenuDriver.Stack.OpenWindow(MenuDriver.Stack.MainWindow);
                menu.Settle();
            }
        }
        finally { Screen.SetSize(1280, 720); }
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding in the layout: against an outer edge at 100,
    /// an inner edge at 99.6 passes and one at 99.4 fails.
    /// </summary>
    static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
