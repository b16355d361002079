/*
 * Describes a cylinder to the physics code: its local bounds, one Jitter2 shape sized by the
 * pose's scale, and the thickness figure PhysicsWorld uses when it decides whether to sweep a
 * body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillo.Core;

/// <summary>A solid cylinder (a post, a bar): height end to end; direction 0 = x, 1 = y, 2 = z.</summary>
public sealed class CylinderCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;
    public Vector3 center;

    internal override Bounds LocalBounds()
    {
        Vector3 axis = AxisVector(direction);
        // Half extents: half the height along the axis, the radius across it. Radius 0.5, height
        // 2, direction 1 give (0.5, 1, 0.5), so a size of (1, 2, 1).
        Vector3 ext = new Vector3(radius) * (Vector3.One - axis) + axis * (height * 0.5f);
        return new Bounds(center, ext * 2f);
    }

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        float r = MathF.Max(radius * CrossScale(pose.Scale, direction), 1E-4f);
        float h = MathF.Max(height * AxisScale(pose.Scale, direction), 1E-4f);
        into.Add(Place(new CylinderShape(h, r), pose, center, AxisTurn(direction)));
    }

    internal override float InnerRadius(Vector3 scale) =>
        MathF.Min(radius * CrossScale(scale, direction), 0.5f * height * AxisScale(scale, direction));
}
