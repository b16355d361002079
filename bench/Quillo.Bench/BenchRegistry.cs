/*
 * Maps each benchmark's name to the method that runs it; every entry takes the argument array and
 * returns nothing.
 */
namespace Quillo.Bench;

/// <summary>The benchmarks by name. Add a line here for each new one.</summary>
public static class BenchRegistry
{
    /// <summary>
    /// Enumeration is sorted by name whatever the order of the entries here. Names are
    /// case-sensitive, and a repeated key would silently replace the earlier entry instead of
    /// throwing.
    /// </summary>
    public static readonly SortedDictionary<string, Action<string[]>> All = new()
    {
        ["all"] = AllBench.Run,
        ["core-frame"] = CoreFrameBench.Run,
        ["duel"] = DuelBench.Run,
        ["figures"] = FiguresBench.Run,
        ["first-frame"] = FirstFrameBench.Run,
        ["goal-barrage"] = GoalBarrageBench.Run,
        ["headless"] = HeadlessBench.Run,
        ["hoop"] = HoopBench.Run,
        ["keeper-balance"] = KeeperBalanceBench.Run,
        ["menu"] = MenuBench.Run,
        ["outcome-digest"] = OutcomeDigestBench.Run,
        ["physics-step"] = PhysicsStepBench.Run,
        ["scene-switch"] = SceneSwitchBench.Run,
        ["showcase-window"] = ShowcaseWindowBench.Run,
        ["theme1-kick"] = Theme1KickBench.Run,
        ["trivial-window"] = TrivialWindowBench.Run,
        ["window-ab"] = WindowAbBench.Run,
    };
}
