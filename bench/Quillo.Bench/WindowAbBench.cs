using System.Globalization;
using System.Text;

namespace Quillo.Bench;

/// <summary>
/// The window frame of several builds, or of one build with and without some items, side by side: "Theme1"
/// idle and during the table's kick for A (this tree or another) and each B (another tree's app, run in its own folder
/// with its own scenes, or this tree's again), with the trivial scene first in every round, on one display.
/// The order of the sides turns every round, so a machine growing busier weighs on all alike; each B is
/// given against A round by round. Arguments: [ROUNDS (5)] [--a DIR (this tree)] [--a-hide REGEX] then for each B: --b DIR
/// [--hide REGEX] (QUILLO_FRAME_HIDE for that side; DIR "." is this tree); [--scene NAME (Theme1)]
/// [--frames N (600)]. Saved to bench/results/window-ab-DATE-TIME-CPUScpu-MEMgb.txt.
/// </summary>
public static class WindowAbBench
{
    sealed record Side(string Name, string Root, string Hide, string DataDir)
    {
        public readonly List<BenchLine> Idle = new(), Kick = new();

        public Dictionary<string, string> Environment => Hide == null ? new() : new() { ["QUILLO_FRAME_HIDE"] = Hide };

        public override string ToString() => $"{Name} = {Root}" + (Hide != null ? $" hiding '{Hide}'" : "");
    }

    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 5;
        string Option(string name, string fallback)
        {
            int at = Array.IndexOf(args, name);
            return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
        }
        var root = AllBench.FindRoot();
        string scene = Option("--scene", "Theme1");
        string frames = Option("--frames", "600");
        string NewDataDir() => Directory.CreateTempSubdirectory("quillo-ab-").FullName;
        string Tree(string dir) => dir == "." ? root : Path.GetFullPath(dir);
        var sides = new List<Side> { new("A", Tree(Option("--a", ".")), Option("--a-hide", null), NewDataDir()) };
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--b") sides.Add(new Side($"B{sides.Count}", Tree(args[i + 1]), null, NewDataDir()));
            else if (args[i] == "--hide" && sides.Count > 1) sides[^1] = sides[^1] with { Hide = args[i + 1] };
        }
        if (sides.Count == 1) sides.Add(new Side("B1", root, null, NewDataDir()));

        using var window = new WindowRuns(root);
        foreach (var tree in sides.Select(s => s.Root).Distinct())
            if (!WindowRuns.BuildApp(tree)) { Console.Error.WriteLine($"window-ab: the app in {tree} did not build in Release"); return; }
        Quillo.Core.Log.EchoToStandardError = false;
        string kickScript = AllBench.WriteKickScript();

        var trivial = new List<double>();
        var loads = new List<string>();
        var raw = new StringBuilder();
        BenchLine Idle(Side s) => window.AppOf(s.Root, s.Environment, "--seed", AllBench.LayoutSeed, "--scene", scene, "--frames", frames, "--data-dir", s.DataDir, "--render-scale", "1");
        BenchLine Kick(Side s) => window.AppOf(s.Root, s.Environment, "--seed", AllBench.LayoutSeed, "--scene", scene, "--input", kickScript,
            "--bench-span", "1.0-4.0", "--data-dir", s.DataDir, "--render-scale", "1");
        try
        {
            // Each side's generated art cached before the first timed run.
            foreach (var s in sides)
                window.AppOf(s.Root, s.Environment, "--seed", AllBench.LayoutSeed, "--scene", scene, "--frames", "30", "--data-dir", s.DataDir);
            for (int round = 1; round <= rounds; round++)
            {
                Console.Error.WriteLine($"window-ab: round {round} of {rounds}");
                loads.Add(FirstFrameBench.LoadAverage());
                var t = window.Trivial(int.Parse(frames));
                trivial.Add(t.Median);
                raw.AppendLine($"round {round} trivial: {t.Raw}");
                var order = sides.Skip(round % sides.Count).Concat(sides.Take(round % sides.Count)).ToList();
                foreach (var s in order)
                {
                    s.Idle.Add(Idle(s));
                    raw.AppendLine($"round {round} {s.Name} idle: {s.Idle[^1].Raw}");
                }
                order.Reverse();
                foreach (var s in order)
                {
                    s.Kick.Add(Kick(s));
                    raw.AppendLine($"round {round} {s.Name} kick: {s.Kick[^1].Raw}");
                }
            }
            loads.Add(FirstFrameBench.LoadAverage());
        }
        finally
        {
            foreach (var s in sides) AllBench.TryDelete(s.DataDir);
        }

        var table = Table(sides, trivial, rounds, scene, loads);
        Console.WriteLine(table);
        Console.WriteLine($"saved {AllBench.Save(root, "window-ab", table + "\n" + raw)}");
    }

    static string Table(List<Side> sides, List<double> trivial, int rounds, string scene, List<string> loads)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"machine: {Environment.ProcessorCount} CPUs, {AllBench.MemoryGigabytes()} GB; {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC; {rounds} rounds, medians over rounds");
        foreach (var s in sides) sb.AppendLine(s.ToString());
        sb.AppendLine($"load average (1, 5, 15 min) before each round and at the end: {string.Join(" | ", loads)}");
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"trivial median {AllBench.Median(trivial):F2} ms; per round {Join(trivial)}"));
        sb.AppendLine($"{"figure",-16} {"side",-4} {"median",7} {"-A",6} {"ratio",6}  {"draws",5} {"triangles",9}  median ms per round");
        var a = sides[0];
        foreach (var (what, pick) in new (string, Func<Side, List<BenchLine>>)[] { ("idle", s => s.Idle), ("kick", s => s.Kick) })
        {
            var ms0 = pick(a).Select(l => l.Median).ToList();
            foreach (var s in sides)
            {
                var lines = pick(s);
                var ms = lines.Select(l => l.Median).ToList();
                // Against A round by round (the same round, the same load), then the median of those.
                string diff = s == a ? "" : AllBench.Median(ms.Zip(ms0, (x, y) => x - y).ToList()).ToString("+0.00;-0.00", CultureInfo.InvariantCulture);
                double ratio = AllBench.Median(ms.Zip(trivial, (x, t) => x / t).ToList());
                sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene + " " + what,-16} {s.Name,-4} {AllBench.Median(ms),7:F2} {diff,6} {ratio,5:F2}x  {AllBench.Median(lines.Select(l => l.Draws).ToList()),5:F0} {AllBench.Median(lines.Select(l => l.Triangles).ToList()),9:F0}  {Join(ms)}"));
            }
        }
        return sb.ToString();
    }

    static string Join(IEnumerable<double> values) => string.Join(" ", values.Select(v => v.ToString("F2", CultureInfo.InvariantCulture)));
}
