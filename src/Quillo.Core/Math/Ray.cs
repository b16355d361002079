/*
 * Normalises the direction once, at construction, so GetPoint can scale it directly by distance.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // A length of 1e-5 or less becomes zero, and GetPoint then stays at the origin.
        this.direction = VectorMath.NormalizedOrZero(direction);
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
    public override string ToString() => $"Ray(origin {origin}, direction {direction})";
}
