using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillo.Core;

/// <summary>
/// A static triangle mesh for odd shapes (the goal net). It takes the triangles of <see cref="mesh"/>, or of
/// <see cref="vertices"/> and <see cref="triangles"/> when no mesh is set. Meant for objects without a
/// rigid body or with a kinematic one; it gives a body no mass. Bodies collide with both sides of a
/// triangle; rays hit a triangle only from the side its corners run counter-clockwise when seen from.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh mesh;
    public Vector3[] vertices;
    public int[] triangles;

    Vector3[] SourceVertices => mesh != null ? mesh.vertices : vertices ?? Array.Empty<Vector3>();
    int[] SourceTriangles => mesh != null ? mesh.triangles : triangles ?? Array.Empty<int>();

    internal override bool ContributesMass => false;

    internal override Bounds LocalBounds()
    {
        var v = SourceVertices;
        if (v.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        Vector3 lo = v[0], hi = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            lo = Vector3.Min(lo, v[i]);
            hi = Vector3.Max(hi, v[i]);
        }
        return Bounds.FromMinMax(lo, hi);
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        var v = SourceVertices;
        var t = SourceTriangles;
        var placed = new JVector[v.Length];
        for (int i = 0; i < v.Length; i++) placed[i] = pose.Apply(v[i]).ToJ();

        var kept = new List<int>(t.Length);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            if (IsDegenerate(placed[a], placed[b], placed[c])) continue;
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        if (kept.Count == 0) return;
        var triangleMesh = new TriangleMesh(placed, kept.ToArray());
        into.AddRange(TriangleShape.CreateAllShapes(triangleMesh));
    }

    static bool IsDegenerate(JVector a, JVector b, JVector c)
    {
        JVector n = JVector.Cross(b - a, c - a);
        return n.LengthSquared() < 1E-12f;
    }

    internal override float InnerRadius(Vector3 scale) => 0f;
}
