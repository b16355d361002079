using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A soft dark spot on the ground under the object, fading and spreading as the object rises: the cheap
/// shadow a ball or a player casts without shadow maps.
/// </summary>
public sealed class BlobShadow : Renderer
{
    /// <summary>Height of the ground the shadow lies on.</summary>
    public float groundHeight;
    /// <summary>Diameter of the spot when the object touches the ground.</summary>
    public float size = 0.5f;
    public float opacity = 0.5f;
    /// <summary>Height at which the shadow has faded away.</summary>
    public float fadeHeight = 6f;

    /// <summary>Where the spot lies, its diameter and its opacity now.</summary>
    public void Spot(out Vector3 centre, out float diameter, out float alpha)
    {
        var p = transform.position;
        float h = MathF.Max(0f, p.Y - groundHeight);
        float k = Mathf.Clamp01(1f - h / MathF.Max(0.01f, fadeHeight));
        centre = new Vector3(p.X, groundHeight + 0.01f, p.Z);
        diameter = size * (1f + (1f - k) * 0.8f);
        alpha = opacity * k;
    }

    protected override bool HasSomethingToDraw
    {
        get
        {
            Spot(out _, out _, out float a);
            return a > 0.004f;
        }
    }

    public override Bounds bounds
    {
        get
        {
            Spot(out var c, out float d, out _);
            return new Bounds(c, new Vector3(d, 0.02f, d));
        }
    }
}
