/*
 * Checks the host's start and end: input is in place before the game's configure callback, quit
 * steps run once while the engine still works, and a scene that cannot load is refused with a log
 * line.
 */
using Quillo.Core.Tests.Scenes;

namespace Quillo.Core.Tests.Hosting;

public class HostCoreTests
{
    sealed class QuitWatcher : Behaviour
    {
        public int Quits;
        public bool EngineRunningAtQuit;
        protected override void OnApplicationQuit()
        {
            Quits++;
            // The lookup finds this object only while the engine still has its scene, which shows
            // that quitting comes before the teardown.
            EngineRunningAtQuit = GameObject.Find(gameObject.name) == gameObject;
        }
    }

    [Fact]
    public void The_input_is_installed_before_the_game_configures_and_the_quit_steps_run_once_before_the_engine_stops()
    {
        var input = new ScriptedInput();
        bool inputSeenByConfigure = false;
        var core = new HostCore(null, input, engine => inputSeenByConfigure = Input.Source == input && Engine.Current == engine);
        var watcher = new GameObject("Watcher").AddComponent<QuitWatcher>();
        core.Tick(1f / 60f);

        core.Quit();
        // Disposing after Quit, and then again, must not repeat the quit steps; the count of 1
        // below checks that.
        core.Dispose();
        core.Dispose();

        Assert.True(inputSeenByConfigure);
        Assert.Equal(1, watcher.Quits);
        Assert.True(watcher.EngineRunningAtQuit);
        Assert.NotSame(core.Engine, Engine.Current);
    }

    [Fact]
    public void A_first_scene_that_cannot_load_is_logged_and_refused()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var lines = new List<string>();
        Action<LogLevel, string> tap = (_, line) => lines.Add(line);
        Log.LineWritten += tap;
        try
        {
            Assert.False(host.TryLoad("Nowhere"));
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting lines from later
            // tests.
            Log.LineWritten -= tap;
        }
        Assert.Contains(lines, l => l.Contains("Nowhere"));
    }
}
