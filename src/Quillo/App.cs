/*
 * Turns a command line into one run of the game and returns the process exit code. Run parses the
 * options and the input script before it touches the data folder, then takes the folder's lock,
 * and after that goes either to RunHeadless or, once the screenshot paths are checked, to
 * WindowHost.Run. Code 2 means bad options, an unusable input file or a windowed start on a folder
 * in use; code 1 means an unwritable screenshot or a headless scene that did not load. The lock is
 * held until Run returns, so it covers the whole game.
 */
using Quillo.Core;
using Quillo.Game;
using Quillo.Platform.Raylib;

namespace Quillo;

/// <summary>The app: parses the command line and runs the game in a window or headless.</summary>
public static class App
{
    public static int Run(string[] args)
    {
        // Help is looked for in the raw arguments before parsing, so it wins over bad options: "-h
        // --fly" prints the usage and returns 0.
        if (args.Any(a => a is "--help" or "-h"))
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (ArgumentException e)
        {
            // Parse reports a help option by throwing the usage text itself; the comparison keeps
            // that text from being printed twice.
            Console.Error.WriteLine(e.Message == AppOptions.Usage ? e.Message : $"quillo: {e.Message}\n{AppOptions.Usage}");
            return 2;
        }

        List<InputEvent> script = null;
        if (options.InputFile != null)
        {
            // The path goes along with the text so that a parse error can name the file as well as
            // the line.
            try { script = InputScript.Parse(File.ReadAllText(options.InputFile), options.InputFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"quillo: cannot use the input file: {e.Message}");
                return 2;
            }
        }

        // These links are static, so they are set on each run, to null when the option is absent;
        // a later run in the same process does not inherit them.
        Game.Menus.MenuLinks.StoreUrl = options.StoreUrl;
        Game.Menus.MenuLinks.MoreGamesUrl = options.MoreGamesUrl;
        var engineOptions = new EngineOptions { DataDirectory = DataFolder.Resolve(options.DataDir), Seed = options.Seed, CacheGeneratedAssets = true,
                                          Developer = options.Developer };
        // Taken before the log file is opened, so a run that finds the folder in use does not
        // write into the other process's log.
        using var folderLock = DataFolderLock.TryAcquire(engineOptions.DataDirectory, out bool heldElsewhere);
        if (heldElsewhere)
        {
            string message = $"Quillo is already running with this data folder ({engineOptions.DataDirectory})";
            if (!options.Headless)
            {
                Console.Error.WriteLine("quillo: " + message);
                return 2;
            }
            // A second headless run may still be useful (a test, a bench): it keeps its settings in memory.
            Log.Warning(message + "; this headless run keeps its settings in memory and writes no log file");
            engineOptions.DataDirectory = null;
        }
        else Log.OpenFile(engineOptions.DataDirectory);
        // Without a script this is an empty list, so the code below can count and walk it with no
        // null check.
        var shots = script?.Where(e => e.Kind == InputEventKind.Shot).Select(e => (e.Frame, Path: e.Text)).ToList() ?? new();
        // Headless leaves before the screenshot checks because it draws nothing; it needs just the
        // number of shots for its warning.
        if (options.Headless) return RunHeadless(options, engineOptions, script, shots.Count);

        // The option's path comes first, then the script's, and an absent option drops out as
        // null. The first path that fails ends the run before a window opens.
        foreach (var path in shots.Select(s => s.Path).Prepend(options.Screenshot).Where(p => p != null))
        {
            if (ScreenshotFolderIsWritable(path, out string why)) continue;
            Console.Error.WriteLine($"quillo: cannot write the screenshot to {path} ({why})");
            return 1;
        }

        StartJitProfile(engineOptions.DataDirectory);
        Clipboard.Writer = RaylibClipboard.SetText;
        var window = new WindowRun
        {
            Scene = options.Scene, Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen,
            Frames = options.Frames, Screenshot = options.Screenshot, Shots = shots, Script = script, Bench = options.Bench,
            BenchSpan = options.BenchSpan,
            // A screenshot shows the full picture unless the run asks for a scale.
            RenderScale = options.RenderScale ?? (options.Screenshot != null || shots.Count > 0 ? 1f : null),
        };
        return WindowHost.Run(window, engineOptions, GameSetup.Install);
    }

    /// <summary>
    /// Loads the scene and steps it without a window, for 600 frames unless --frames says
    /// otherwise. Picture requests end in a warning, not a failure, so the exit code stays 0.
    /// </summary>
    static int RunHeadless(AppOptions options, EngineOptions engineOptions, List<InputEvent> script, int shots)
    {
        using var host = new HeadlessHost(engineOptions, GameSetup.Install, script);
        Screen.SetSize(options.Width, options.Height); // portrait runs and tests need the layout headless too
        if (!host.TryLoad(options.Scene)) return 1;
        int frames = options.Frames ?? 600;
        // A bench steps one frame at a time so that each is timed by itself and a quit request
        // ends the loop early.
        if (options.Bench)
        {
            var stats = new FrameStats(frames);
            for (int i = 0; i < frames && !host.Engine.QuitRequested; i++)
            {
                stats.Begin();
                host.RunFrames(1);
                stats.End();
            }
            Console.WriteLine(stats.Report(options.Scene + " headless", Screen.width, Screen.height));
        }
        else host.RunFrames(frames);
        if (options.Screenshot != null) Log.Warning("--screenshot needs a window; nothing was drawn in --headless");
        if (shots > 0) Log.Warning($"the input's {shots} shot lines need a window; nothing was drawn in --headless");
        return 0;
    }

    /// <summary>
    /// The runtime records which methods the start compiled and, on the next start, compiles them ahead on
    /// other cores (the file lives with the asset cache; a damaged one is ignored by the runtime).
    /// </summary>
    static void StartJitProfile(string dataDirectory)
    {
        if (dataDirectory == null) return;
        // The profile only speeds up a later start, so a folder that cannot be made or written is
        // passed over and the game starts without it.
        try
        {
            var folder = Path.Combine(dataDirectory, "cache");
            Directory.CreateDirectory(folder);
            // The root has to be set before StartProfile, which looks up its file name there and
            // does nothing without a root.
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile("startup.jit");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Checked before the run, so a long run does not end in a lost picture.</summary>
    static bool ScreenshotFolderIsWritable(string path, out string why)
    {
        try
        {
            // The full path gives a bare name such as "shot.png" the current directory as its
            // folder.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (string.IsNullOrEmpty(folder)) folder = ".";
            // A missing folder is created here and stays, so the later write finds it in place.
            Directory.CreateDirectory(folder);
            // The process id keeps two runs that check the same folder from using one probe file.
            var probe = Path.Combine(folder, $".quillo-write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            // An existing folder at the path itself passes the probe, because its parent is
            // writable, so it needs its own test.
            if (Directory.Exists(path)) { why = "it is a folder"; return false; }
            why = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }
}
