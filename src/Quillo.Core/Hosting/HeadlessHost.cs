namespace Quillo.Core;

/// <summary>
/// Runs the engine with no window: a scene, N frames at a fixed frame time, input from a script or a test.
/// The app's --headless mode and the tests both use it; the start, load and quit steps are <see cref="HostCore"/>'s.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly HostCore _core;

    public Engine Engine => _core.Engine;
    public ScriptedInput Input { get; }
    public float FrameTime { get; set; }

    /// <param name="configure">Installs the game's services (scene source, generators) on the new engine.</param>
    public HeadlessHost(EngineOptions options = null, Action<Engine> configure = null, IEnumerable<InputEvent> script = null, float frameTime = 1f / 60f)
    {
        Input = new ScriptedInput(script);
        FrameTime = frameTime;
        _core = new HostCore(options, Input, configure);
    }

    /// <summary>Loads a scene by name as the only scene.</summary>
    public Scene Load(string sceneName) => _core.Load(sceneName);

    /// <summary>Loads a scene by name; on a bad scene logs why and returns false.</summary>
    public bool TryLoad(string sceneName) => _core.TryLoad(sceneName);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !_core.QuitRequested; i++) _core.Tick(FrameTime);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1E-4f));

    /// <summary>Runs until the condition holds (checked after each frame); false if it never did within maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (_core.QuitRequested) return false;
            _core.Tick(FrameTime);
        }
        return condition();
    }

    public void Dispose() => _core.Dispose();
}
