/*
 * Bakes the transform's scale into a Jitter2 box's sides, while the local bounds stay unscaled for
 * the base class to transform.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillo.Core;

/// <summary>A box of the given size around the centre, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
    public Vector3 center;

    internal override Bounds LocalBounds() => new(center, size);

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        // Abs keeps sides positive under a mirrored scale, and the floor stops a flattened box
        // reaching zero thickness.
        Vector3 s = Vector3.Max(Vector3.Abs(size * pose.Scale), new Vector3(1E-4f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), pose, center, Quaternion.Identity));
    }

    internal override float InnerRadius(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(size * scale);
        return 0.5f * MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }
}
