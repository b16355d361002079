/*
 * Takes one sample of time, allocated bytes, draws and triangles per frame and boils the run down
 * to one line of text. The caller puts Begin and End round each frame; they fill parallel arrays
 * at a shared index, which Report then sorts as copies, leaving the samples in frame order. The
 * arrays get their full size in the constructor, so storing a sample allocates nothing.
 */
using System.Diagnostics;

namespace Quillo.Platform.Raylib;

/// <summary>Frame times and allocations of a windowed run, printed by --bench.</summary>
internal sealed class FrameStats
{
    readonly double[] _ms;
    readonly long[] _bytes;
    readonly int[] _draws, _triangles;
    int _count;
    long _startTicks, _startBytes;

    public FrameStats(int capacity)
    {
        _ms = new double[Math.Max(1, capacity)];
        _bytes = new long[_ms.Length];
        _draws = new int[_ms.Length];
        _triangles = new int[_ms.Length];
    }

    public void Begin()
    {
        _startTicks = Stopwatch.GetTimestamp();
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void End()
    {
        // Frames past the capacity are dropped, so a longer run is judged by its earliest frames.
        if (_count >= _ms.Length) return;
        _ms[_count] = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        // The counter covers the calling thread alone, so Begin and End must run on the same one.
        _bytes[_count] = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _draws[_count] = RenderCounters.LastDraws;
        _triangles[_count] = RenderCounters.LastTriangles;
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
        // Nearest rank: 200 frames leave n = 180, and ceil(178.2) - 1 = 178 is the second largest
        // time. Below 100 frames this is the maximum.
        double p99 = times[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
        var draws = _draws.AsSpan(skip, n).ToArray();
        Array.Sort(draws);
        var triangles = _triangles.AsSpan(skip, n).ToArray();
        Array.Sort(triangles);
        double meanBytes = 0;
        foreach (var b in bytes) meanBytes += b;
        meanBytes /= n;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench {scene} {width}x{height}: {n} frames (after {skip} warm-up), median {median:F2} ms, p99 {p99:F2} ms, max {times[^1]:F2} ms, " +
            $"allocated per frame: median {bytes[n / 2]} B, mean {meanBytes:F0} B, peak RSS {PeakResidentMegabytes():F1} MB, " +
            $"3D draws per frame: median {draws[n / 2]} (max {draws[^1]}), triangles median {triangles[n / 2]}");
    }

    /// <summary>VmHWM from /proc/self/status, in megabytes (0 where there is no /proc).</summary>
    static double PeakResidentMegabytes()
    {
        try
        {
            // The figure follows the six-character label in kB, so 204800 gives 200.
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:"))
                    return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0]) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
