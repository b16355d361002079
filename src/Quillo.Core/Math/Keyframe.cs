/*
 * Holds one curve point; a NaN tangent means unset, and AnimationCurve replaces it with a slope
 * taken from neighbouring keys.
 */
namespace Quillo.Core;

public struct Keyframe
{
    public float time, value, inTangent, outTangent;

    public Keyframe(float time, float value) : this(time, value, float.NaN, float.NaN) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
