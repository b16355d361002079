using Quillo.Core;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

/// <summary>The hub's column (title, PLAY, the modes, the foot row) and its corner buttons hold from 4:3 to 21:9 and beyond, and in portrait.</summary>
public class MainMenuLayoutTests
{
    static readonly string[] Elements =
    {
        "Menu/Home/Title", "Menu/Home/Subtitle", "Menu/Home/PlayButton",
        "Menu/Home/Modes/Arenas", "Menu/Home/Modes/Extras", "Menu/Home/Modes/Duel", "Menu/Home/Modes/Hoops",
        "Menu/Home/Meta/Shop", "Menu/Home/Meta/Coins", "Menu/Home/Meta/Daily", "Menu/Exit", "Menu/Settings",
    };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 800)]
    [InlineData(1800, 600)]
    [InlineData(1800, 400)]
    [InlineData(720, 1280)]
    public void Nothing_of_the_main_menu_covers_anything_else_or_leaves_the_screen(int w, int h)
    {
        try
        {
            using var menu = new MenuDriver(() => Screen.SetSize(w, h));
            var rects = Elements.Select(path => (path, rect: menu.Find(path).GetComponent<RectTransform>().screenRect)).ToList();
            foreach (var (path, r) in rects)
                Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= w && r.yMax <= h, $"{path} {r} leaves the {w}x{h} screen");
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{rects[i].path} {rects[i].rect} overlaps {rects[j].path} {rects[j].rect} at {w}x{h}");
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
