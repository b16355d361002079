using System.Numerics;

namespace Quillo.Core;

/// <summary>One point of a contact: where, the surface normal (pointing toward the receiver) and the gap (negative when overlapping).</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public float separation;
    public Collider thisCollider;
    public Collider otherCollider;
}
