using Quillo.Core;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Campaign;

public class HudLayoutTests
{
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
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{rects[i].path} {rects[i].rect} overlaps {rects[j].path} {rects[j].rect}");
    }
}
