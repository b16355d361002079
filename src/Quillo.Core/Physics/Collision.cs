using System.Numerics;

namespace Quillo.Core;

/// <summary>One point of a contact: where, the surface normal (pointing toward the receiver) and the depth.</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public float separation;
    public Collider thisCollider;
    public Collider otherCollider;
}

/// <summary>The contact record handed to collision callbacks: the other collider and how the bodies met.</summary>
public sealed class Collision
{
    public Collider collider { get; internal set; }
    public Rigidbody rigidbody => collider?.attachedRigidbody;
    public GameObject gameObject => collider?.gameObject;
    public Transform transform => collider?.transform;
    public Vector3 relativeVelocity { get; internal set; }
    public ContactPoint[] contacts { get; internal set; } = Array.Empty<ContactPoint>();
    public int contactCount => contacts.Length;
    public ContactPoint GetContact(int i) => contacts[i];
}
