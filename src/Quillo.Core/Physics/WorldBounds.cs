using System.Numerics;

namespace Quillo.Core;

/// <summary>World-space boxes of colliders and renderers, from a local box or local points and a transform.</summary>
public static class WorldBounds
{
    /// <summary>The world box around a local box carried by the transform (rotation and scale included).</summary>
    public static Bounds OfLocalBox(Bounds local, Transform transform) =>
        transform == null ? local : Bounds.Transformed(local, transform.localToWorldMatrix);

    /// <summary>The tight world box around local points (a mesh's vertices) carried by the transform.</summary>
    public static Bounds OfPoints(ReadOnlySpan<Vector3> localPoints, Transform transform)
    {
        if (localPoints.Length == 0) return new Bounds(transform?.position ?? Vector3.Zero, Vector3.Zero);
        Matrix4x4 m = transform?.localToWorldMatrix ?? Matrix4x4.Identity;
        Vector3 first = Vector3.Transform(localPoints[0], m);
        Vector3 lo = first, hi = first;
        for (int i = 1; i < localPoints.Length; i++)
        {
            Vector3 p = Vector3.Transform(localPoints[i], m);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return Bounds.FromMinMax(lo, hi);
    }
}
