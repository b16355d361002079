/*
 * Checks in four football scenes that a request for a scene that does not exist leaves the current
 * one running, and that Escape then still opens the main menu.
 */
using Quillo.Core;
using Quillo.Game.Football.SceneControl;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.SceneControl;

public class LoadSceneTests
{
    [Theory]
    [InlineData("Duel")]
    [InlineData("DemoAI")]
    [InlineData("DemoKeeper")]
    [InlineData("ShotLab")]
    public void An_unknown_scene_logs_one_error_and_the_scene_runs_on_while_Escape_goes_home(string name)
    {
        using var scene = new AIScene(name);
        var control = EngineObject.FindObjectOfType<LoadScene>();
        int lines = scene.LogLines.Count;

        control.LoadSceneName("NoSuchScene");
        scene.Host.RunFrames(10);
        // Ten frames have passed, so an error repeated each frame would be counted; Shoot.share
        // still being set shows the scene's objects survived.
        Assert.Single(scene.Errors);
        Assert.Equal(name, SceneManager.GetActiveScene().name);
        Assert.NotNull(Shoot.share);

        scene.Host.Input.KeyDown(KeyCode.Escape);
        scene.Host.RunFrames(3);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }
}
