namespace Quillo.Core;

/// <summary>
/// Runs the engine with no window: a scene, N frames at a fixed frame time, input from a script or a test.
/// The app's --headless mode and the tests both use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public Engine Engine { get; }
    public ScriptedInput Input { get; }
    public float FrameTime { get; set; }

    /// <param name="configure">Installs the game's services (scene source, generators) on the new engine.</param>
    public HeadlessHost(EngineOptions options = null, Action<Engine> configure = null, IEnumerable<InputEvent> script = null, float frameTime = 1f / 60f)
    {
        Engine = Engine.Start(options);
        Input = new ScriptedInput(script);
        Core.Input.Source = Input;
        FrameTime = frameTime;
        configure?.Invoke(Engine);
    }

    /// <summary>Loads a scene by name as the only scene.</summary>
    public Scene Load(string sceneName) => Engine.Scenes.LoadNow(sceneName);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Engine.Tick(FrameTime);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1E-4f));

    /// <summary>Runs until the condition holds (checked after each frame); false if it never did within maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Engine.QuitRequested) return false;
            Engine.Tick(FrameTime);
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.SendApplicationQuit();
        Engine.Stop();
    }
}
