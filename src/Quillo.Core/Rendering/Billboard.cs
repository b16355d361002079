using System.Numerics;

namespace Quillo.Core;

/// <summary>A textured quad of <see cref="size"/> metres at the object, always turned to face the camera that draws it.</summary>
public sealed class Billboard : Renderer
{
    public Vector2 size = Vector2.One;
    public Color color = Color.White;
    /// <summary>Turns only about the world's up axis (trees, signs) instead of facing the camera fully.</summary>
    public bool lockUpright;

    public override Bounds bounds
    {
        get
        {
            float r = MathF.Max(size.X, size.Y) * 0.5f * MathF.Max(transform.lossyScale.X, transform.lossyScale.Y);
            return new Bounds(transform.position, new Vector3(r * 2f));
        }
    }

    /// <summary>The right and up axes of the quad as seen from a camera.</summary>
    public void Axes(Camera camera, out Vector3 right, out Vector3 up)
    {
        var ct = camera.transform;
        if (lockUpright)
        {
            var toCam = ct.position - transform.position;
            toCam.Y = 0f;
            if (toCam.LengthSquared() < 1e-8f) toCam = -ct.forward;
            var fwd = Vector3.Normalize(-toCam);
            up = Vector3.UnitY;
            right = Vector3.Normalize(Vector3.Cross(up, fwd));
        }
        else
        {
            right = ct.right;
            up = ct.up;
        }
        var s = transform.lossyScale;
        right *= size.X * s.X;
        up *= size.Y * s.Y;
    }
}
