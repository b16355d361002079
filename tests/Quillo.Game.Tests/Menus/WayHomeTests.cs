/*
 * Walks from the main menu into each scene its buttons name and back again, once by Escape and
 * once by the scene's home button. The list of scenes comes from a menu opened just for that, so a
 * new button brings its own test case.
 */
using Quillo.Core;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Menus;

public class WayHomeTests
{
    public static IEnumerable<object[]> MenuEntries()
    {
        // Every scene the main menu leads to, read from the menu itself.
        using var menu = new MenuDriver();
        // ToList runs the query while the menu still exists; a lazy one would run after its
        // disposal.
        return EngineObject.FindObjectsOfType<Quillo.Game.Menus.SceneButton>(includeInactive: true)
            .Select(b => new object[] { b.scene }).ToList();
    }

    [Theory]
    [MemberData(nameof(MenuEntries))]
    public void Every_entry_of_the_menu_is_there_and_Escape_and_its_home_button_lead_back(string scene)
    {
        using var menu = new MenuDriver();
        var entry = EngineObject.FindObjectsOfType<Quillo.Game.Menus.SceneButton>(includeInactive: true).First(b => b.scene == scene);
        Assert.True(entry.gameObject.activeSelf, scene + " is hidden: no such scene");
        entry.Play();
        // The scene's name alone is not enough: the loading screen must be gone too before Escape
        // is pressed.
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == scene && !Quillo.Game.LevelKit.LoadingScreenUI.Instance, 600));
        menu.Host.RunFrames(5);
        menu.PressEscape();
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 120), "Escape did not lead home from " + scene);

        // Looked up afresh, since the earlier button belonged to the menu that was left.
        entry = EngineObject.FindObjectsOfType<Quillo.Game.Menus.SceneButton>(includeInactive: true).First(b => b.scene == scene);
        entry.Play();
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == scene && !Quillo.Game.LevelKit.LoadingScreenUI.Instance, 600));
        var home = EngineObject.FindObjectOfType<Quillo.Game.Menus.BackToMainMenu>();
        Assert.True(home != null, scene + " has no home button");
        home.GoHome();
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 120));
        // A scene that changed the time scale must not leave the menu running at another speed.
        Assert.Equal(1f, Time.timeScale);
    }
}
