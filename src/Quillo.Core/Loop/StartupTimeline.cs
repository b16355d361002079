using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quillo.Core;

/// <summary>
/// Where a start goes before the first frame: named steps with their start (ms from the process's start),
/// their length and the thread they ran on. Off unless a host turns it on (the window's --bench does); steps
/// of one name add up (every generated texture, every upload), so the report stays one line.
/// </summary>
public static class StartupTimeline
{
    sealed class Step
    {
        public double FirstStartMs, TotalMs;
        public int Count;
        public bool Main, Worker;
    }

    static readonly object Gate = new();
    static readonly Dictionary<string, Step> Steps = new();
    static readonly List<string> Order = new();
    static long _originTicks;
    static double _originMs;
    static int _mainThread;

    /// <summary>Whether steps are recorded.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>Starts recording; the calling thread counts as the main thread.</summary>
    public static void Enable()
    {
        lock (Gate)
        {
            Steps.Clear();
            Order.Clear();
            _originTicks = Stopwatch.GetTimestamp();
            _originMs = FrameStats.SinceProcessStartMs();
            _mainThread = Environment.CurrentManagedThreadId;
            Enabled = true;
        }
    }

    public static void Disable() => Enabled = false;

    /// <summary>The timestamp to hand to <see cref="End"/> (0 when off).</summary>
    public static long Begin() => Enabled ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since <paramref name="began"/> to the step of that name (left out when shorter than <paramref name="atLeastMs"/>).</summary>
    public static void End(string step, long began, double atLeastMs = 0)
    {
        if (!Enabled || began == 0) return;
        double ms = Stopwatch.GetElapsedTime(began, Stopwatch.GetTimestamp()).TotalMilliseconds;
        if (ms >= atLeastMs) Add(step, MsAt(began), ms);
    }

    /// <summary>A moment without length ("first frame shown").</summary>
    public static void Mark(string step)
    {
        if (Enabled) Add(step, MsAt(Stopwatch.GetTimestamp()), 0);
    }

    /// <summary>Records how long the JIT has worked so far (all threads) and on how many methods.</summary>
    public static void NoteCompilation()
    {
        if (!Enabled) return;
        _jitMs = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        _jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount();
        _collections = $"{GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}";
        _pauseMs = GC.GetTotalPauseDuration().TotalMilliseconds;
    }

    static string _collections;
    static double _pauseMs;

    static double _jitMs = -1;
    static long _jitMethods;

    static double MsAt(long ticks) => _originMs + Stopwatch.GetElapsedTime(_originTicks, ticks).TotalMilliseconds;

    static void Add(string name, double startMs, double ms)
    {
        bool main = Environment.CurrentManagedThreadId == _mainThread;
        lock (Gate)
        {
            if (!Steps.TryGetValue(name, out var s))
            {
                Steps[name] = s = new Step { FirstStartMs = startMs };
                Order.Add(name);
            }
            s.TotalMs += ms;
            s.Count++;
            if (main) s.Main = true; else s.Worker = true;
        }
    }

    /// <summary>"step @start +length (×count, thread)" for every step in the order first seen.</summary>
    public static string Report()
    {
        var sb = new StringBuilder();
        if (_jitMs >= 0) sb.Append(CultureInfo.InvariantCulture, $"by the first frame: {_jitMethods} methods compiled in {_jitMs:F0} ms, garbage collections (gen 0/1/2) {_collections} pausing {_pauseMs:F0} ms");
        lock (Gate)
        {
            foreach (var name in Order.OrderBy(n => Steps[n].FirstStartMs))
            {
                var s = Steps[name];
                if (sb.Length > 0) sb.Append("; ");
                sb.Append(CultureInfo.InvariantCulture, $"{name} @{s.FirstStartMs:F0}");
                if (s.TotalMs > 0 || s.Count > 1) sb.Append(CultureInfo.InvariantCulture, $" +{s.TotalMs:F1}");
                if (s.Count > 1) sb.Append(CultureInfo.InvariantCulture, $" x{s.Count}");
                sb.Append(s.Main && s.Worker ? " both" : s.Main ? " main" : " worker");
            }
        }
        return sb.ToString();
    }
}
