using Quillo.Core;

namespace Quillo.Platform.Raylib;

/// <summary>Runs the engine in a native window.</summary>
public static class WindowHost
{
    public static int Run(WindowRun run, EngineOptions options, Action<Engine> configure)
    {
        Console.Error.WriteLine("quillo: the window backend is not built yet; use --headless");
        return 2;
    }
}
