/*
 * Loads an arena at several screen sizes and checks the screen rectangles of named interface
 * objects. One test looks at the HUD pieces and the tutorial banner together, the other opens the
 * pause, settings and success cards in turn. Both set the screen size before the visit and run
 * frames before measuring, so that the layout has been worked out for that size.
 */
using Quillo.Core;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Campaign;

public class HudLayoutTests
{
    /// <summary>
    /// The banner belongs to the tutorial, which shows on a first visit, so these paths suit a
    /// fresh arena only.
    /// </summary>
    static readonly string[] Elements =
    {
        "Campaign/HUD/GoalLights", "Campaign/TopBar/Money", "Campaign/HUD/PauseButton", "Campaign/HUD/SettingsButton",
        "Campaign/HUD/Tutorial/Banner",
    };

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_arena_interface_lays_out_on_screen_with_nothing_on_top_of_anything_else(int w, int h)
    {
        using var arena = new CampaignArena();
        Screen.SetSize(w, h);
        arena.Visit("Theme1");
        arena.Host.RunFrames(2);
        var rects = Elements.Select(path =>
        {
            var go = GameObject.Find(path);
            Assert.True(go != null, path + " is not shown");
            return (path, rect: go.GetComponent<RectTransform>().screenRect);
        }).ToList();
        var screen = new Rect(0, 0, w, h);
        foreach (var (path, r) in rects)
            Assert.True(r.xMin >= screen.xMin && r.yMin >= screen.yMin && r.xMax <= screen.xMax && r.yMax <= screen.yMax, $"{path} {r} leaves the {w}x{h} screen");
        // Starting j at i + 1 compares each pair once and no element with itself: five elements
        // make ten comparisons.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{rects[i].path} {rects[i].rect} overlaps {rects[j].path} {rects[j].rect}");
    }

    /// <summary>The arena's cards keep every button on the screen, very wide windows included.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    [InlineData(1800, 400)]
    [InlineData(720, 1280)]
    public void The_pause_settings_and_result_cards_fit_the_screen(int w, int h)
    {
        using var arena = new CampaignArena();
        Screen.SetSize(w, h);
        arena.Visit("Theme1");
        arena.Host.RunFrames(2);
        var flow = CampaignArena.Flow;
        // Misfits are gathered here and asserted at the end, so one failure names every badly
        // placed object instead of the first.
        var outside = new List<string>();
        void Check(params string[] paths)
        {
            arena.Host.RunFrames(2);
            foreach (var path in paths)
            {
                var go = GameObject.Find(path);
                Assert.True(go != null, path + " is not shown");
                var r = go.GetComponent<RectTransform>().screenRect;
                if (r.xMin < 0 || r.yMin < 0 || r.xMax > w || r.yMax > h) outside.Add($"{path} {r}");
            }
        }
        arena.Click("Campaign/HUD/PauseButton");
        Check("Campaign/Panels/PausePanel/Card/Ribbon", "Campaign/Panels/PausePanel/Card/HomeButton");
        arena.Click("Campaign/Panels/PausePanel/Card/ResumeButton");
        arena.Click("Campaign/HUD/SettingsButton");
        Check("Campaign/Panels/Setting/Card/Ribbon", "Campaign/Panels/Setting/Card/CloseButton");
        arena.Click("Campaign/Panels/Setting/Card/CloseButton");
        // No goal has been scored, so the success panel is switched on directly; the cards before
        // it are opened and closed by their own buttons to keep one from covering the next.
        flow.LevelSuccess.SetActive(true);
        Check("Campaign/Panels/LevelSuccess/Card/Ribbon", "Campaign/Panels/LevelSuccess/Card/HomeButton");
        Assert.Empty(outside);
    }
}
