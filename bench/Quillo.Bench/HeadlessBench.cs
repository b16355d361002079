namespace Quillo.Bench;

/// <summary>
/// The headless rows of "all" on their own, a few rounds: the bare frame loop, a whole Theme1 kick (real-time
/// factor and bytes per frame) and the arena physics step. Arguments: [ROUNDS (3)] [KICKS (8)].
/// </summary>
public static class HeadlessBench
{
    /// <summary>One round's figures.</summary>
    public readonly record struct Round(double CoreMicros, double KickFactor, long KickFrames, double KickBytes, double StepMicros, double StepBytes,
        double ReloadedKickBytes)
    {
        public override string ToString() =>
            $"core-frame {CoreMicros:F1} us; kick {KickFactor:F0}x over {KickFrames} frames, {KickBytes:F0} B per frame ({ReloadedKickBytes:F0} B turn after turn in one engine); physics step {StepMicros:F1} us, {StepBytes:F1} B";
    }

    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) ? Math.Max(1, r) : 3;
        int kicks = args.Length > 1 && int.TryParse(args[1], out int k) ? Math.Max(1, k) : 8;
        Quillo.Core.Log.EchoToStandardError = false;
        WarmUp();
        // In "all" the window runs leave this process idle between rounds, so the JIT's background tiers finish
        // before the measured rounds; two discarded rounds with pauses do the same here.
        for (int i = 0; i < 2; i++)
        {
            Thread.Sleep(500);
            Measure(kicks, quick: true);
        }
        Thread.Sleep(500);
        for (int i = 1; i <= rounds; i++) Console.WriteLine($"round {i}: {Measure(kicks, quick: false)}");
    }

    /// <summary>First-use caches and JIT, so the first round measures what the others do.</summary>
    public static void WarmUp()
    {
        CoreFrameBench.Measure(500);
        Theme1KickBench.Measure(1);
        PhysicsStepBench.Measure(2000);
    }

    public static Round Measure(int kicks, bool quick)
    {
        var (coreMicros, _) = CoreFrameBench.Measure(quick ? 1000 : 3000);
        var (factor, kickFrames, kickBytes, _) = Theme1KickBench.Measure(kicks);
        var (stepMicros, stepBytes) = PhysicsStepBench.Measure(quick ? 3000 : 10000);
        double reloaded = Theme1KickBench.Measure(kicks, oneEngine: true).BytesPerFrame;
        return new Round(coreMicros, factor, kickFrames, kickBytes, stepMicros, stepBytes, reloaded);
    }
}
