using System.Numerics;
using Jitter2.Dynamics;

namespace Quillo.Core;

/// <summary>
/// One Jitter2 body and the engine objects behind it: a rigid body with the colliders under it, or a single
/// collider standing alone (static, or kinematic once its transform keeps moving).
/// </summary>
internal sealed class PhysicsBody
{
    public readonly RigidBody J;
    public readonly Rigidbody Rigidbody;
    public readonly Transform Transform;
    public readonly List<Collider> Colliders = new();

    /// <summary>Transform version the body last matched; a different one means game code moved it.</summary>
    public int SyncedVersion = int.MinValue;
    public Vector3 PreviousPosition, CurrentPosition;
    public Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;
    public Vector3 PreVelocity, PreAngularVelocity;
    /// <summary>The velocities after the last step that left the body finite.</summary>
    public Vector3 GoodVelocity, GoodAngularVelocity;
    public bool CcdThisStep;
    public float InnerRadius = float.MaxValue;
    public int LastMovedStep = int.MinValue;
    public bool ShapesDirty;
    /// <summary>A standalone collider's transform was given a non-finite pose and that was reported.</summary>
    public bool NonFiniteReported;

    public bool HasMoveTarget;
    public Vector3 MovePositionTarget;
    public Quaternion MoveRotationTarget;

    public readonly PhysicsWorld Owner;

    public PhysicsBody(PhysicsWorld owner, RigidBody j, Rigidbody rigidbody, Transform transform)
    {
        Owner = owner;
        J = j;
        Rigidbody = rigidbody;
        Transform = transform;
    }

    public void MarkShapesDirty()
    {
        ShapesDirty = true;
        Owner.MarkStructureDirty();
    }

    public bool IsDynamic => Rigidbody != null && !Rigidbody.isKinematic;

    public void ResetHistory(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = CurrentPosition = position;
        PreviousRotation = CurrentRotation = rotation;
    }
}
