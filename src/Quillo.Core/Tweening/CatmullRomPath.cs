using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A smooth curve through a list of points (Catmull-Rom), walked at an even speed: Evaluate(0.5) is half-way
/// along its length, not half-way through its points.
/// </summary>
public sealed class CatmullRomPath
{
    const int SamplesPerSegment = 24;
    readonly Vector3[] _points;
    readonly float[] _arc;      // length along the curve at each sample
    public float Length { get; }

    public CatmullRomPath(IReadOnlyList<Vector3> points)
    {
        if (points == null || points.Count < 2) throw new ArgumentException("a path needs at least two points");
        _points = points.ToArray();
        int samples = (_points.Length - 1) * SamplesPerSegment;
        _arc = new float[samples + 1];
        Vector3 prev = _points[0];
        for (int i = 1; i <= samples; i++)
        {
            Vector3 p = AtParameter((float)i / samples);
            _arc[i] = _arc[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        Length = _arc[samples];
    }

    public IReadOnlyList<Vector3> points => _points;

    /// <summary>The point at a fraction of the curve's length.</summary>
    public Vector3 Evaluate(float fraction) => AtParameter(ParameterAt(Mathf.Clamp01(fraction)));

    /// <summary>Direction of travel at a fraction of the length (unit, or zero on a path of no length).</summary>
    public Vector3 Tangent(float fraction)
    {
        float u = ParameterAt(Mathf.Clamp01(fraction));
        const float h = 1E-3f;
        return VectorMath.NormalizedOrZero(AtParameter(MathF.Min(1f, u + h)) - AtParameter(MathF.Max(0f, u - h)));
    }

    float ParameterAt(float fraction)
    {
        if (Length <= 1E-6f) return fraction;
        float want = fraction * Length;
        int lo = 0, hi = _arc.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_arc[mid] < want) lo = mid; else hi = mid;
        }
        float span = _arc[hi] - _arc[lo];
        float s = span > 1E-9f ? (want - _arc[lo]) / span : 0f;
        return (lo + s) / (_arc.Length - 1);
    }

    Vector3 AtParameter(float u)
    {
        int segments = _points.Length - 1;
        float x = u * segments;
        int i = Math.Clamp((int)MathF.Floor(x), 0, segments - 1);
        float t = x - i;
        Vector3 p1 = _points[i], p2 = _points[i + 1];
        Vector3 p0 = i > 0 ? _points[i - 1] : p1 * 2f - p2;        // mirrored ends keep the curve straight out of them
        Vector3 p3 = i + 2 < _points.Length ? _points[i + 2] : p2 * 2f - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
