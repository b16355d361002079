using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// The keys of one bone in a clip: local rotations and/or local positions at times in seconds. The path
/// names the bone below the animated object ("Hips/Spine" or just "Spine"); the empty path is the object
/// itself and carries root motion. Between keys the values follow smooth (Catmull-Rom) curves.
/// </summary>
public sealed class ClipCurve
{
    public readonly string path;
    float[] _rotTimes = Array.Empty<float>();
    Vector4[] _rotKeys = Array.Empty<Vector4>();
    float[] _posTimes = Array.Empty<float>();
    Vector4[] _posKeys = Array.Empty<Vector4>();

    public ClipCurve(string path) => this.path = path ?? "";

    public bool hasRotation => _rotKeys.Length > 0;
    public bool hasPosition => _posKeys.Length > 0;
    public bool isRoot => path.Length == 0;
    public int rotationKeyCount => _rotKeys.Length;
    public int positionKeyCount => _posKeys.Length;

    public void SetRotationKeys(float[] times, Quaternion[] rotations)
    {
        if (times.Length != rotations.Length || times.Length == 0) throw new ArgumentException("one time per rotation key, at least one key");
        var order = SortedOrder(times);
        _rotTimes = order.Select(i => times[i]).ToArray();
        _rotKeys = order.Select(i => { var q = Quaternion.Normalize(rotations[i]); return new Vector4(q.X, q.Y, q.Z, q.W); }).ToArray();
        // Keep neighbours in one hemisphere so the curve takes the short way round.
        for (int i = 1; i < _rotKeys.Length; i++)
            if (Vector4.Dot(_rotKeys[i - 1], _rotKeys[i]) < 0f) _rotKeys[i] = -_rotKeys[i];
    }

    public void SetPositionKeys(float[] times, Vector3[] positions)
    {
        if (times.Length != positions.Length || times.Length == 0) throw new ArgumentException("one time per position key, at least one key");
        var order = SortedOrder(times);
        _posTimes = order.Select(i => times[i]).ToArray();
        _posKeys = order.Select(i => new Vector4(positions[i], 0f)).ToArray();
    }

    static int[] SortedOrder(float[] times) => Enumerable.Range(0, times.Length).OrderBy(i => times[i]).ToArray();

    public Quaternion SampleRotation(float time, float length, bool loop)
    {
        Vector4 v = Sample(_rotTimes, _rotKeys, time, length, loop, true);
        float len = v.Length();
        if (len < 1E-8f) v = _rotKeys[0]; else v /= len;
        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    public Vector3 SamplePosition(float time, float length, bool loop)
    {
        Vector4 v = Sample(_posTimes, _posKeys, time, length, loop, false);
        return new Vector3(v.X, v.Y, v.Z);
    }

    // Cubic Hermite through the keys with tangents from the neighbouring keys (Catmull-Rom on uneven times).
    // Ends of a one-shot clip get flat tangents (the pose settles); a looping clip wraps round its seam.
    static Vector4 Sample(float[] times, Vector4[] keys, float t, float length, bool loop, bool rotation)
    {
        int n = keys.Length;
        if (n == 1 || t <= times[0]) return keys[0];
        if (t >= times[n - 1]) return keys[n - 1];
        int b = 1;
        while (times[b] < t) b++;
        int a = b - 1;
        float t0 = times[a], dt = times[b] - t0;
        if (dt <= 0f) return keys[b];
        Vector4 m0 = Tangent(times, keys, a, length, loop, rotation);
        Vector4 m1 = Tangent(times, keys, b, length, loop, rotation);
        float s = (t - t0) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * keys[a] + h10 * dt * m0 + h01 * keys[b] + h11 * dt * m1;
    }

    static Vector4 Tangent(float[] times, Vector4[] keys, int i, float length, bool loop, bool rotation)
    {
        int n = keys.Length;
        if (i > 0 && i < n - 1)
            return (keys[i + 1] - keys[i - 1]) / MathF.Max(times[i + 1] - times[i - 1], 1E-6f);
        bool wraps = loop && n >= 3 && times[0] <= 1E-4f && MathF.Abs(times[n - 1] - length) <= 1E-4f;
        if (!wraps) return Vector4.Zero;
        // The first and last keys hold the same pose of a loop: take the keys on either side of the seam.
        Vector4 next = keys[1], prev = keys[n - 2];
        if (rotation && Vector4.Dot(next, prev) < 0f) prev = -prev;
        float span = times[1] + (length - times[n - 2]);
        return (next - prev) / MathF.Max(span, 1E-6f);
    }
}
