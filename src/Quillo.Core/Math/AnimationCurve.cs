/*
 * Evaluates a value over time from keys joined by cubic Hermite segments. Assigning keys copies
 * them into time order and fills tangents left as NaN, so Evaluate can rely on sorted keys. The
 * static factories set every tangent themselves, which leaves FillTangents nothing to do.
 */
namespace Quillo.Core;

/// <summary>
/// A curve of keys with Hermite segments; a key with no tangents gets a smooth one from its neighbours.
/// Outside its keys the curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    public Keyframe[] keys
    {
        // Returns the live array: a key edited in place is not re-sorted or given tangents until
        // the array is assigned again.
        get => _keys;
        set
        {
            _keys = (value ?? Array.Empty<Keyframe>()).OrderBy(k => k.time).ToArray();
            FillTangents();
        }
    }

    public int length => _keys.Length;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0, 0, 0), new Keyframe(t1, v1, 0, 0));

    public static AnimationCurve Constant(float t0, float t1, float v) => new(new Keyframe(t0, v, 0, 0), new Keyframe(t1, v, 0, 0));

    void FillTangents()
    {
        int n = _keys.Length;
        for (int i = 0; i < n; i++)
        {
            ref var k = ref _keys[i];
            // NaN marks an unset tangent; a key with both set is left alone, and one with a single
            // NaN has just that side filled.
            if (!float.IsNaN(k.inTangent) && !float.IsNaN(k.outTangent)) continue;
            float slope;
            // End keys use the slope to their one neighbour, inner keys the slope across both: for
            // (0,0), (1,5), (4,8) the middle gets 8 / 4 = 2.
            if (n == 1) slope = 0;
            else if (i == 0) slope = Slope(_keys[0], _keys[1]);
            else if (i == n - 1) slope = Slope(_keys[n - 2], _keys[n - 1]);
            else slope = Slope(_keys[i - 1], _keys[i + 1]);
            if (float.IsNaN(k.inTangent)) k.inTangent = slope;
            if (float.IsNaN(k.outTangent)) k.outTangent = slope;
        }
    }

    static float Slope(Keyframe a, Keyframe b) => b.time == a.time ? 0 : (b.value - a.value) / (b.time - a.time);

    public float Evaluate(float t)
    {
        int n = _keys.Length;
        if (n == 0) return 0f;
        if (t <= _keys[0].time) return _keys[0].value;
        if (t >= _keys[n - 1].time) return _keys[n - 1].value;
        int i = 1;
        while (_keys[i].time < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value; // stepped
        float s = (t - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        // Hermite weights for s in 0..1. Tangents are slopes per unit of time, hence the dt factor
        // below. At s = 0.5 the weights are 0.5, 0.125, 0.5 and -0.125.
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
