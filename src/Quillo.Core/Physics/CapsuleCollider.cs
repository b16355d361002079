/*
 * Builds a Jitter2 capsule along y with the scale baked into radius and length, then turns it to
 * the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillo.Core;

/// <summary>A capsule: height is end to end, caps included; direction 0 = x, 1 = y, 2 = z.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;
    public Vector3 center;

    internal override Bounds LocalBounds()
    {
        // A height below the diameter is treated as a sphere; the defaults give extents (0.5, 1,
        // 0.5).
        float half = MathF.Max(height * 0.5f, radius);
        Vector3 axis = AxisVector(direction);
        Vector3 ext = new Vector3(radius) + axis * (half - radius);
        return new Bounds(center, ext * 2f);
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        float r = MathF.Max(radius * CrossScale(pose.Scale, direction), 1E-4f);
        float h = height * AxisScale(pose.Scale, direction);
        // Length excludes both caps: height 2 with radius 0.5 leaves 1, and a too-short capsule
        // clamps to 0.
        float length = MathF.Max(h - 2f * r, 0f);
        into.Add(Place(new CapsuleShape(r, length), pose, center, AxisTurn(direction)));
    }

    internal override float InnerRadius(Vector3 scale) => radius * CrossScale(scale, direction);
}
