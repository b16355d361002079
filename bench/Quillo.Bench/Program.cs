using Quillo.Bench;

// Each benchmark prints its own figures; run one by name, or all with no name.
var benches = BenchRegistry.All;
if (args.Length > 0 && !benches.ContainsKey(args[0]))
{
    Console.Error.WriteLine($"unknown benchmark '{args[0]}'; known: {string.Join(", ", benches.Keys)}");
    return 2;
}
foreach (var (name, run) in benches)
{
    if (args.Length > 0 && args[0] != name) continue;
    // With no name: each bench once; "all" repeats them, the trivial scene is its helper, "window-ab" compares two.
    if (args.Length == 0 && name is "all" or "trivial-window" or "window-ab") continue;
    Console.WriteLine($"== {name}");
    run(args.Skip(1).ToArray());
}
return 0;
