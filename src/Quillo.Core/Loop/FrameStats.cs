using System.Diagnostics;

namespace Quillo.Core;

/// <summary>Frame times and allocations of a run, printed by --bench (window and headless).</summary>
public sealed class FrameStats
{
    readonly double[] _ms;
    readonly long[] _bytes;
    int _count;
    long _startTicks, _startBytes;

    public FrameStats(int capacity)
    {
        _ms = new double[Math.Max(1, capacity)];
        _bytes = new long[_ms.Length];
    }

    public void Begin()
    {
        _startTicks = Stopwatch.GetTimestamp();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void End()
    {
        if (_count >= _ms.Length) return;
        _ms[_count] = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        _bytes[_count] = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _count++;
    }

    /// <summary>One line of figures; the first tenth of the frames (loading, first uploads) is left out.</summary>
    public string Report(string scene, int width, int height)
    {
        int skip = _count / 10;
        int n = _count - skip;
        if (n <= 0) return "bench: no frames";
        var times = _ms.AsSpan(skip, n).ToArray();
        Array.Sort(times);
        var bytes = _bytes.AsSpan(skip, n).ToArray();
        Array.Sort(bytes);
        double median = times[n / 2];
        double p99 = times[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
        double meanBytes = 0;
        foreach (var b in bytes) meanBytes += b;
        meanBytes /= n;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench {scene} {width}x{height}: {n} frames (after {skip} warm-up), median {median:F2} ms, p99 {p99:F2} ms, max {times[^1]:F2} ms, " +
            $"allocated per frame: median {bytes[n / 2]} B, mean {meanBytes:F0} B, peak RSS {PeakResidentMegabytes():F1} MB");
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
