/*
 * Turns one line of benchmark text into numbers by running one pattern per figure over it, so the
 * order of the figures in the line does not matter. A figure that is absent becomes NaN, which the
 * medians and ratios of AllBench leave out.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillo.Bench;

/// <summary>The figures of one --bench line (NaN where the line had none).</summary>
public sealed partial record BenchLine(double Median, double P99, double MeanBytes, double Draws, double Triangles, double FirstFrame, double PeakMb, string Raw)
{
    /// <summary>Where the start went before the first frame (the run's "startup" line), or null.</summary>
    public string Startup { get; init; }

    public static BenchLine Parse(string line, string startup) => Parse(line) with { Startup = startup };

    public static BenchLine Parse(string line)
    {
        // A run that gave no line still yields a record, so callers can add its figures and raw
        // text without a null check.
        if (line == null) return new BenchLine(double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, "(no line)");
        double Get(Regex r)
        {
            var m = r.Match(line);
            return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        }
        return new BenchLine(Get(MedianRx()), Get(P99Rx()), Get(MeanRx()), Get(DrawsRx()), Get(TrianglesRx()), Get(FirstRx()), Get(RssRx()), line);
    }

    /// <summary>
    /// The patterns take digits and points only, matching the invariant parse above: "median 8.31
    /// ms" gives 8.31.
    /// </summary>
    [GeneratedRegex(@"median ([\d.]+) ms")] private static partial Regex MedianRx();
    [GeneratedRegex(@"p99 ([\d.]+) ms")] private static partial Regex P99Rx();
    [GeneratedRegex(@"mean ([\d.]+) B")] private static partial Regex MeanRx();
    [GeneratedRegex(@"draws ([\d.]+)")] private static partial Regex DrawsRx();
    [GeneratedRegex(@"triangles ([\d.]+)")] private static partial Regex TrianglesRx();
    [GeneratedRegex(@"first frame ([\d.]+) ms")] private static partial Regex FirstRx();
    [GeneratedRegex(@"peak RSS ([\d.]+) MB")] private static partial Regex RssRx();
}
