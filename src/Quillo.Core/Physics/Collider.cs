namespace Quillo.Core;

/// <summary>Base of the collision shapes. The physics layer fills in shapes, bodies and queries.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
    public Rigidbody attachedRigidbody => GetComponentInParent<Rigidbody>();
}
