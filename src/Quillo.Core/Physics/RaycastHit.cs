using System.Numerics;

namespace Quillo.Core;

/// <summary>What a ray cast struck. A cast that hits nothing leaves it cleared (no collider, zero values).</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;

    public Transform transform => collider?.transform;
    public Rigidbody rigidbody => collider?.attachedRigidbody;
}
