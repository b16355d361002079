using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillo.Core;

/// <summary>A ball; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;
    public Vector3 center;

    internal override Bounds LocalBounds() => new(center, new Vector3(2f * radius));

    internal override void BuildShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        float r = MathF.Max(radius * JitterMath.MaxAbs(pose.Scale), 1E-4f);
        into.Add(Place(new SphereShape(r), pose, center, Quaternion.Identity));
    }

    internal override float InnerRadius(Vector3 scale) => radius * JitterMath.MaxAbs(scale);
}
