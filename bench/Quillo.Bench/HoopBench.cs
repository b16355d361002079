using System.Diagnostics;
using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Hoop;

namespace Quillo.Bench;

/// <summary>
/// The hoop court. Without a window: one physics step (bodies, contacts and the net cloth) of "gameArcade"
/// with no ball and with five balls dropping through the net (median, 99th percentile, bytes per step).
/// In a real window at 1280 × 720, interleaved with the trivial scene: "gameArcade" in play with the screen
/// effect on and off (median, 99th percentile, bytes per frame). Arguments: [FRAMES (600)] [ROUNDS (2)].
/// </summary>
public static class HoopBench
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 2;
        Log.EchoToStandardError = false;
        Steps(0, 2000);
        Steps(5, 2000);
        Window(frames, rounds);
    }

    /// <summary>Times physics steps with the given number of balls kept falling through the net.</summary>
    static void Steps(int balls, int steps)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 11 }, GameSetup.Install);
        host.Load("gameArcade");
        host.RunFrames(2);
        GameController.data.StartPlay();
        var shooter = GameController.data.shooter;
        var dropped = new List<Rigidbody>();
        for (int i = 0; i < balls; i++)
        {
            shooter.newBallPosition = new Vector3(40f + i, 5f, 0f);
            shooter.spawnBall();
            host.RunFrames(2);
            dropped.Add(shooter.ballRigidbody);
        }
        // One physics step per frame: frame time = step / time scale.
        host.FrameTime = Time.fixedDeltaTime / Time.timeScale;
        var ring = GameObject.Find("Court/Hoop/ring").transform.position;
        void Drop()
        {
            for (int i = 0; i < dropped.Count; i++)
            {
                var b = dropped[i];
                b.isKinematic = false;
                b.position = ring + new Vector3((i - 2) * 0.12f, 0.6f + i * 0.8f, (i % 2) * 0.1f);
                b.velocity = Vector3.Zero;
                b.WakeUp();
                b.GetComponent<Ball>().ResetBall();
            }
        }
        Drop();
        host.RunFrames(50);
        var times = new double[steps];
        long bytes = 0;
        for (int s = 0; s < steps; s++)
        {
            if (s % 60 == 0) Drop();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times[s] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        Array.Sort(times);
        Console.WriteLine($"physics step with {balls} balls in the net (one step per frame, headless): median {times[steps / 2]:F0} µs, p99 {times[(int)(steps * 0.99)]:F0} µs, {bytes / (double)steps:F0} B per step");
    }

    static void Window(int frames, int rounds)
    {
        string root = Directory.GetCurrentDirectory();
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillo.sln"))) { root = dir.FullName; break; }
        using var window = new WindowRuns(root);
        if (!window.BuildApp()) { Console.Error.WriteLine("hoop: the app did not build in Release"); return; }
        for (int round = 1; round <= rounds; round++)
        {
            var trivial = window.Trivial(frames);
            var on = Arcade(window, frames, effect: true);
            var off = Arcade(window, frames, effect: false);
            Console.WriteLine($"round {round}: trivial {trivial.Median:F2} / {trivial.P99:F2} ms");
            Console.WriteLine($"round {round}: gameArcade, effect on  {on.Median:F2} / {on.P99:F2} ms, {on.MeanBytes:F0} B per frame (x{on.Median / trivial.Median:F1} the trivial median)");
            Console.WriteLine($"round {round}: gameArcade, effect off {off.Median:F2} / {off.P99:F2} ms, {off.MeanBytes:F0} B per frame (x{off.Median / trivial.Median:F1} the trivial median)");
        }
    }

    /// <summary>The arcade court in play (help hidden, a ball waiting) in a fresh store with the effect switched as asked.</summary>
    static BenchLine Arcade(WindowRuns window, int frames, bool effect)
    {
        var dataDir = Directory.CreateTempSubdirectory("quillo-hoop-bench-").FullName;
        try
        {
            SettingsStore.Open(dataDir);
            SettingsStore.SetInt("arcadeHideHelp", 1);
            SettingsStore.SetInt(ScreenEffectSetting.Key, effect ? 1 : 0);
            SettingsStore.Close();
            return window.App("--scene", "gameArcade", "--frames", frames.ToString(), "--window", "1280x720", "--data-dir", dataDir, "--render-scale", "1");
        }
        finally { Directory.Delete(dataDir, true); }
    }
}
