using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Bends a chain of two bones (upper arm, forearm, hand; or thigh, shin, foot) so that its end reaches a goal,
/// keeping the elbow or knee on the side it already bends toward. A goal out of reach straightens the chain
/// toward it. The weight blends from the animated pose (0) to the full reach (1).
/// </summary>
public static class TwoBoneIK
{
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 goal, float weight, Vector3 bendHint)
    {
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f || upper == null || middle == null || end == null) return;
        Vector3 a = upper.position, b = middle.position, c = end.position;
        Vector3 target = Vector3.Lerp(c, goal, weight);
        float lab = Vector3.Distance(a, b), lbc = Vector3.Distance(b, c);
        if (lab < 1E-5f || lbc < 1E-5f) return;

        Vector3 toTarget = target - a;
        float dist = toTarget.Length();
        if (dist < 1E-5f) return;
        Vector3 dir = toTarget / dist;
        // Never fully straight or fully folded: the bend side must stay defined.
        float reach = Math.Clamp(dist, MathF.Abs(lab - lbc) + 1E-4f, lab + lbc - 1E-4f);

        // Where the elbow goes: the law of cosines gives how far along the line and how far out.
        float along = (lab * lab - lbc * lbc + reach * reach) / (2f * reach);
        float outward = MathF.Sqrt(MathF.Max(0f, lab * lab - along * along));
        Vector3 side = VectorMath.ProjectOnPlane(b - a, dir);
        if (side.LengthSquared() < 1E-8f) side = VectorMath.ProjectOnPlane(bendHint, dir);
        if (side.LengthSquared() < 1E-8f) side = VectorMath.ProjectOnPlane(MathF.Abs(dir.Y) < 0.9f ? VectorMath.Up : VectorMath.Right, dir);
        side = Vector3.Normalize(side);
        Vector3 elbow = a + dir * along + side * outward;

        upper.rotation = VectorMath.FromToRotation(b - a, elbow - a) * upper.rotation;
        Vector3 newB = middle.position, newC = end.position;
        Vector3 endGoal = a + dir * reach;
        middle.rotation = VectorMath.FromToRotation(newC - newB, endGoal - newB) * middle.rotation;
    }
}
