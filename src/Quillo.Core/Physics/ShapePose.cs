using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Where a collider sits in the physics body it belongs to: its world scale, and its rotation and position in
/// the body's frame.
/// </summary>
internal readonly struct ShapePose
{
    public readonly Vector3 Scale;
    public readonly Quaternion Rotation;
    public readonly Vector3 Position;

    public ShapePose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        Scale = scale;
        Rotation = rotation;
        Position = position;
    }

    /// <summary>A point of the collider's own space in the body's frame.</summary>
    public Vector3 Apply(Vector3 local) => Vector3.Transform(local * Scale, Rotation) + Position;

    public bool IsIdentityPlacement => Position == Vector3.Zero && Rotation.IsIdentity;
}
