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
        Window(frames);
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

    static void Window(int frames)
    {
        var root = FindRoot();
        bool haveDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(haveDisplay ? "dotnet" : "xvfb-run") { WorkingDirectory = root, RedirectStandardOutput = true };
        if (!haveDisplay) foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1200x24", "dotnet" }) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "run", "-c", "Release", "--project", "src/Quillo", "--", "--scene", "Showcase", "--frames", frames.ToString(), "--bench" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
            if (line.StartsWith("bench ")) Console.WriteLine("window: " + line.Substring(6));
        if (p.ExitCode != 0) Console.WriteLine($"window run exited with {p.ExitCode}");
    }

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillo.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
