/*
 * Loads the game's scenes and templates in a headless host to catch content that no longer loads.
 * Scene names come from the scene source itself, so a new scene gets its own test case without an
 * edit here.
 */
using Quillo.Core;
using Quillo.Game;

namespace Quillo.Game.Tests.Scenes;

public class EverySceneLoadsTests
{
    static SceneFileSource Source() => new(new EngineOptions());

    public static IEnumerable<object[]> SceneNames() => Source().SceneNames.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_scene_loads_and_runs_a_few_frames(string scene)
    {
        using var host = new HeadlessHost(null, GameSetup.Install);
        var errors = new List<string>();
        // Subscribing before Load makes errors logged during loading count as well as those from
        // the three frames.
        Log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        host.Load(scene);
        host.RunFrames(3);
        Assert.Empty(errors);
    }

    [Fact]
    public void Every_template_loads()
    {
        using var host = new HeadlessHost(null, GameSetup.Install);
        var source = (SceneFileSource)host.Engine.SceneSource;
        foreach (var name in source.TemplateNames) Assert.NotNull(source.GetTemplate(name));
    }

    [Fact]
    public void The_main_menu_exists()
    {
        Assert.Contains("MainMenu", Source().SceneNames);
    }
}
