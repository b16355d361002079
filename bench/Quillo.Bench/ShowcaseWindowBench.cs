using System.Diagnostics;
using Quillo.Core;
using Quillo.Game;

namespace Quillo.Bench;

/// <summary>
/// "Showcase" in a real window (under Xvfb when there is no display): milliseconds per frame (median and
/// 99th percentile over 600 frames), bytes allocated per frame and the peak resident memory, as the app's
/// --bench prints them. Also the same scene without a window, to tell simulation from drawing.
/// </summary>
public static class ShowcaseWindowBench
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;
        Headless(frames);
        WindowRun.Print("Showcase", frames, "window");
    }

    static void Headless(int frames)
    {
        Log.EchoToStandardError = false;
        using var host = new HeadlessHost(new EngineOptions(), GameSetup.Install);
        host.Load("Showcase");
        host.RunFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"headless: {sw.Elapsed.TotalMilliseconds / frames:F3} ms per frame, {bytes / (double)frames:F0} bytes allocated per frame");
    }
}
