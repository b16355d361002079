using System.Diagnostics;
using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Shot;

namespace Quillo.Bench;

/// <summary>
/// One whole kick in "Theme1" with no window, from the press to the verdict: how many times faster than
/// real time it simulates, and what it allocates per frame.
/// </summary>
public static class Theme1KickBench
{
    public static void Run(string[] args)
    {
        int kicks = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 20;
        Log.EchoToStandardError = false;
        Measure(2); // warm up the code paths and the generated art
        var (ratio, frames, bytesPerFrame, simulated) = Measure(kicks);
        Console.WriteLine($"kicks: {kicks}, frames per kick: {frames / (double)kicks:F0}, simulated per kick: {simulated / kicks:F2} s");
        Console.WriteLine($"real-time factor (simulated s / wall s), swipe to verdict: {ratio:F1}x");
        Console.WriteLine($"bytes allocated per frame during a kick: {bytesPerFrame:F0}");
    }

    /// <summary>Real-time factor, frames, bytes per frame and simulated seconds over that many kicks.</summary>
    public static (double ratio, long frames, double bytesPerFrame, double simulated) Measure(int kicks)
    {
        double wall = 0, simulated = 0;
        long frames = 0, bytes = 0;
        for (int i = 0; i < kicks; i++)
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 100 + i }, GameSetup.Install);
            host.Load("Theme1");
            host.RunFrames(2);
            bool decided = false;
            GoalDetermine.EventFinishShoot += (_, _) => decided = true;
            var cam = CameraManager.share._cameraMainComponent;
            Vector3 from = cam.WorldToScreenPoint(Shoot.share._ball.transform.position);
            Vector3 to = cam.WorldToScreenPoint(new Vector3(-2.5f + 5f * (i % 3) / 2f, 0.6f + 0.7f * (i % 4), 0f));

            long startBytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            int frame = 0;
            host.Input.PointerDown(from.X, from.Y);
            while (!decided && frame < 1200)
            {
                if (frame is > 0 and <= 6)
                {
                    Vector3 p = Vector3.Lerp(from, to, frame / 6f);
                    host.Input.PointerMove(p.X, p.Y);
                }
                if (frame == 8) host.Input.PointerUp();
                host.RunFrames(1);
                simulated += host.FrameTime;
                frame++;
            }
            clock.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
            wall += clock.Elapsed.TotalSeconds;
            frames += frame;
        }
        return (simulated / wall, frames, bytes / (double)Math.Max(1, frames), simulated);
    }
}
