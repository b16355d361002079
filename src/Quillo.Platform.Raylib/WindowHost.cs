/*
 * Opens a window and runs the engine in it, from the display check to the teardown. Run starts
 * StartAndLoad on a worker while its own thread opens the window, the renderer, the fonts and the
 * sound, then joins the two and hands over to RunFrames. RunFrames ticks the engine once per pass,
 * and the renderer's AfterCameras callback draws the interface and takes the pictures. Window
 * calls, texture uploads and frames stay on the thread that called Run.
 */
using System.Diagnostics;
using Quillo.Core;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>Runs the engine in a native window.</summary>
public static class WindowHost
{
    public const string NoDisplayMessage = "no display: run under a desktop or Xvfb, or use --headless";

    /// <summary>
    /// Returns 0 once the frames have run, 1 when the window, renderer or scene fails, and 2 when
    /// no display opens. A size that does not fit is overwritten in the caller's run object.
    /// </summary>
    public static int Run(WindowRun run, EngineOptions options, Action<Engine> configure)
    {
        // raylib crashes inside its window set-up when there is no display to open one on.
        if (!X11Display.TryOpen(Environment.GetEnvironmentVariable("DISPLAY"), out int screenWidth, out int screenHeight, out string why))
        {
            Console.Error.WriteLine($"{NoDisplayMessage} ({why})");
            return 2;
        }
        // For example, 2560x1440 on a 1920x1200 screen scales by min(0.75, 0.83) and opens at
        // 1920x1080.
        var (width, height) = WindowFit.Fit(run.Width, run.Height, screenWidth, screenHeight);
        if ((width, height) != (run.Width, run.Height))
        {
            Log.Warning($"a {run.Width}x{run.Height} window does not fit the {screenWidth}x{screenHeight} screen; it opens at {width}x{height}");
            run.Width = width;
            run.Height = height;
        }

        if (run.Bench) StartupTimeline.Enable();
        StartupTimeline.Mark("host start");
        var deviceInput = new RaylibInput();
        IInputSource input = run.Script != null ? new ScriptedInput(run.Script) { Underlying = deviceInput } : deviceInput;
        // Registered first: registering a loader drops the resources made so far.
        RaylibAudio.RegisterFileLoaders();

        // The engine starts and the first scene loads (generated art included) on a worker while this thread
        // opens the window: the load draws nothing and the window needs nothing of the engine.
        // The settings file opens beside the engine start and the scene's read; settings calls wait for it.
        options.OpenSettingsInBackground = true;
        // The worker reads run.Width and run.Height, so both must be settled before this point.
        var loading = Task.Run(() => StartAndLoad(run, options, input, configure));
        long step = StartupTimeline.Begin();
        bool opened = OpenWindow(run);
        StartupTimeline.End("window open", step);
        RaylibRenderer renderer = null;
        InvalidOperationException noRenderer = null;
        if (opened)
        {
            // Still while the scene loads: the shader, the fonts and the sound card.
            step = StartupTimeline.Begin();
            // The failure is kept rather than thrown here, so the worker is still joined and the
            // window still closed before Run returns.
            try { renderer = new RaylibRenderer(); }
            catch (InvalidOperationException e) { noRenderer = e; }
            StartupTimeline.End("shaders", step);
            step = StartupTimeline.Begin();
            RaylibUi.Initialize();
            StartupTimeline.End("fonts", step);
            step = StartupTimeline.Begin();
            RaylibAudio.Initialize();
            StartupTimeline.End("sound device", step);
        }
        step = StartupTimeline.Begin();
        if (renderer != null) PreloadWhileLoading(loading);
        // Joined even when the window failed to open, because the core the worker built must be
        // disposed by the using below.
        var (core, loaded) = loading.GetAwaiter().GetResult();
        StartupTimeline.End("wait for the load", step);
        using var _ = core;
        if (!opened)
        {
            Console.Error.WriteLine("quillo: the window could not be opened (no OpenGL 3.3?); use --headless");
            return 1;
        }
        // Set once the engine has started (its start resets the screen): a scripted size resizes the window.
        Screen.WindowResizer = (w, h) =>
        {
            // Fits against the screen size measured at the start, and tells the engine the fitted
            // size rather than the one asked for.
            var (fw, fh) = WindowFit.Fit(w, h, screenWidth, screenHeight);
            Raylib_cs.Raylib.SetWindowSize(fw, fh);
            Screen.SetSize(fw, fh);
        };
        try
        {
            // Checked inside the try so that the finally block closes the window on this path too.
            if (noRenderer != null)
            {
                Console.Error.WriteLine($"quillo: {noRenderer.Message}; use --headless");
                return 1;
            }
            core.Engine.Renderer = renderer;
            Graphics.Device = renderer;
            Screen.SetSize(Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), Math.Max(1, Raylib_cs.Raylib.GetScreenHeight()));
            if (!loaded) return 1;
            RunFrames(run, core, renderer);
            return 0;
        }
        finally
        {
            // The quit steps run while the window and sound are still up; the engine stops after them (using).
            Screen.WindowResizer = null;
            core.Quit();
            RaylibUi.Shutdown();
            RaylibAudio.Shutdown();
            Graphics.Device = null;
            core.Engine.Renderer = null;
            // Unloading GPU objects needs the GL context that CloseWindow destroys, so the window
            // goes last. The renderer is null when its constructor threw.
            renderer?.Unload();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>While the first scene loads, the textures it has made so far go up to the GPU.</summary>
    static void PreloadWhileLoading(Task loading)
    {
        var made = new List<Quillo.Core.Texture2D>();
        // Each wait lasts at most 2 ms, then another upload pass runs. The loop ends as soon as
        // the worker finishes, so textures made after the last pass are not uploaded here.
        while (!loading.Wait(2))
        {
            made.Clear();
            Resources.CollectMade(made);
            long step = StartupTimeline.Begin();
            GpuTextures.Preload(made, () => loading.IsCompleted);
            StartupTimeline.End("textures uploaded while loading", step, atLeastMs: 0.05);
        }
    }

    /// <summary>
    /// Runs on the worker thread. A failed scene load comes back as false beside the core, so Run
    /// can still quit and dispose the engine.
    /// </summary>
    static (HostCore core, bool loaded) StartAndLoad(WindowRun run, EngineOptions options, IInputSource input, Action<Engine> configure)
    {
        long step = StartupTimeline.Begin();
        var core = new HostCore(options, input, configure);
        StartupTimeline.End("engine start", step);
        // The size asked for; the window's real size follows once it is open.
        Screen.SetSize(run.Width, run.Height);
        step = StartupTimeline.Begin();
        bool loaded = core.TryLoad(run.Scene);
        StartupTimeline.End("scene load", step);
        return (core, loaded);
    }

    static bool OpenWindow(WindowRun run)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when it creates the window, so they come before InitWindow.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(run.Width, run.Height, "Quillo");
        if (!Raylib_cs.Raylib.IsWindowReady()) return false;
        // Escape is the game's back key, not a way out of the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        if (run.Fullscreen)
        {
            // The window takes the monitor's size first, so the switch to full screen happens at
            // that size and not at the run's.
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            Raylib_cs.Raylib.SetWindowSize(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
            Raylib_cs.Raylib.ToggleFullscreen();
        }
        return true;
    }

    static void RunFrames(WindowRun run, HostCore core, RaylibRenderer renderer)
    {
        bool fixedStep = run.Shots.Count > 0;
        // An explicit frame count wins. Otherwise shots at frames 30 and 90 give 90 passes, and a
        // run without shots goes on until it is closed or quits.
        int frames = run.Frames ?? (fixedStep ? run.Shots.Max(s => s.Frame) : int.MaxValue);
        // Grouped by frame because several pictures may be asked of the same one.
        var shotsAt = run.Shots.GroupBy(s => s.Frame).ToDictionary(g => g.Key, g => g.Select(s => s.Path).ToList());
        int shotsTaken = 0, framesRun = 0;
        List<string> framePaths = null; // the pictures of the frame being drawn
        var stats = run.Bench ? new FrameStats(run.Frames ?? 100_000) : null;
        var pacer = new FramePacer(paced: !run.Bench);
        var scaler = new RenderScaleController();
        RenderQuality.FixedScale = run.RenderScale;
        bool wasAdaptive = RenderQuality.Adaptive;
        long started = Stopwatch.GetTimestamp();
        // Shared with the callback below: the loop sets shotPending and framePaths before the
        // tick, and the callback clears them once the pictures are taken.
        bool shotPending = false, shotTaken = false;
        renderer.AfterCameras = () =>
        {
            RaylibUi.Draw();
            if (!shotPending && framePaths == null) return;
            // raylib batches its drawing, so the interface must be flushed to the framebuffer
            // before the screen is read back.
            Rlgl.DrawRenderBatchActive();
            foreach (var path in framePaths ?? Enumerable.Empty<string>())
            {
                TakeScreenshot(path);
                shotsTaken++;
            }
            framePaths = null;
            if (!shotPending) return;
            TakeScreenshot(run.Screenshot);
            shotPending = false;
            shotTaken = true;
        };

        bool focused = true;
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (Raylib_cs.Raylib.WindowShouldClose() || core.QuitRequested) break;
            double runTime = Stopwatch.GetElapsedTime(started).TotalSeconds;
            // With a span, SkipFrames ends as the number of passes that started before From: if
            // passes 0 to 299 did, it is 300. The run stops at the first pass starting at or after
            // To.
            if (stats != null && run.BenchSpan is { } span)
            {
                if (runTime >= span.To) break;
                if (runTime < span.From) stats.SkipFrames = i + 1;
            }
            if (Raylib_cs.Raylib.IsWindowResized())
                Screen.SetSize(Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), Math.Max(1, Raylib_cs.Raylib.GetScreenHeight()));
            bool nowFocused = Raylib_cs.Raylib.IsWindowFocused();
            // Only changes are sent. The flag starts true, so a window that opens without focus
            // reports the loss on its first pass.
            if (nowFocused != focused) { focused = nowFocused; core.Engine.SendApplicationFocus(focused); }

            long now = Stopwatch.GetTimestamp();
            // The first pass has no earlier frame to measure from, so it takes 1/60 s as
            // fixed-step runs do; otherwise a 25 ms gap gives 0.025.
            float dt = i == 0 || fixedStep ? 1f / 60f : (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            shotPending = run.Screenshot != null && i == frames - 1;
            // Shots count frames from 1, so pass 29 picks up those of frame 30; null means none
            // are due.
            framePaths = shotsAt.GetValueOrDefault(i + 1);
            framesRun = i + 1;
            stats?.Begin();
            pacer.BeginFrame();
            // Startup timing covers the first two passes only; the timeline is disabled after the
            // second.
            long step = i < 2 ? StartupTimeline.Begin() : 0;
            core.Tick(dt);
            RaylibAudio.Update();
            if (i < 2) StartupTimeline.End(i == 0 ? "first frame" : "second frame", step);
            if (i == 0) StartupTimeline.NoteCompilation();
            if (i == 1) StartupTimeline.Disable();
            stats?.End();
            float workMs = pacer.EndFrame();

            bool adaptive = RenderQuality.Adaptive;
            // Turning adaptive scaling on mid-run resets the controller, so it does not carry on
            // from its earlier state.
            if (adaptive && !wasAdaptive) scaler.Reset();
            wasAdaptive = adaptive;
            if (adaptive) scaler.AddFrame(workMs, dt);
            // A fixed scale wins, then the adaptive one, then full size. It is set after the tick,
            // so it applies from the next pass.
            renderer.ViewScale = RenderQuality.FixedScale ?? (adaptive ? scaler.Scale : 1f);
        }
        // This setting is static and would otherwise outlive the run.
        RenderQuality.FixedScale = null;
        if (run.Screenshot != null && !shotTaken) Log.Warning($"the run ended before its last frame; no screenshot was written to {run.Screenshot}");
        // Reached with shots missing when the loop ended early, or when a shot's frame lies beyond
        // an explicit frame count.
        if (shotsTaken < run.Shots.Count) Log.Warning($"the run ended after frame {framesRun}; {run.Shots.Count - shotsTaken} of its {run.Shots.Count} shots were not taken");
        if (stats != null) Console.WriteLine(stats.Report(run.Scene, Screen.width, Screen.height, $", render scale {renderer.ViewScale:F1}"));
        if (run.Bench) Console.WriteLine("startup " + run.Scene + ": " + StartupTimeline.Report());
    }

    static void TakeScreenshot(string path)
    {
        // Made absolute so the log names the exact place, and so the folder can be created before
        // the export.
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        bool ok = Raylib_cs.Raylib.ExportImage(image, full);
        // The image's pixels are unmanaged memory that the garbage collector does not free. A
        // failed export is only logged, so the run goes on.
        Raylib_cs.Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot written to {full}");
        else Log.Error($"could not write the screenshot to {full}");
    }
}
