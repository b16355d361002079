using System.Diagnostics;
using System.Globalization;

namespace Quillo.Core;

/// <summary>
/// Frame times, allocations and draws of a windowed run, printed by --bench; the bench's trivial scene
/// measures itself with it too, so both lines mean the same. A frame's time is its work, not the wait
/// that paces the window.
/// </summary>
public sealed class FrameStats
{
    readonly double[] _ms;
    readonly long[] _bytes;
    readonly int[] _draws, _triangles;
    int _count, _startDraws, _startTriangles;
    long _startTicks, _startBytes;
    double _firstFrameMs = -1;

    public FrameStats(int capacity)
    {
        _ms = new double[Math.Max(1, capacity)];
        _bytes = new long[_ms.Length];
        _draws = new int[_ms.Length];
        _triangles = new int[_ms.Length];
    }

    /// <summary>Leave out the frames before this one (else the first tenth: loading, first uploads).</summary>
    public int? SkipFrames;

    public int Count => _count;

    public void Begin()
    {
        _startTicks = Stopwatch.GetTimestamp();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startDraws = DrawCounters.Draws;
        _startTriangles = DrawCounters.Triangles;
    }

    public void End()
    {
        if (_firstFrameMs < 0) _firstFrameMs = SinceProcessStartMs();
        if (_count >= _ms.Length) return;
        _ms[_count] = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        _bytes[_count] = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _draws[_count] = DrawCounters.Draws - _startDraws;
        _triangles[_count] = DrawCounters.Triangles - _startTriangles;
        _count++;
    }

    /// <summary>Milliseconds from the process's start to now (what "first frame" reports).</summary>
    public static double SinceProcessStartMs()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>One line of figures, "bench SCENE WxH: key value, ..." (the bench reads it back by key).</summary>
    public string Report(string scene, int width, int height, string extra = "")
    {
        int skip = Math.Min(_count, SkipFrames ?? _count / 10);
        int n = _count - skip;
        if (n <= 0) return $"bench {scene} {width}x{height}: no frames";
        var times = _ms.AsSpan(skip, n).ToArray();
        Array.Sort(times);
        var bytes = _bytes.AsSpan(skip, n).ToArray();
        Array.Sort(bytes);
        double median = times[n / 2];
        double p99 = times[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
        double meanBytes = Mean(bytes), draws = Mean(_draws.AsSpan(skip, n)), triangles = Mean(_triangles.AsSpan(skip, n));
        return string.Create(CultureInfo.InvariantCulture,
            $"bench {scene} {width}x{height}: {n} frames (after {skip} warm-up), median {median:F2} ms, p99 {p99:F2} ms, max {times[^1]:F2} ms, " +
            $"allocated per frame: median {bytes[n / 2]} B, mean {meanBytes:F0} B, draws {draws:F0}, triangles {triangles:F0}, " +
            $"first frame {_firstFrameMs:F0} ms, peak RSS {PeakResidentMegabytes():F1} MB{extra}");
    }

    static double Mean(ReadOnlySpan<long> values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return values.Length == 0 ? 0 : sum / values.Length;
    }

    static double Mean(ReadOnlySpan<int> values)
    {
        double sum = 0;
        foreach (var v in values) sum += v;
        return values.Length == 0 ? 0 : sum / values.Length;
    }

    /// <summary>VmHWM from /proc/self/status, in megabytes (0 where there is no /proc).</summary>
    static double PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:"))
                    return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0]) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
