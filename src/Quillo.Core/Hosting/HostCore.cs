namespace Quillo.Core;

/// <summary>
/// What every host does around the frame, in this order: start a fresh engine, install the input source,
/// let the game configure the engine, load the first scene, tick, and quit. <see cref="HeadlessHost"/> and
/// the window host are thin layers over it; they add only how frames are timed and what is drawn.
/// </summary>
public sealed class HostCore : IDisposable
{
    bool _stopped;

    public Engine Engine { get; }

    /// <param name="input">The source polled at the start of every frame (installed after the start, which clears it).</param>
    /// <param name="configure">Installs the game's services (scene source, generators) on the new engine.</param>
    public HostCore(EngineOptions options, IInputSource input, Action<Engine> configure)
    {
        long step = StartupTimeline.Begin();
        Engine = Engine.Start(options);
        StartupTimeline.End("engine made", step);
        Input.Source = input;
        step = StartupTimeline.Begin();
        configure?.Invoke(Engine);
        StartupTimeline.End("game installed", step);
    }

    public bool QuitRequested => Engine.QuitRequested;

    /// <summary>Loads a scene by name as the only scene; a missing or broken file throws <see cref="SceneLoadException"/>.</summary>
    public Scene Load(string sceneName) => Engine.Scenes.LoadNow(sceneName);

    /// <summary>Loads the first scene of a run; on a bad scene logs why and returns false.</summary>
    public bool TryLoad(string sceneName)
    {
        try
        {
            Load(sceneName);
            return true;
        }
        catch (SceneLoadException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public void Tick(float deltaTime) => Engine.Tick(deltaTime);

    /// <summary>
    /// Runs the behaviours' quit steps (once). A host that owns devices calls it before releasing them, so
    /// the quit steps still find their window and sound; <see cref="Dispose"/> calls it otherwise.
    /// </summary>
    public void Quit() => Engine.SendApplicationQuit();

    /// <summary>Quits if not done yet and tears the engine down.</summary>
    public void Dispose()
    {
        if (_stopped) return;
        _stopped = true;
        Quit();
        Engine.Stop();
        // The asset cache writes in the background; a run that ends leaves its files whole.
        if (!GeneratedAssetCache.Flush(TimeSpan.FromSeconds(20))) Log.Warning("the asset cache was still being written at exit; the rest is made again next start");
    }
}
