namespace Quillo.Core;

/// <summary>
/// The engine: owns the scenes, runs the frame in its fixed order and holds the systems. One engine is
/// current at a time; <see cref="Start"/> tears the previous one down (tests start a fresh one each).
/// </summary>
public sealed class Engine
{
    static Engine _current;

    /// <summary>The running engine; one is made on first use if none was started.</summary>
    public static Engine Current => _current ??= new Engine(new EngineOptions());

    internal readonly Lifecycle Lifecycle;
    internal readonly Scheduler Scheduler;
    internal readonly SceneRegistry Scenes;
    readonly List<EngineSystem> _systems = new();
    readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    readonly List<(EngineObject target, float due)> _delayedDestroy = new();
    readonly List<EngineObject> _destroyAtEnd = new();
    readonly List<EngineObject> _destroyBatch = new();
    float _fixedAccumulator;
    bool _quitting;
    int _calmFrames;

    /// <summary>The frame step of a run at 60 frames a second.</summary>
    public const float NormalFrameStep = 1f / 60f;
    /// <summary>Frames after a load that carry the load itself and every new object's first step.</summary>
    const int FramesAfterLoad = 2;

    public EngineOptions Options { get; }
    public IRenderer Renderer { get; set; }
    /// <summary>Set by <see cref="Quit"/>; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    Engine(EngineOptions options)
    {
        Options = options;
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler();
        Scenes = new SceneRegistry(this);
    }

    /// <summary>Tears down the current engine and starts a new one with clean class-wide state.</summary>
    public static Engine Start(EngineOptions options = null)
    {
        _current?.Shutdown();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        SceneManager.Reset();
        ClassWideState.ResetAll();
        var engine = new Engine(options ?? new EngineOptions());
        _current = engine;
        if (engine.Options.Seed is int seed) Random.InitState(seed);
        Application.isDebugBuild = engine.Options.Developer;
        Resources.UseAssetsDirectory(engine.Options.AssetsDirectory);
        long step = StartupTimeline.Begin();
        if (engine.Options.OpenSettingsInBackground) SettingsStore.OpenInBackground(engine.Options.DataDirectory);
        else SettingsStore.Open(engine.Options.DataDirectory);
        StartupTimeline.End("settings store open", step);
        EngineStarted?.Invoke(engine);
        return engine;
    }

    /// <summary>Raised when a new engine starts, so services (the settings store, resources) can bind to it.</summary>
    public static event Action<Engine> EngineStarted;

    public ISceneSource SceneSource
    {
        get => Scenes.Source;
        set => Scenes.Source = value;
    }

    // ---- systems ---------------------------------------------------------------------------

