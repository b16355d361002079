using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quillo.Core;

/// <summary>
/// Base of the collision shapes. A collider under a rigid body (on its object or a child) is part of that
/// body; a collider with none is static, and turns kinematic when its transform keeps moving (an animated
/// keeper's hand).
/// </summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
    /// <summary>Friction coefficient (0 slides freely).</summary>
    public float friction = 0.6f;
    /// <summary>Fraction of the approach speed kept after a bounce, 0 to 1.</summary>
    public float bounciness;

    [NonSerialized] internal PhysicsBody Body;
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new();
    [NonSerialized] internal int PhysicsId;
    [NonSerialized] internal PhysicsWorld World;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody attachedRigidbody => Body != null ? Body.Rigidbody : GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the collider, from its transform (valid while disabled too).</summary>
    public Bounds bounds => WorldBounds.OfLocalBox(LocalBounds(), transform);

    /// <summary>The collider's box in its own space (before its transform's scale).</summary>
    internal abstract Bounds LocalBounds();

    /// <summary>Makes the physics shapes for this collider placed in a body by the pose.</summary>
    internal abstract void BuildShapes(in ShapePose pose, List<RigidBodyShape> into);

    /// <summary>Smallest half-thickness of the built shape (how far it may move in a step before it can pass through things).</summary>
    internal abstract float InnerRadius(Vector3 scale);

    /// <summary>Solid convex shapes give the body its mass; triggers and triangle meshes do not.</summary>
    internal virtual bool ContributesMass => !isTrigger;

    protected override void OnEnable() => PhysicsWorld.Instance.AddCollider(this);
    protected override void OnDisable() => PhysicsWorld.FindInstance()?.RemoveCollider(this);
    // A collider switched off keeps the pairs it ignores; one destroyed has no use for them.
    protected override void OnDestroy() => PhysicsWorld.FindInstance()?.ForgetIgnoredPairs(this);

    /// <summary>Call after changing size, centre or trigger flag at run time so the physics shape follows.</summary>
    public void Refresh() => PhysicsWorld.FindInstance()?.RefreshCollider(this);

    /// <summary>Wraps a shape built around the collider's origin so it sits at the collider's place in the body.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, in ShapePose pose, Vector3 localCenter, Quaternion axisTurn)
    {
        Vector3 position = pose.Apply(localCenter);
        Quaternion rotation = pose.Rotation * axisTurn;
        if (position == Vector3.Zero && rotation.IsIdentity) return shape;
        return new TransformedShape(shape, position.ToJ(), rotation.ToJMatrix());
    }

    /// <summary>Turn that takes the local y axis to the capsule/cylinder direction (0 = x, 1 = y, 2 = z).</summary>
    internal static Quaternion AxisTurn(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal static float AxisScale(Vector3 s, int direction) => MathF.Abs(direction == 0 ? s.X : direction == 2 ? s.Z : s.Y);

    internal static float CrossScale(Vector3 s, int direction) => direction switch
    {
        0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)),
        2 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)),
        _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)),
    };

    internal static Vector3 AxisVector(int direction) => direction == 0 ? Vector3.UnitX : direction == 2 ? Vector3.UnitZ : Vector3.UnitY;
}
