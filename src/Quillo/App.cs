using Quillo.Core;
using Quillo.Game;
using Quillo.Platform.Raylib;

namespace Quillo;

/// <summary>The app: parses the command line and runs the game in a window or headless.</summary>
public static class App
{
    public static int Run(string[] args)
    {
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message == AppOptions.Usage ? e.Message : $"quillo: {e.Message}\n{AppOptions.Usage}");
            return 2;
        }

        List<InputEvent> script = null;
        if (options.InputFile != null)
        {
            try { script = InputScript.Parse(File.ReadAllText(options.InputFile), options.InputFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"quillo: cannot use the input file: {e.Message}");
                return 2;
            }
        }

        var engineOptions = new EngineOptions { DataDirectory = DataFolder.Resolve(options.DataDir), Seed = options.Seed };
        Log.OpenFile(engineOptions.DataDirectory);
        if (options.Headless) return RunHeadless(options, engineOptions, script);

        var window = new WindowRun
        {
            Scene = options.Scene, Width = options.Width, Height = options.Height, Fullscreen = options.Fullscreen,
            Frames = options.Frames, Screenshot = options.Screenshot, Script = script, Bench = options.Bench,
        };
        return WindowHost.Run(window, engineOptions, GameSetup.Install);
    }

    static int RunHeadless(AppOptions options, EngineOptions engineOptions, List<InputEvent> script)
    {
        using var host = new HeadlessHost(engineOptions, GameSetup.Install, script);
        if (!host.TryLoad(options.Scene)) return 1;
        host.RunFrames(options.Frames ?? 600);
        if (options.Screenshot != null) Log.Warning("--screenshot needs a window; nothing was drawn in --headless");
        return 0;
    }
}
