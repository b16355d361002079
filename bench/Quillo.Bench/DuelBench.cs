using System.Diagnostics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Shot;

namespace Quillo.Bench;

/// <summary>
/// One AI shot in "ShotLab" with no window, from the AI's kick order to the verdict (run-up, steered flight,
/// judge): how many times faster than real time it simulates and what it allocates per frame. Then "Duel"
/// in a real window (under Xvfb when there is no display), interleaved with the small "Figures" scene for
/// comparison: milliseconds per frame (median, 99th percentile) and bytes per frame, as the app's --bench prints.
/// </summary>
public static class DuelBench
{
    public static void Run(string[] args)
    {
        int shots = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 10;
        Log.EchoToStandardError = false;
        Measure(2);
        var (ratio, frames, bytesPerFrame) = Measure(shots);
        Console.WriteLine($"AI shots: {shots}, frames per shot: {frames / (double)shots:F0}");
        Console.WriteLine($"real-time factor (simulated s / wall s), AI kick order to verdict: {ratio:F1}x");
        Console.WriteLine($"bytes allocated per frame during an AI shot: {bytesPerFrame:F0}");
        for (int round = 0; round < 2; round++)
        {
            WindowRun.Print("Figures", 600, "window Figures");
            WindowRun.Print("Duel", 600, "window Duel");
        }
    }

    static (double ratio, long frames, double bytesPerFrame) Measure(int shots)
    {
        double wall = 0, simulated = 0;
        long frames = 0, bytes = 0;
        for (int i = 0; i < shots; i++)
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 300 + i }, GameSetup.Install);
            host.Load("ShotLab");
            host.RunFrames(3);
            bool decided = false;
            GoalDetermine.EventFinishShoot += (_, _) => decided = true;
            var ai = ShootAI.shareAI;
            ai.willBeShootByUser = false;

            long startBytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            ai.shoot(Direction.Both, 0.3f * (i % 4), 0.25f * (i % 5));
            int frame = 0;
            for (; !decided && frame < 1500; frame++) host.RunFrames(1);
            clock.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
            wall += clock.Elapsed.TotalSeconds;
            simulated += frame * host.FrameTime;
            frames += frame;
        }
        return (simulated / wall, frames, bytes / (double)frames);
    }
}
