using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// A soft dark spot on the ground under an object, fading and spreading as the object rises: the cheap
/// shadow a ball or a player casts without shadow maps. It lies under <see cref="caster"/> (its own object
/// when none is given), at full strength while the caster is no higher than <see cref="groundFrom"/> above
/// the ground (and <see cref="holdHeight"/> more), and gone at <see cref="fadeHeight"/> above that. With
/// <see cref="reach"/> set it is a body's shadow: it runs along the ground under the body's length, so a
/// figure lying in the air shades the grass from its head to its feet.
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
    /// <summary>Rise above the resting height the caster may take before the shadow starts to fade (a body near the grass still shades it darkly).</summary>
    public float holdHeight;
    /// <summary>Rise above the resting height (and the hold) at which the shadow has faded away.</summary>
    public float fadeHeight = 6f;
    /// <summary>How much wider the spot grows by the time it has faded (0.8: 80 % wider).</summary>
    public float spread = 0.8f;
    /// <summary>Length of the spot along the caster's forward direction, as a share of its width (a body is longer than wide).</summary>
    public float stretch = 1f;
    /// <summary>
    /// A point along the body from the caster (a figure's head, the caster its hips): the spot runs along the
    /// ground under the line from this point through the caster and as far again beyond it (to the feet), so
    /// it lies under the whole body however the body leans. Empty for a round thing such as a ball.
    /// </summary>
    public Transform reach;
    /// <summary>How far the run goes each way, as a share of the caster's distance to <see cref="reach"/> (a body runs on past its head's bone and its legs are longer than hips to neck).</summary>
    public float reachLength = 1f;
    /// <summary>
    /// How much wider across its run the spot of a body lying flat is than the resting spot (1: no wider); it
    /// widens as the body leans over. Sky light spreads the shadow of a body in the air, and a long camera
    /// view along the grass squeezes a narrow band into a line.
    /// </summary>
    public float lyingWidth = 1f;
    /// <summary>How much darker the spot of a body lying flat is (1: no darker): lying over the grass it hides more of the sky from it.</summary>
    public float lyingDarkening = 1f;

    /// <summary>The caster's point the spot follows.</summary>
    public Vector3 CasterPosition => (caster != null ? caster : transform).position;

    /// <summary>Where the spot lies, its diameter and its opacity now.</summary>
    public void Spot(out Vector3 centre, out float diameter, out float alpha)
    {
        var p = CasterPosition;
        float floor = ground != null ? ground.position.Y : groundHeight;
        float rise = MathF.Max(0f, p.Y - floor - groundFrom - holdHeight);
        float k = Mathf.Clamp01(1f - rise / MathF.Max(0.01f, fadeHeight));
        centre = new Vector3(p.X, floor + 0.012f, p.Z);
        diameter = size * (1f + (1f - k) * spread);
        // Fading with the square keeps a ball's shadow clear just off the ground and faint high up.
        alpha = opacity * k * k;
    }

    /// <summary>
    /// The whole spot on the ground now: the resting spot (half axes <paramref name="halfAcross"/> and
    /// <paramref name="halfAlong"/>, which a drawer maps a round soft dot onto) drawn out along a straight run from
    /// centre − <paramref name="halfRun"/> to centre + <paramref name="halfRun"/>: a capsule. Without a reach,
    /// or with the body upright, the run is zero and the spot is the resting one. The alpha is
    /// <see cref="Spot"/>'s, darkened as the body lies over (<see cref="lyingDarkening"/>).
    /// </summary>
    public void Footprint(out Vector3 centre, out Vector3 halfRun, out Vector3 halfAcross, out Vector3 halfAlong, out float alpha)
    {
        Spot(out centre, out float diameter, out alpha);
        RestAxes(diameter, out halfAcross, out halfAlong);
        halfRun = Vector3.Zero;
        if (reach == null) return;
        var body = reach.position - CasterPosition;
        var run = new Vector3(body.X, 0f, body.Z);
        // In the resting spot's own axes the spot is a round dot; there the run has a direction, and the dot's
        // half axes along and across it, carried back to the ground, give the capsule's caps and width.
        float a = Vector3.Dot(run, halfAcross) / MathF.Max(1e-8f, halfAcross.LengthSquared());
        float b = Vector3.Dot(run, halfAlong) / MathF.Max(1e-8f, halfAlong.LengthSquared());
        float len = MathF.Sqrt(a * a + b * b);
        if (len < 1e-4f) return;
        (a, b) = (a / len, b / len);
        // How far over the body leans: 0 upright, 1 lying flat.
        float lying = run.Length() / MathF.Max(1e-4f, body.Length());
        var acrossRun = (halfAcross * b - halfAlong * a) * (1f + (lyingWidth - 1f) * lying);
        halfAlong = halfAcross * a + halfAlong * b;
        halfAcross = acrossRun;
        halfRun = run * reachLength;
        alpha = MathF.Min(1f, alpha * (1f + (lyingDarkening - 1f) * lying));
    }

    // The resting spot's half axes on the ground: across the caster and along its facing.
    void RestAxes(float diameter, out Vector3 halfAcross, out Vector3 halfAlong)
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
            Footprint(out var c, out var run, out var across, out var along, out _);
            // Two half axes of an ellipse, square-summed, bound its widest radius even when they are not at right angles.
            float extent = 2f * (MathF.Sqrt(across.LengthSquared() + along.LengthSquared()) + run.Length());
            return new Bounds(c, new Vector3(extent, 0.02f, extent));
        }
    }
}