    /// <summary>The system of that type, made and joined to the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _systemsByType[typeof(T)] = made;
        _systems.Add(made);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return made;
    }

    public T FindSystem<T>() where T : EngineSystem => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void NoteSceneLoaded() => _calmFrames = FramesAfterLoad;

    internal void NotifySceneUnloaded(Scene s)
    {
        foreach (var sys in _systems) sys.SceneUnloaded(s);
    }

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame that took the given real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0f || float.IsNaN(realDeltaSeconds)) realDeltaSeconds = 0f;
        // A load's wall time is no game time: the scene starts with normal steps, not with a leap.
        if (_calmFrames > 0)
        {
            _calmFrames--;
            realDeltaSeconds = MathF.Min(realDeltaSeconds, NormalFrameStep);
        }
        Time.frameCount++;
        Time.unscaledDeltaTime = realDeltaSeconds;
        Time.realtimeSinceStartup += realDeltaSeconds;
        Time.unscaledTime += realDeltaSeconds;
        float delta = MathF.Min(realDeltaSeconds, Time.maximumDeltaTime) * Time.timeScale;
        Time.FrameDelta = delta;

        Input.Poll();
        Scenes.PollAsync();
        RunFixedSteps(delta);

        Time.time += delta;
        Lifecycle.RunUpdate();
        Scheduler.RunDueInvokes();
        Scheduler.ResumeFrameWaits();
        for (int i = 0; i < _systems.Count; i++) // by index: an animation event may start the first tween and so add a system
        {
            try { _systems[i].Animate(delta); }
            catch (Exception e) { Report(_systems[i], nameof(EngineSystem.Animate), e); }
        }
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < _systems.Count; i++)
        {
            try { _systems[i].BeforeRender(); }
            catch (Exception e) { Report(_systems[i], nameof(EngineSystem.BeforeRender), e); }
        }
        Renderer?.Render();
        Scheduler.ResumeEndOfFrame();
        DestroyDue();
        Scenes.PerformRequestedLoad();
    }

    void RunFixedSteps(float delta)
    {
        float step = Time.fixedDeltaTime;
        _fixedAccumulator += delta;
        // Never more steps than the largest frame allows, however the accumulator got there.
        int maxSteps = (int)MathF.Ceiling(Time.maximumDeltaTime * Time.timeScale / step) + 1;
        int steps = 0;
        while (_fixedAccumulator >= step - 1E-6f && steps < maxSteps)
        {
            _fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            Time.fixedTime += step;
            Lifecycle.RunFixedUpdate();
            for (int i = 0; i < _systems.Count; i++)
            {
                try { _systems[i].FixedStep(step); }
                catch (Exception e) { Report(_systems[i], nameof(EngineSystem.FixedStep), e); }
            }
            Scheduler.ResumeFixedWaits();
            Time.InFixedStep = false;
        }
        if (steps == maxSteps) _fixedAccumulator = 0f;
    }

    /// <summary>A system that throws is logged like a behaviour's step; the frame goes on with the next one.</summary>
    static void Report(EngineSystem system, string phase, Exception e) =>
        Log.Error($"{system.GetType().Name}.{phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Fraction of a physics step that game time is past the last step (for drawing between steps).</summary>
    internal IReadOnlyList<EngineSystem> Systems => _systems;

    public float FixedStepFraction => Math.Clamp(_fixedAccumulator / Time.fixedDeltaTime, 0f, 1f);

    // ---- destruction ---------------------------------------------------------------------------

    internal void Destroy(EngineObject target, float delay)
    {
        if (target is null || target.IsDestroyed) return;
        if (delay > 0f) _delayedDestroy.Add((target, Time.time + delay));
        else if (!target.DestroyPending)
        {
            target.DestroyPending = true;
            _destroyAtEnd.Add(target);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target is null || target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go: Lifecycle.DestroyTree(go); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
            // Assets (meshes, textures, materials) only need marking; the renderer frees their GPU copies.
            default: target.IsDestroyed = true; break;
        }
    }

    void DestroyDue()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].due > Time.time) continue;
            Destroy(_delayedDestroy[i].target, 0f);
            _delayedDestroy.RemoveAt(i);
        }
        while (_destroyAtEnd.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_destroyAtEnd);
            _destroyAtEnd.Clear();
            foreach (var t in _destroyBatch) DestroyNow(t);
        }
        _destroyBatch.Clear();
    }

    // ---- application events ---------------------------------------------------------------------------

    public void Quit() => QuitRequested = true;

    /// <summary>Tells every behaviour the app is paused or resumed (the window lost or regained focus).</summary>
    public void SendApplicationPause(bool paused) => ForEachBehaviour(b => b.CallApplicationPause(paused));
    public void SendApplicationFocus(bool focused)
    {
        Application.isFocused = focused;
        ForEachBehaviour(b => b.CallApplicationFocus(focused));
    }

    /// <summary>Runs the quit steps once; hosts call it when the window closes or the run ends.</summary>
    public void SendApplicationQuit()
    {
        if (_quitting) return;
        _quitting = true;
        ForEachBehaviour(b => b.CallApplicationQuit());
    }

    void ForEachBehaviour(Action<Behaviour> act)
    {
        foreach (var go in Scenes.AllObjects())
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour b && b.isActiveAndEnabled) act(b);
        }
    }

    void Shutdown()
    {
        Scenes.Clear();
        Scheduler.Clear();
        Lifecycle.Clear();
        foreach (var s in _systems) s.Shutdown();
        _systems.Clear();
        _systemsByType.Clear();
    }

    /// <summary>Tears the engine down for good (end of the app or of a test).</summary>
    public void Stop()
    {
        Shutdown();
        if (!ReferenceEquals(_current, this)) return;
        _current = null;
        SettingsStore.Close();
    }
}

/// <summary>The app's own controls: quitting and opening links.</summary>
public static class Application
{
    static Application() => ClassWideState.Register(() => isFocused = true);

    public static void Quit() => Engine.Current.Quit();
    public static string version { get; set; } = "1.0.0";
    public static bool isPlaying => true;

    /// <summary>A developer run (the app's --dev): developer displays and keys work only then.</summary>
    public static bool isDebugBuild { get; internal set; }

    /// <summary>Whether the app has the input focus; hosts report only changes, so it starts focused.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>Opens an http or https link in the desktop's browser (an argument list, never a shell).</summary>
    public static void OpenURL(string url) => LinkOpener.Open(url);
}
