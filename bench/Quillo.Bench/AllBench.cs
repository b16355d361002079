/*
 * Measures the app and the engine round by round, then scene switches and keeper balance once, and
 * reduces it all to one table. Run collects figures into rows through its local functions, and
 * Table turns each row into medians and a ratio. The window runs of a round share one fresh data
 * folder, so their order decides which start is cold and which is warm. Raw lines gather beside
 * the rows and are saved below the table. FirstFrameBench reuses the helpers for the root folder,
 * median, memory size, saving and deleting.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Shot;

namespace Quillo.Bench;

/// <summary>
/// Every figure in one table. Window rows run the built app under a real window, each round starting with
/// the trivial raylib scene drawn by the same backend, so every figure stands next to the yardstick of its
/// own round and the ratio carries across noisy machines; headless rows stand next to the bare frame loop
/// (core-frame) of the same round. Medians over the rounds. The table and the raw lines go to
/// bench/results/all-DATE-TIME-CPUScpu-MEMgb.txt. Arguments: [ROUNDS (3)] [--quick] (fewer frames and kicks).
/// </summary>
public static class AllBench
{
    sealed class Row
    {
        public string Name, Unit, Reference;
        /// <summary>
        /// The two lists run in parallel: Add appends one entry to each, and Table pairs them by
        /// index, so a value and its reference must come from the same round.
        /// </summary>
        public readonly List<double> Values = new(), References = new();
        public bool HigherIsBetter;
    }

    /// <summary>The seed of every window run: the same spot, wall and keeper each time, so runs and builds compare (9: a wall in Theme1 and in Theme4).</summary>
    internal const string LayoutSeed = "9";

    public static void Run(string[] args)
    {
        // A count below 1 becomes 1, and a first argument that is not a number, such as --quick on
        // its own, leaves 3.
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 3;
        bool quick = args.Contains("--quick");
        int frames = quick ? 240 : 600;
        var root = FindRoot();
        var rows = new List<Row>();
        var raw = new StringBuilder();
        // Finds a row by its name or creates it. The unit and reference label of the first call
        // stay, so a name must keep one meaning across rounds.
        Row Get(string name, string unit, string reference, bool higher = false)
        {
            var row = rows.FirstOrDefault(x => x.Name == name);
            if (row == null) rows.Add(row = new Row { Name = name, Unit = unit, Reference = reference, HigherIsBetter = higher });
            return row;
        }
        // Pass NaN as the reference value when there is no yardstick: Table then leaves the
        // reference, its label and the ratio blank.
        void Add(string name, string unit, string reference, double value, double referenceValue, bool higher = false)
        {
            var row = Get(name, unit, reference, higher);
            row.Values.Add(value);
            row.References.Add(referenceValue);
        }

        Log.EchoToStandardError = false;
        // Written once, before the rounds, so that each round replays the same swipe.
        string kickScript = WriteKickScript();
        using var window = new WindowRuns(root);
        if (!window.BuildApp()) { Console.Error.WriteLine("all: the app did not build in Release"); return; }

        for (int round = 1; round <= rounds; round++)
        {
            Console.Error.WriteLine($"all: round {round} of {rounds}");
            // A new folder per round is what makes the first menu start below a cold one.
            var dataDir = Directory.CreateTempSubdirectory("quillo-bench-").FullName;
            try
            {
                var trivial = window.Trivial(frames);
                // The scene rows draw at full scale, so rounds and machines compare; one row shows the lowest scale.
                string n = frames.ToString();
                // Must stay the first app run on this folder. Only its first frame goes into the
                // table, so 30 frames are enough, and it leaves the cache filled for the warm
                // start that follows.
                var cold = window.App("--seed", LayoutSeed, "--scene", "MainMenu", "--frames", "30", "--data-dir", dataDir, "--render-scale", "1");
                var menu = window.App("--seed", LayoutSeed, "--scene", "MainMenu", "--frames", n, "--data-dir", dataDir, "--render-scale", "1");
                var idle = window.App("--seed", LayoutSeed, "--scene", "Theme1", "--frames", n, "--data-dir", dataDir, "--render-scale", "1");
                // The measured span begins at 1.0, the moment the script presses the pointer, so
                // the idle time before the swipe stays out of the figures.
                var kick = window.App("--seed", LayoutSeed, "--scene", "Theme1", "--input", kickScript, "--bench-span", "1.0-4.0", "--data-dir", dataDir, "--render-scale", "1");
                var wall = window.App("--seed", LayoutSeed, "--scene", "Theme4", "--frames", n, "--data-dir", dataDir, "--render-scale", "1");
                var low = window.App("--seed", LayoutSeed, "--scene", "Theme1", "--frames", n, "--data-dir", dataDir, "--render-scale", "0.6");
                foreach (var line in new[] { trivial, cold, menu, idle, kick, wall, low }) raw.AppendLine($"round {round}: {line.Raw}");
                Add("Theme1 idle median at render scale 0.6", "ms", "trivial median", low.Median, trivial.Median);

                // Each statistic is set against the same statistic of this round's trivial run,
                // p99 against p99 and not against the median.
                foreach (var (name, line) in new[] { ("MainMenu", menu), ("Theme1 idle", idle), ("Theme1 kick", kick), ("Theme4 wall", wall) })
                {
                    Add($"{name} median", "ms", "trivial median", line.Median, trivial.Median);
                    Add($"{name} p99", "ms", "trivial p99", line.P99, trivial.P99);
                    Add($"{name} bytes per frame (mean)", "B", "trivial", line.MeanBytes, trivial.MeanBytes);
                }
                Add("Theme1 draws per frame", "", "trivial", idle.Draws, double.NaN);
                Add("Theme1 triangles per frame", "", "trivial", idle.Triangles, double.NaN);
                Add("Theme4 draws per frame", "", "trivial", wall.Draws, double.NaN);
                Add("MainMenu first frame, cold", "ms", "trivial first frame", cold.FirstFrame, trivial.FirstFrame);
                Add("MainMenu first frame, warm", "ms", "trivial first frame", menu.FirstFrame, trivial.FirstFrame);
                // The first Theme1 run finds only the menu's assets cached; the kick run is its second start.
                Add("Theme1 first frame, after the menu", "ms", "trivial first frame", idle.FirstFrame, trivial.FirstFrame);
                Add("Theme1 first frame, warm", "ms", "trivial first frame", kick.FirstFrame, trivial.FirstFrame);
                Add("peak RSS Theme4", "MB", "trivial", wall.PeakMb, trivial.PeakMb);
            }
            finally { TryDelete(dataDir); }

            // Once is enough, because compiled code and first-use caches last as long as this
            // process.
            if (round == 1) HeadlessBench.WarmUp();
            var headless = HeadlessBench.Measure(quick ? 3 : 8, quick);
            raw.AppendLine($"round {round}: {headless}");
            // Deconstruction goes by position in HeadlessBench.Round, and nearly all its members
            // are doubles, so reordering them there would still compile and put figures in the
            // wrong rows. The discarded one is the kick's frame count.
            var (coreMicros, factor, _, kickBytes, stepMicros, stepBytes, reloadedKickBytes) = headless;
            Add("headless kick real-time factor", "x", "core-frame us", factor, coreMicros, higher: true);
            Add("headless kick bytes per frame", "B", "core-frame us", kickBytes, double.NaN);
            Add("headless kick bytes per frame, turn after turn", "B", "core-frame us", reloadedKickBytes, double.NaN);
            Add("physics step (arena fixture)", "us", "core-frame us", stepMicros, coreMicros);
            Add("physics step bytes", "B", "core-frame us", stepBytes, double.NaN);
        }

        Console.Error.WriteLine("all: scene switches and keeper balance");
        // Measured once, outside the rounds, so these rows hold a single value and their median is
        // that value.
        var switches = SceneSwitchBench.Measure(quick ? 40 : 200, Array.Empty<string>());
        raw.AppendLine($"scene-switch: median {switches.MedianMs:F1} ms, max {switches.MaxMs:F1} ms, {switches.MegabytesBefore:F1} -> {switches.MegabytesAfter:F1} MB, first scene's objects alive {switches.Alive} of {switches.Total}");
        foreach (var h in switches.Holders) raw.AppendLine($"  {h}");
        Add("scene switch median", "ms", "", switches.MedianMs, double.NaN);
        Add($"managed MB before {(quick ? 40 : 200)} switches", "MB", "", switches.MegabytesBefore, double.NaN);
        Add($"managed MB after {(quick ? 40 : 200)} switches", "MB", "", switches.MegabytesAfter, double.NaN);
        Add("first scene's objects still reachable", "", "", switches.Alive, double.NaN);

        // The keeper benchmark prints to the console, so its output is caught here and goes to the
        // raw text instead of appearing ahead of the table.
        var keeperOut = new StringWriter();
        var console = Console.Out;
        Console.SetOut(keeperOut);
        var clock = Stopwatch.StartNew();
        // The finally restores the console even when the benchmark throws; otherwise later output
        // would vanish into the string writer.
        try { KeeperBalanceBench.Run(new[] { (quick ? 20 : 200).ToString() }); }
        finally { Console.SetOut(console); }
        clock.Stop();
        raw.Append(keeperOut);
        Add($"keeper balance, {(quick ? 20 : 200)} shots", "s", "", clock.Elapsed.TotalSeconds, double.NaN);

        var table = Table(rows, rounds);
        Console.WriteLine(table);
        var file = Save(root, table + "\n" + raw);
        Console.WriteLine($"saved {file}");
    }

    static string Table(List<Row> rows, int rounds)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"machine: {Environment.ProcessorCount} CPUs, {MemoryGigabytes()} GB; {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC; {rounds} rounds, medians over rounds");
        sb.AppendLine($"{"figure",-40} {"value",12} {"reference",12}  {"ratio",7}  reference is");
        foreach (var row in rows)
        {
            double v = Median(row.Values), rf = Median(row.References);
            // Ratios are taken within each round and only then reduced to a median, so a slow
            // round affects both sides alike. Values 4, 9, 10 against 2, 3, 10 give ratios 2, 3, 1
            // and a median of 2, while dividing the medians would give 9 / 3 = 3. A zero or NaN
            // reference gives a ratio that is not finite and is dropped.
            var ratios = row.Values.Zip(row.References, (a, b) => a / b).Where(double.IsFinite).ToList();
            string ratio = ratios.Count > 0 ? Median(ratios).ToString("F2", CultureInfo.InvariantCulture) + "x" : "";
            string value = Format(v) + (row.Unit.Length > 0 ? " " + row.Unit : "");
            string reference = double.IsFinite(rf) ? Format(rf) : "";
            sb.AppendLine($"{row.Name,-40} {value,12} {reference,12}  {ratio,7}  {(double.IsFinite(rf) ? row.Reference : "")}");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Two decimals below 100 and none from there on: 3.14159 becomes 3.14 and 250.4 becomes 250. A
    /// figure that was not measured shows as a dash.
    /// </summary>
    static string Format(double v) => !double.IsFinite(v) ? "-" : Math.Abs(v) >= 100 ? v.ToString("F0", CultureInfo.InvariantCulture) : v.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops NaN and infinities first, so a failed run does not spoil a row; with nothing left the
    /// result is NaN. For an even count it takes the upper of the two middle values without
    /// averaging: 1, 2, 3, 4 gives index 2, which is 3.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var finite = values.Where(double.IsFinite).OrderBy(x => x).ToList();
        return finite.Count == 0 ? double.NaN : finite[finite.Count / 2];
    }

    /// <summary>A swipe from the ball toward the top left of the goal at 1 s, in a 1280x720 window's pixels.</summary>
    internal static string WriteKickScript()
    {
        Vector3 from, to;
        // Uses the seed the window runs get, so the ball's projected position fits the layout they
        // show.
        using (var host = new HeadlessHost(new EngineOptions { Seed = int.Parse(LayoutSeed) }, GameSetup.Install))
        {
            // The size is set before the scene loads and the points are projected, since the
            // script's coordinates are pixels of a window this large.
            Screen.SetSize(1280, 720);
            host.Load("Theme1");
            host.RunFrames(2);
            var cam = CameraManager.share._cameraMainComponent;
            from = cam.WorldToScreenPoint(Shoot.share._ball.transform.position);
            to = cam.WorldToScreenPoint(new Vector3(-2.5f, 1.3f, 0f));
        }
        var sb = new StringBuilder();
        // Whole pixels in the invariant culture, so the script reads the same whatever the
        // machine's locale.
        string P(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:F0} {p.Y:F0}");
        sb.AppendLine($"@1.0s down {P(from)}");
        // Six moves spaced 16 ms apart: the first at 1.016 s covers a sixth of the way, and the
        // last at 1.096 s reaches the target, before the release at 1.15 s.
        for (int i = 1; i <= 6; i++) sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"@{1.0 + i * 0.016:F3}s move {P(Vector3.Lerp(from, to, i / 6f))}"));
        sb.AppendLine("@1.15s up");
        // The process id keeps benchmarks running at the same time from overwriting each other's
        // script.
        var file = Path.Combine(Path.GetTempPath(), $"quillo-bench-kick-{Environment.ProcessId}.txt");
        File.WriteAllText(file, sb.ToString());
        return file;
    }

    static string Save(string root, string text) => Save(root, "all", text);

    /// <summary>Writes a result text to bench/results/NAME-DATE-TIME-CPUScpu-MEMgb.txt.</summary>
    internal static string Save(string root, string name, string text)
    {
        var folder = Path.Combine(root, "bench", "results");
        Directory.CreateDirectory(folder);
        // The name is exact only to the minute, so a second save under the same name within that
        // minute replaces the first.
        var file = Path.Combine(folder, $"{name}-{DateTime.UtcNow:yyyy-MM-dd-HHmm}-{Environment.ProcessorCount}cpu-{MemoryGigabytes()}gb.txt");
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// Total memory in whole gigabytes, from the kernel's figure in kB: 16384000 / 1024 / 1024 is
    /// 15.625, which rounds to 16. Where the file cannot be read or has no such entry, the
    /// runtime's figure is used, which can be lower under a container limit.
    /// </summary>
    internal static long MemoryGigabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
                if (line.StartsWith("MemTotal:"))
                    return (long)Math.Round(long.Parse(line.AsSpan(9).Trim().ToString().Split(' ')[0]) / 1024.0 / 1024.0);
        }
        catch (IOException) { }
        return (long)Math.Round(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 1024.0 / 1024 / 1024);
    }

    /// <summary>
    /// Called from finally blocks, so a folder that is still in use or protected is left behind
    /// rather than ending the whole benchmark.
    /// </summary>
    internal static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Climbs from the folder of the running binary to the nearest one holding the solution file,
    /// so the result does not depend on where the command was started. If none is found, the
    /// current directory serves.
    /// </summary>
    internal static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillo.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
