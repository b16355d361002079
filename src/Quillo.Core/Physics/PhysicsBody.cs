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
    public bool CcdThisStep;
    public float InnerRadius = float.MaxValue;
    public int LastMovedStep = int.MinValue;
    public bool ShapesDirty;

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
