using System.Diagnostics;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Bench;

/// <summary>
/// The bare frame loop: 500 objects, each with a behaviour that moves it every frame and every physics
/// step, a running sequence and a repeating delayed call. Prints frames per second and the bytes allocated
/// per steady-state frame (which must be 0).
/// </summary>
public static class CoreFrameBench
{
    sealed class Spinner : Behaviour
    {
        public float speed = 30f;
        int _ticks;
        protected override void Update() => transform.Rotate(0f, speed * Time.deltaTime, 0f);
        protected override void FixedUpdate() => transform.localPosition += new Vector3(0f, 0f, 0.0001f);
        protected override void LateUpdate()
        {
            if (Input.GetMouseButton(0) || Input.GetKeyDown(KeyCode.Escape)) _ticks++;
        }
        void Tick() => _ticks++;

        public System.Collections.IEnumerator Pulse()
        {
            var wait = new WaitForSeconds(0.25f);
            while (true) yield return wait;
        }

        protected override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(Pulse());
        }
    }

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5000;
        Measure(frames, print: true, phases: args.Contains("--phases"));
    }

    /// <summary>Microseconds per frame and bytes allocated per frame.</summary>
    public static (double micros, double bytes) Measure(int frames, bool print = false, bool phases = false)
    {
        using var host = new HeadlessHost();
        Time.fixedDeltaTime = 0.008f;
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("spinner " + i);
            go.transform.position = new Vector3(i % 25, 0, i / 25);
            go.AddComponent<Spinner>();
        }
        host.Input.PointerDown(100, 100);
        host.RunFrames(600); // warm up: starts, first-use caches, JIT tiers

        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double micros = clock.Elapsed.TotalMilliseconds * 1000 / frames;
        if (print)
        {
            Console.WriteLine($"objects: 500, frames: {frames}");
            Console.WriteLine($"frames per second: {frames / clock.Elapsed.TotalSeconds:F0} ({micros:F1} us per frame)");
            Console.WriteLine($"bytes allocated per steady-state frame: {(double)allocated / frames:F1}");
        }
        if (phases) CoreFramePhases.Print(host.Engine);
        return (micros, (double)allocated / frames);
    }
}
