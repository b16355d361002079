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
        Console.WriteLine($"bytes allocated per frame during a kick, the arena reloaded for each in one engine: {Measure(kicks, oneEngine: true).BytesPerFrame:F0}");
    }

    /// <summary>
    /// Real-time factor, frames, bytes per frame and simulated seconds over that many kicks, each in a new
    /// engine, or (<paramref name="oneEngine"/>) each on the arena reloaded in one engine, turn after turn.
    /// </summary>
    public static ShotTimer.Result Measure(int kicks, bool oneEngine = false) =>
        ShotTimer.Measure(kicks, firstSeed: 100, "Theme1", settleFrames: 2, frameLimit: 1200, (host, i) =>
        {
            var cam = CameraManager.share._cameraMainComponent;
            Vector3 from = cam.WorldToScreenPoint(Shoot.share._ball.transform.position);
            Vector3 to = cam.WorldToScreenPoint(new Vector3(-2.5f + 5f * (i % 3) / 2f, 0.6f + 0.7f * (i % 4), 0f));
            return frame =>
            {
                if (frame == 0) host.Input.PointerDown(from.X, from.Y);
                else if (frame <= 6)
                {
                    Vector3 p = Vector3.Lerp(from, to, frame / 6f);
                    host.Input.PointerMove(p.X, p.Y);
                }
                else if (frame == 8) host.Input.PointerUp();
            };
        }, oneEngine);
}
