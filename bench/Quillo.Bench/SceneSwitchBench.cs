using System.Diagnostics;
using Quillo.Core;
using Quillo.Game;

namespace Quillo.Bench;

/// <summary>
/// Switches between the game's scenes again and again (each switch: unload, build, first frame) and prints
/// the time per switch and the managed memory before and after, to show that loads do not leak; when they
/// do, it names the class-wide fields from which destroyed objects are still reachable.
/// Arguments: [SWITCHES] [SCENE ...] (default: 200 switches over every scene).
/// </summary>
public static class SceneSwitchBench
{
    public static void Run(string[] args)
    {
        int switches = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        Measure(switches, args.Skip(1).ToArray(), print: true);
    }

    public sealed record Result(double MedianMs, double MaxMs, double MegabytesBefore, double MegabytesAfter, int Alive, int Total, List<string> Holders);

    public static Result Measure(int switches, string[] sceneNames, bool print = false)
    {
        using var host = new HeadlessHost(null, GameSetup.Install);
        var source = (SceneFileSource)host.Engine.SceneSource;
        var scenes = sceneNames;
        if (scenes.Length == 0) scenes = source.SceneNames.ToArray();
        Log.EchoToStandardError = false;

        foreach (var s in scenes) { host.Load(s); host.RunFrames(2); } // first reads, caches, JIT
        var firstObjects = SceneObjects(host.Engine);
        long memoryBefore = SettledMemory();
        var times = new List<double>();
        var perScene = scenes.ToDictionary(s => s, _ => 0.0);
        for (int i = 0; i < switches; i++)
        {
            var scene = scenes[i % scenes.Length];
            var clock = Stopwatch.StartNew();
            host.Load(scene);
            host.RunFrames(1);
            clock.Stop();
            times.Add(clock.Elapsed.TotalMilliseconds);
            perScene[scene] = Math.Max(perScene[scene], clock.Elapsed.TotalMilliseconds);
        }
        long memoryAfter = SettledMemory();
        times.Sort();
        var holders = DestroyedObjectHolders.Find(10, ("the engine", host.Engine));
        if (firstObjects.Any(w => w.IsAlive)) holders.Insert(0, "kept alive through " + KeptAlivePath.Find(firstObjects, ("the host", host)));
        var result = new Result(times[times.Count / 2], times[^1], memoryBefore / 1024 / 1024.0, memoryAfter / 1024 / 1024.0,
            firstObjects.Count(w => w.IsAlive), firstObjects.Count, holders);
        if (!print) return result;
        Console.WriteLine($"switches: {switches} over {scenes.Length} scenes");
        Console.WriteLine($"ms per switch (load + first frame): median {times[times.Count / 2]:F1}, 95th {times[(int)(times.Count * 0.95)]:F1}, max {times[^1]:F1}");
        foreach (var (scene, worst) in perScene) Console.WriteLine($"  {scene}: worst {worst:F1} ms");
        Console.WriteLine($"managed memory: {memoryBefore / 1024 / 1024.0:F1} MB before, {memoryAfter / 1024 / 1024.0:F1} MB after");
        Console.WriteLine($"objects of the first measured scene still in memory: {result.Alive} of {result.Total}");
        foreach (var holder in holders) Console.WriteLine($"  {holder}");
        return result;
    }

    /// <summary>
    /// The scene's own objects (not the ones kept across loads on purpose), held weakly. Its own method: a
    /// method that runs once is not optimised, and keeps every temporary of its frame alive to its end.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<WeakReference> SceneObjects(Engine engine)
    {
        var persistent = new HashSet<GameObject>(engine.Scenes.Persistent.Roots.SelectMany(r => r.GetComponentsInChildren<Transform>(true)).Select(t => t.gameObject));
        return engine.Scenes.AllObjects().Where(o => !persistent.Contains(o)).Select(o => new WeakReference(o)).ToList();
    }

    static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
