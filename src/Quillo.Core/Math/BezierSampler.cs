using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Samples a Bezier curve of any degree at eased, evenly spaced parameters: for <c>slices</c> slices it
/// yields slices + 2 points, the first the first control point and the last the last one. Each sample is
/// found by repeated linear interpolation between neighbouring points (de Casteljau).
/// </summary>
public static class BezierSampler
{
    /// <summary>The curve's point at parameter u.</summary>
    public static Vector3 Point(IReadOnlyList<Vector3> controls, float u)
    {
        int n = controls.Count;
        if (n == 0) return Vector3.Zero;
        Span<Vector3> work = n <= 16 ? stackalloc Vector3[n] : new Vector3[n];
        for (int i = 0; i < n; i++) work[i] = controls[i];
        for (int level = n - 1; level > 0; level--)
            for (int i = 0; i < level; i++) work[i] = Vector3.Lerp(work[i], work[i + 1], u);
        return work[0];
    }

    /// <summary>Appends slices + 2 samples to <paramref name="into"/>, at u = ease(k / (slices + 1)).</summary>
    public static void Sample(IReadOnlyList<Vector3> controls, int slices, Func<float, float> ease, List<Vector3> into)
    {
        int last = Math.Max(slices, 0) + 1;
        for (int k = 0; k <= last; k++) into.Add(Point(controls, ease(k / (float)last)));
    }

    public static List<Vector3> Sample(IReadOnlyList<Vector3> controls, int slices, Func<float, float> ease)
    {
        var points = new List<Vector3>(slices + 2);
        Sample(controls, slices, ease, points);
        return points;
    }
}
