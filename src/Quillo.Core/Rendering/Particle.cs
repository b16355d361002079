using System.Numerics;

namespace Quillo.Core;

/// <summary>One live particle (world-space position and velocity).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;
    public float rotation;
    /// <summary>Degrees a second the particle turns about the view axis.</summary>
    public float spin;

    /// <summary>
    /// A lifetime of zero or less counts as fully aged, avoiding the division.
    /// </summary>
    public float NormalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
