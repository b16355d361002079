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
        var (ratio, frames, bytesPerFrame, _) = Measure(shots);
        Console.WriteLine($"AI shots: {shots}, frames per shot: {frames / (double)shots:F0}");
        Console.WriteLine($"real-time factor (simulated s / wall s), AI kick order to verdict: {ratio:F1}x");
        Console.WriteLine($"bytes allocated per frame during an AI shot: {bytesPerFrame:F0}");
        for (int round = 0; round < 2; round++)
        {
            WindowRun.Print("Figures", 600, "window Figures");
            WindowRun.Print("Duel", 600, "window Duel");
        }
    }

    static ShotTimer.Result Measure(int shots) =>
        ShotTimer.Measure(shots, firstSeed: 300, "ShotLab", settleFrames: 3, frameLimit: 1500, (_, i) =>
        {
            var ai = ShootAI.shareAI;
            ai.willBeShootByUser = false;
            return frame =>
            {
                if (frame == 0) ai.shoot(Direction.Both, 0.3f * (i % 4), 0.25f * (i % 5));
            };
        });
}
