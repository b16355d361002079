using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Hoop;

/// <summary>
/// Small tweens of the object's own position, rotation and scale, run on the physics steps: the score and
/// icon pulses of the hoop modes (<see cref="ScaleImpulse"/>), plain scaling, easing moves and turns.
/// </summary>
public class Transformer : Behaviour
{
    public float p_lerpTime = 1f, r_lerpTime = 1f, s_lerpTime = 1f;
    public float p_currentLerpTime, r_currentLerpTime, s_currentLerpTime;
    public bool needMove, needRotate, needScale, reverse, pingPong;
    public Vector3 fromPos, toPos, fromScale, toScale;
    public int s_Count, s_currentCount;
    public Quaternion toRot = Quaternion.Identity;

    Vector3 _restScale;
    bool _hasRestScale;

    /// <summary>
    /// Grows to the target in <paramref name="time"/> seconds and back, <paramref name="count"/> times. Called
    /// again during a pulse it carries on from the momentary scale but still ends at the scale the pulses
    /// started from, so quick goals never leave a label enlarged.
    /// </summary>
    public void ScaleImpulse(Vector3 targetScale, float time, int count)
    {
        Vector3 now = transform.localScale;
        if (!needScale || !_hasRestScale) { _restScale = now; _hasRestScale = true; }
        fromScale = _restScale;
        toScale = targetScale;
        s_lerpTime = time;
        s_Count = count;
        s_currentCount = 0;
        s_currentLerpTime = time * FractionBetween(_restScale, targetScale, now);
        reverse = false;
        pingPong = false;
        needScale = true;
    }

    public void Scale(Vector3 targetScale, float time, bool pingPong)
    {
        fromScale = transform.localScale;
        toScale = targetScale;
        s_lerpTime = time;
        s_currentLerpTime = 0f;
        reverse = false;
        this.pingPong = pingPong;
        needScale = true;
        _hasRestScale = false;
    }

    public void Move(Vector3 targetPos, float time)
    {
        fromPos = transform.position;
        toPos = targetPos;
        p_lerpTime = time;
        p_currentLerpTime = 0f;
        needMove = true;
    }

    public void Rotate(Vector3 rotAngle, float time)
    {
        Quaternion basis = needRotate ? toRot : transform.rotation;
        toRot = Quaternion.Normalize(basis * VectorMath.Euler(rotAngle));
        r_lerpTime = time;
        r_currentLerpTime = 0f;
        needRotate = true;
    }

    public void StopMove() => needMove = false;

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        if (needScale) ScaleStep(dt);
        if (needMove) MoveStep(dt);
        if (needRotate) RotateStep(dt);
    }

    void ScaleStep(float dt)
    {
        s_currentLerpTime += reverse ? -dt : dt;
        s_currentLerpTime = MathF.Min(s_currentLerpTime, s_lerpTime);
        float f = s_lerpTime > 0f ? s_currentLerpTime / s_lerpTime : 1f;
        transform.localScale = fromScale + (toScale - fromScale) * Math.Clamp(f, 0f, 1f);
        if (f < 1f && f > 0f) return;
        if (f <= 0f) s_currentCount++;
        if (pingPong || s_currentCount < s_Count) reverse = !reverse;
        else
        {
            needScale = false;
            _hasRestScale = false;
        }
    }

    void MoveStep(float dt)
    {
        p_currentLerpTime = MathF.Min(p_currentLerpTime + dt, p_lerpTime);
        float s = MathF.Sin(p_currentLerpTime / p_lerpTime * MathF.PI / 2f);
        transform.position = fromPos + (toPos - fromPos) * Math.Clamp(s, 0f, 1f);
        if (s >= 1f) needMove = false;
    }

    void RotateStep(float dt)
    {
        r_currentLerpTime = MathF.Min(r_currentLerpTime + dt, r_lerpTime);
        float s = MathF.Sin(r_currentLerpTime / r_lerpTime * MathF.PI / 2f);
        transform.rotation = Quaternion.Slerp(transform.rotation, toRot, Math.Clamp(s, 0f, 1f));
        if (s >= 1f) needRotate = false;
    }

    /// <summary>How far the scale is along the way from one scale to another (0 at the first, 1 at the second).</summary>
    static float FractionBetween(Vector3 from, Vector3 to, Vector3 now)
    {
        Vector3 span = to - from;
        float len2 = span.LengthSquared();
        if (len2 < 1e-12f) return 0f;
        return Math.Clamp(Vector3.Dot(now - from, span) / len2, 0f, 1f);
    }
}
