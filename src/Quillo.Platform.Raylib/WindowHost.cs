using System.Diagnostics;
using Quillo.Core;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>Runs the engine in a native window.</summary>
public static class WindowHost
{
    public const string NoDisplayMessage = "no display: run under a desktop or Xvfb, or use --headless";

    public static int Run(WindowRun run, EngineOptions options, Action<Engine> configure)
    {
        // raylib crashes inside its window set-up when there is no display to open one on.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 2;
        }

        var deviceInput = new RaylibInput();
        IInputSource input = run.Script != null ? new ScriptedInput(run.Script) { Underlying = deviceInput } : deviceInput;
        using var core = new HostCore(options, input, configure);

        if (!OpenWindow(run))
        {
            Console.Error.WriteLine("quillo: the window could not be opened (no OpenGL 3.3?); use --headless");
            return 1;
        }
        RaylibRenderer renderer = null;
        try
        {
            renderer = new RaylibRenderer();
            core.Engine.Renderer = renderer;
            Graphics.Device = renderer;
            RaylibUi.Initialize();
            RaylibAudio.Initialize();
            if (!core.TryLoad(run.Scene)) return 1;
            RunFrames(run, core, renderer);
            return 0;
        }
        catch (InvalidOperationException e) when (renderer == null)
        {
            Console.Error.WriteLine($"quillo: {e.Message}; use --headless");
            return 1;
        }
        finally
        {
            // The quit steps run while the window and sound are still up; the engine stops after them (using).
            core.Quit();
            RaylibUi.Shutdown();
            RaylibAudio.Shutdown();
            Graphics.Device = null;
            core.Engine.Renderer = null;
            renderer?.Unload();
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    static bool OpenWindow(WindowRun run)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(run.Width, run.Height, "Quillo");
        if (!Raylib_cs.Raylib.IsWindowReady()) return false;
        // Escape is the game's back key, not a way out of the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        if (run.Fullscreen)
        {
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            Raylib_cs.Raylib.SetWindowSize(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
            Raylib_cs.Raylib.ToggleFullscreen();
        }
        // An open-ended run paces itself; a counted or measured run goes as fast as it can.
        if (run.Frames == null && !run.Bench) Raylib_cs.Raylib.SetTargetFPS(60);
        Screen.SetSize(Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), Math.Max(1, Raylib_cs.Raylib.GetScreenHeight()));
        return true;
    }

    static void RunFrames(WindowRun run, HostCore core, RaylibRenderer renderer)
    {
        int frames = run.Frames ?? int.MaxValue;
        var stats = run.Bench ? new FrameStats(run.Frames ?? 600) : null;
        bool shotPending = false, shotTaken = false;
        renderer.AfterCameras = () =>
        {
            RaylibUi.Draw();
            if (!shotPending) return;
            Rlgl.DrawRenderBatchActive();
            TakeScreenshot(run.Screenshot);
            shotPending = false;
            shotTaken = true;
        };

        bool focused = true;
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            if (Raylib_cs.Raylib.WindowShouldClose() || core.QuitRequested) break;
            if (Raylib_cs.Raylib.IsWindowResized())
                Screen.SetSize(Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), Math.Max(1, Raylib_cs.Raylib.GetScreenHeight()));
            bool nowFocused = Raylib_cs.Raylib.IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; core.Engine.SendApplicationFocus(focused); }

            long now = Stopwatch.GetTimestamp();
            float dt = i == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            shotPending = run.Screenshot != null && i == frames - 1;
            stats?.Begin();
            core.Tick(dt);
            RaylibAudio.Update();
            stats?.End();
        }
        if (run.Screenshot != null && !shotTaken) Log.Warning($"the run ended before its last frame; no screenshot was written to {run.Screenshot}");
        if (stats != null) Console.WriteLine(stats.Report(run.Scene, Screen.width, Screen.height));
    }

    static void TakeScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        bool ok = Raylib_cs.Raylib.ExportImage(image, full);
        Raylib_cs.Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot written to {full}");
        else Log.Error($"could not write the screenshot to {full}");
    }
}
