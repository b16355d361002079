using System.Diagnostics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Shot;

namespace Quillo.Bench;

/// <summary>
/// Times seeded shots with no window, each in a fresh host, from the start of the shot to the judge's
/// verdict: the real-time factor (simulated seconds over wall seconds), the frames and the bytes allocated
/// per frame.
/// </summary>
public static class ShotTimer
{
    /// <summary>The figures over all the shots; <paramref name="Simulated"/> is in seconds.</summary>
    public readonly record struct Result(double Ratio, long Frames, double BytesPerFrame, double Simulated);

    /// <summary>
    /// For each shot: a host seeded <paramref name="firstSeed"/> + its number loads <paramref name="scene"/> and
    /// runs <paramref name="settleFrames"/>; <paramref name="prepare"/> (outside the clock) returns what to do
    /// before each timed frame, given the frame's number (frame 0 starts the shot). A shot stops at its
    /// verdict or after <paramref name="frameLimit"/> frames. With <paramref name="oneEngine"/> every shot
    /// reloads the scene in one host seeded <paramref name="firstSeed"/>, as play goes from turn to turn.
    /// </summary>
    public static Result Measure(int shots, int firstSeed, string scene, int settleFrames, int frameLimit,
        Func<HeadlessHost, int, Action<int>> prepare, bool oneEngine = false)
    {
        double wall = 0, simulated = 0;
        long frames = 0, bytes = 0;
        HeadlessHost shared = oneEngine ? new HeadlessHost(new EngineOptions { Seed = firstSeed }, GameSetup.Install) : null;
        try
        {
            for (int i = 0; i < shots; i++)
            {
                // One engine: each shot on the scene loaded again, as the campaign loads it for every turn.
                var host = shared ?? new HeadlessHost(new EngineOptions { Seed = firstSeed + i }, GameSetup.Install);
                bool decided = false;
                GoalEvent onVerdict = (_, _) => decided = true;
                try
                {
                    host.Load(scene);
                    host.RunFrames(settleFrames);
                    GoalDetermine.EventFinishShoot += onVerdict;
                    var beforeFrame = prepare(host, i);

                    long startBytes = GC.GetAllocatedBytesForCurrentThread();
                    var clock = Stopwatch.StartNew();
                    int frame = 0;
                    for (; !decided && frame < frameLimit; frame++)
                    {
                        beforeFrame(frame);
                        host.RunFrames(1);
                        simulated += host.FrameTime;
                    }
                    clock.Stop();
                    bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
                    wall += clock.Elapsed.TotalSeconds;
                    frames += frame;
                }
                finally
                {
                    GoalDetermine.EventFinishShoot -= onVerdict;
                    if (shared == null) host.Dispose();
                }
            }
        }
        finally { shared?.Dispose(); }
        return new Result(simulated / wall, frames, bytes / (double)Math.Max(1, frames), simulated);
    }
}
