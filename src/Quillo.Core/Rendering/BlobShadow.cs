using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A soft dark spot on the ground under an object, fading and spreading as the object rises: the cheap
/// shadow a ball or a player casts without shadow maps. It lies under <see cref="caster"/> (its own object
/// when none is given), at full strength while the caster is no higher than <see cref="groundFrom"/> above
/// the ground, and gone at <see cref="fadeHeight"/> above that.
/// </summary>
public sealed class BlobShadow : Renderer
{
    /// <summary>The object the spot lies under; empty means this object.</summary>
    public Transform caster;
    /// <summary>Height of the ground the shadow lies on.</summary>
    public float groundHeight;
    /// <summary>When set, the ground is at this object's height instead (a figure's own floor, wherever it stands).</summary>
    public Transform ground;
    /// <summary>How high above the ground the caster's point sits when it rests there (a ball's radius, a hip's height).</summary>
    public float groundFrom;
    /// <summary>Diameter of the spot when the caster rests on the ground.</summary>
    public float size = 0.5f;
    public float opacity = 0.5f;
    /// <summary>Rise above the resting height at which the shadow has faded away.</summary>
    public float fadeHeight = 6f;
    /// <summary>How much wider the spot grows by the time it has faded (0.8: 80 % wider).</summary>
    public float spread = 0.8f;
    /// <summary>Length of the spot along the caster's forward direction, as a share of its width (a body is longer than wide).</summary>
    public float stretch = 1f;

    /// <summary>The caster's point the spot follows.</summary>
    public Vector3 CasterPosition => (caster != null ? caster : transform).position;

    /// <summary>Where the spot lies, its diameter and its opacity now.</summary>
    public void Spot(out Vector3 centre, out float diameter, out float alpha)
    {
        var p = CasterPosition;
        float floor = ground != null ? ground.position.Y : groundHeight;
        float rise = MathF.Max(0f, p.Y - floor - groundFrom);
        float k = Mathf.Clamp01(1f - rise / MathF.Max(0.01f, fadeHeight));
        centre = new Vector3(p.X, floor + 0.012f, p.Z);
        diameter = size * (1f + (1f - k) * spread);
        // Fading with the square keeps a ball's shadow clear just off the ground and faint high up.
        alpha = opacity * k * k;
    }

    /// <summary>The spot's two half axes on the ground: across the caster and along its facing.</summary>
    public void Axes(float diameter, out Vector3 halfAcross, out Vector3 halfAlong)
    {
        var t = caster != null ? caster : transform;
        var forward = t.forward;
        forward.Y = 0f;
        float len = forward.Length();
        forward = len > 1e-4f ? forward / len : Vector3.UnitZ;
        var across = new Vector3(forward.Z, 0f, -forward.X);
        halfAcross = across * (diameter * 0.5f);
        halfAlong = forward * (diameter * 0.5f * stretch);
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
            float extent = d * MathF.Max(1f, stretch);
            return new Bounds(c, new Vector3(extent, 0.02f, extent));
        }
    }
}
