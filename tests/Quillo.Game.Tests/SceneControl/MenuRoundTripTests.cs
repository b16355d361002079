/*
 * Walks from the main menu into each listed scene and back, once with the Escape key and once with
 * the home button. One AIScene host carries the whole trip, and the active scene's name tells
 * where it is.
 */
using Quillo.Core;
using Quillo.Game.Menus;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.SceneControl;

/// <summary>The scenes where the machine kicks, and the mini-games, are reached from the main menu and lead back to it.</summary>
public class MenuRoundTripTests
{
    [Theory]
    [InlineData("Duel", "Modes")]
    [InlineData("DemoAI", "Extras")]
    [InlineData("DemoKeeper", "Extras")]
    [InlineData("ShotLab", "Extras")]
    [InlineData("SoccerTargets", "Extras")]
    [InlineData("BasketballTargets", "Extras")]
    [InlineData("LineDrawing", "Extras")]
    public void The_menu_entry_opens_the_scene_and_Escape_and_the_home_button_lead_back(string scene, string list)
    {
        using var menu = new AIScene("MainMenu");
        // Single throws unless exactly one button leads to the scene; inactive ones are included
        // because their list may be closed.
        var entry = EngineObject.FindObjectsOfType<SceneButton>(includeInactive: true).Single(b => b.scene == scene);
        Assert.True(entry.gameObject.activeSelf, "the entry is hidden");
        // The added slashes make the list match a whole name in the path, so "Extras" is not found
        // inside a longer name.
        Assert.Contains("/" + list + "/", "/" + PathOf(entry.transform) + "/");

        entry.Play();
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == scene, 600), $"{scene} never opened");
        menu.Host.RunFrames(5);
        menu.Host.Input.KeyDown(KeyCode.Escape);
        menu.Host.RunFrames(3);
        menu.Host.Input.KeyUp(KeyCode.Escape);
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 300), "Escape did not lead home");

        // The second visit loads the scene directly, as the menu entry has already been proven.
        menu.Host.Load(scene);
        menu.Host.RunFrames(3);
        EngineObject.FindObjectOfType<BackToMainMenu>().GoHome();
        Assert.True(menu.Host.RunUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 300), "the home button did not lead home");
    }

    /// <summary>
    /// Builds the path from the root down, for example "Menu/Extras/Play" for a button two levels
    /// deep.
    /// </summary>
    static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;
}
