/*
 * Measures the engine's frame phases one at a time. Print hands each phase to Report as a
 * delegate, then each system's steps, then a whole Tick, and Report prints the mean bytes the
 * current thread allocates per call. The calls really advance the engine, so later phases start
 * from the state earlier ones left.
 */
using Quillo.Core;

namespace Quillo.Bench;

/// <summary>Bytes allocated by each phase of the frame (for hunting a frame that allocates).</summary>
public static class CoreFramePhases
{
    public static void Print(Engine e)
    {
        Console.WriteLine("bytes allocated per call, by phase:");
        Report("input", () => Input.Poll());
        Report("fixed-step behaviours", () => e.Lifecycle.RunFixedUpdate());
        Report("per-frame behaviours", () => e.Lifecycle.RunUpdate());
        Report("delayed calls", () => e.Scheduler.RunDueInvokes());
        Report("sequences", () => e.Scheduler.ResumeFrameWaits());
        Report("after-frame behaviours", () => e.Lifecycle.RunLateUpdate());
        Report("end-of-frame sequences", () => e.Scheduler.ResumeEndOfFrame());
        Report("background loads", () => e.Scenes.PollAsync());
        foreach (var s in e.Systems)
        {
            Report($"{s.GetType().Name}.FixedStep", () => s.FixedStep(Time.fixedDeltaTime));
            Report($"{s.GetType().Name}.Animate", () => s.Animate(1 / 60f));
            Report($"{s.GetType().Name}.BeforeRender", () => s.BeforeRender());
        }
        Report("whole frame", () => e.Tick(1 / 60f));
    }

    static void Report(string phase, Action run)
    {
        // One unmeasured call first keeps first-use allocations out of the count, and the delegate
        // already exists by then. 6400 bytes over the 100 measured calls print as 64.0.
        run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) run();
        Console.WriteLine($"  {phase}: {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0:F1}");
    }
}
