/*
 * Measures the menu in two stages: first in one headless host that is driven frame by frame, then
 * in separate runs of the built app in a real window. The headless stage keeps its state from step
 * to step, so windows are opened, measured and closed in order, and the trip to the arena comes
 * last because it leaves the menu. The window stage prints each result as a ratio to the trivial
 * scene's median, which has to be measured first.
 */
using System.Diagnostics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.LevelKit;
using Quillo.Game.Menus;

namespace Quillo.Bench;

/// <summary>
/// The main menu: headless, the time from Play to the arena's first frame and the longest frame of that load,
/// the menu's frame time and bytes per frame idle, in a fade, with the shop open and during a claim's 50
/// flying coins, and the managed memory after 200 trips to an arena and back; then the menu in a real window
/// (idle, shop open, a claim) next to the trivial scene, interleaved.
/// </summary>
public static class MenuBench
{
    public static void Run(string[] args)
    {
        // This mode runs only the first-frame comparison in the window and skips the headless
        // stage.
        if (args.Length > 0 && args[0] == "first-frame")
        {
            FirstFrames();
            return;
        }
        int trips = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        Log.EchoToStandardError = false;
        using (var host = new HeadlessHost(new EngineOptions(), GameSetup.Install))
        {
            // Ninety frames pass before the idle measurement, so the scene's loading and first
            // frames stay out of it.
            host.Load("MainMenu");
            host.RunFrames(90);
            Frames(host, "idle menu", 600, null);
            var stack = WindowsController.Instance;
            var settings = EngineObject.FindObjectOfType<SettingsUI>(includeInactive: true);
            stack.OpenWindow(settings); // the first opening builds the window's text and layout
            host.RunFrames(60);
            stack.OnBack(true);
            host.RunFrames(60);
            // The window was already opened and closed once above, so these 30 frames show the
            // fade and not the first build of its text and layout.
            Frames(host, "a window fading in", 30, () => stack.OpenWindow(settings));
            stack.OnBack(true);
            host.RunFrames(60);
            stack.OpenWindow(EngineObject.FindObjectOfType<UpgradeManager>(includeInactive: true));
            host.RunFrames(60);
            Frames(host, "shop open", 600, null);
            stack.OnBack(true);
            var reward = EngineObject.FindObjectOfType<DailyRewardsNitro>(includeInactive: true);
            stack.OpenWindow(reward);
            host.RunFrames(60);
            Frames(host, "claim with 50 flying coins", 90, () => reward.dailyRewards.ClaimPrize());
            stack.OnBack(true);
            host.RunFrames(60);
            PlayToFirstFrame(host);
            Trips(host, trips);
        }
        using var windows = new WindowRuns(FindRoot());
        if (!windows.BuildApp())
        {
            Console.WriteLine("window: the app did not build in Release");
            return;
        }
        string shop = Script("@90 down 475 60\n@91 up\n"), claim = Script("@90 down 805 60\n@91 up\n@150 down 640 230\n@151 up\n");
        FirstFrames(windows);
        for (int round = 0; round < 2; round++)
        {
            // The trivial run leads each round because Compare divides the lines after it by its
            // median.
            Compare(windows, "trivial", windows.Trivial(600));
            Compare(windows, "menu idle", windows.App("--scene", "MainMenu", "--frames", "600"));
            Compare(windows, "menu, shop open", windows.App("--scene", "MainMenu", "--frames", "600", "--input", shop));
            Compare(windows, "menu, a claim", windows.App("--scene", "MainMenu", "--frames", "300", "--input", claim));
        }
    }

    /// <summary>The menu's first frame in the window with no store page, and with a store page that never answers.</summary>
    static void FirstFrames(WindowRuns windows = null)
    {
        // A runner passed in must have built the app already and stays the caller's to dispose.
        bool own = windows == null;
        windows ??= new WindowRuns(FindRoot());
        if (own && !windows.BuildApp()) return;
        // Port 0 lets the system pick a free port, which can be read only after Start.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start(); // accepts connections and never answers
        string url = $"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/";
        for (int round = 0; round < 2; round++)
        {
            var plain = windows.App("--scene", "MainMenu", "--frames", "120");
            var slow = windows.App("--scene", "MainMenu", "--frames", "120", "--store-url", url);
            Console.WriteLine($"window, first MainMenu frame: {plain.FirstFrame:F0} ms with no store page, {slow.FirstFrame:F0} ms with a store page that never answers");
        }
        silent.Stop();
        if (own) windows.Dispose();
    }

    /// <summary>
    /// Shared by the Compare calls; until a trivial run sets it, ratios come out as NaN.
    /// </summary>
    static double _trivialMedian = double.NaN;

    static void Compare(WindowRuns _, string label, BenchLine line)
    {
        if (label == "trivial") _trivialMedian = line.Median;
        Console.WriteLine($"window, {label}: median {line.Median:F2} ms, p99 {line.P99:F2} ms ({line.Median / _trivialMedian:F1}x the trivial scene), {line.MeanBytes:F0} B per frame");
    }

    static string Script(string text)
    {
        var file = Path.Combine(Path.GetTempPath(), "quillo-menu-bench-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, text);
        return file;
    }

    static void Frames(HeadlessHost host, string label, int frames, Action start)
    {
        // Runs before the byte baseline and the first timestamp, so only the frames that follow
        // the action are measured, not the call itself.
        start?.Invoke();
        var times = new double[frames];
        // Counts this thread's allocations only; the times array is made earlier and so is left
        // out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // After sorting, 600 frames give the median at index 300 and p99 at 594. With 30 or 90
        // frames the p99 index is the last one, 29 or 89, so it is simply the longest frame.
        Console.WriteLine($"headless, {label}: median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, {bytes / (double)frames:F0} B per frame");
    }

    static void PlayToFirstFrame(HeadlessHost host)
    {
        // Started before StartGame, so the total includes the call itself as well as the frames;
        // the longest-frame figure covers the frames alone.
        var sw = Stopwatch.StartNew();
        double longest = 0;
        EngineObject.FindObjectOfType<MainMenu>(includeInactive: true).StartGame();
        // The frame in which Theme1 becomes the active scene is the last one counted.
        while (SceneManager.GetActiveScene().name != "Theme1")
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        Console.WriteLine($"headless, Play to the arena's first frame: {sw.Elapsed.TotalMilliseconds:F0} ms, longest frame of the load {longest:F0} ms");
        // Lets the loading screen go before Trips starts; the time is already printed, so this
        // wait is not in it.
        host.RunUntil(() => !LoadingScreenUI.Instance, 600);
    }

    static void Trips(HeadlessHost host, int trips)
    {
        long start = 0;
        for (int i = 0; i < trips; i++)
        {
            host.Engine.Scenes.LoadNow("MainMenu");
            host.RunFrames(3);
            host.Engine.Scenes.LoadNow("Theme1");
            host.RunFrames(3);
            // The baseline is taken after the tenth trip, so what the first loads leave cached
            // does not look like growth. It needs at least ten trips.
            if (i == 9)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                start = GC.GetTotalMemory(true);
            }
        }
        // The second collection frees objects that were kept only until their finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Console.WriteLine($"headless, {trips} trips to Theme1 and back: managed memory {start / 1048576.0:F1} MB after 10, {GC.GetTotalMemory(true) / 1048576.0:F1} MB after {trips}, resident {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:F0} MB");
    }

    static string FindRoot()
    {
        // Climbs from the build output folder to the one holding the solution, and falls back to
        // the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillo.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
