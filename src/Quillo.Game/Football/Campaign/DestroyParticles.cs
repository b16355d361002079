using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>Removes a one-shot effect object after its lifetime.</summary>
public class DestroyParticles : Behaviour
{
    public float lifetime;

    protected override void Start() => Destroy(gameObject, lifetime);
}
