using System.Globalization;
using System.Text;

namespace Quillo.Bench;

/// <summary>
/// How soon the window shows its first frame, next to the trivial scene's in the same round: "MainMenu"
/// with a cold cache (a fresh data folder) and a warm one (its second start), "Theme1" after the menu
/// (only the menu's assets cached) and warm. Each round starts with the trivial scene; every figure is
/// given per round, as a median over rounds with its spread, and as the median of the per-round ratios.
/// The breakdown of the last round's cold and warm menu starts (the app's "startup" lines) follows.
/// Arguments: [ROUNDS (5)]. Saved to bench/results/first-frame-DATE-TIME-CPUScpu-MEMgb.txt.
/// </summary>
public static class FirstFrameBench
{
    const string Seed = "9";

    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 5;
        var root = AllBench.FindRoot();
        using var window = new WindowRuns(root);
        if (!window.BuildApp()) { Console.Error.WriteLine("first-frame: the app did not build in Release"); return; }

        string[] names = { "trivial", "MainMenu cold", "MainMenu warm", "Theme1 after the menu", "Theme1 warm" };
        var values = names.ToDictionary(n => n, _ => new List<double>());
        var raw = new StringBuilder();
        var loads = new List<string>();
        string coldStartup = null, warmStartup = null;
        for (int round = 1; round <= rounds; round++)
        {
            Console.Error.WriteLine($"first-frame: round {round} of {rounds}");
            loads.Add(LoadAverage());
            var dataDir = Directory.CreateTempSubdirectory("quillo-first-frame-").FullName;
            try
            {
                BenchLine App(string scene) =>
                    window.App("--seed", Seed, "--scene", scene, "--frames", "10", "--data-dir", dataDir, "--render-scale", "1");
                var lines = new[] { window.Trivial(10), App("MainMenu"), App("MainMenu"), App("Theme1"), App("Theme1") };
                for (int i = 0; i < names.Length; i++)
                {
                    values[names[i]].Add(lines[i].FirstFrame);
                    raw.AppendLine($"round {round}, {names[i]}: {lines[i].Raw}");
                }
                coldStartup = lines[1].Startup;
                warmStartup = lines[2].Startup;
            }
            finally { AllBench.TryDelete(dataDir); }
        }

        var sb = new StringBuilder();
        sb.AppendLine($"machine: {Environment.ProcessorCount} CPUs, {AllBench.MemoryGigabytes()} GB; {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC; {rounds} rounds; load average (1, 5, 15 min) at each round: {string.Join(" | ", loads)}");
        sb.AppendLine($"{"first frame (ms from process start)",-36} {"median",7} {"min",7} {"max",7}  {"ratio",6}  per round");
        var trivial = values["trivial"];
        foreach (var name in names)
        {
            var v = values[name];
            var ratios = v.Zip(trivial, (a, b) => a / b).Where(double.IsFinite).ToList();
            string ratio = name == "trivial" || ratios.Count == 0 ? "" : AllBench.Median(ratios).ToString("F2", CultureInfo.InvariantCulture) + "x";
            string perRound = string.Join(" ", v.Select(x => x.ToString("F0", CultureInfo.InvariantCulture)));
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-36} {AllBench.Median(v),7:F0} {v.Where(double.IsFinite).DefaultIfEmpty(double.NaN).Min(),7:F0} {v.Where(double.IsFinite).DefaultIfEmpty(double.NaN).Max(),7:F0}  {ratio,6}  {perRound}"));
        }
        sb.AppendLine();
        sb.AppendLine("last round, MainMenu cold: " + (coldStartup ?? "(no startup line)"));
        sb.AppendLine("last round, MainMenu warm: " + (warmStartup ?? "(no startup line)"));
        Console.WriteLine(sb);
        Console.WriteLine($"saved {AllBench.Save(root, "first-frame", sb + "\n" + raw)}");
    }

    internal static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }
}
