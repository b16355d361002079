namespace Quillo.Core;

/// <summary>A simulated body. The physics layer fills in its state and forces.</summary>
public sealed class Rigidbody : Behaviour
{
}
