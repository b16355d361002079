using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The soft contact shadows a figure casts on the pitch: a wide one under the hips for the body and a small
/// dark one under each boot, so the figure stands on the grass rather than floating over it. Each follows its
/// bone. The body's spot runs from under the head through the hips as far again (to the feet), so a keeper at
/// full stretch in a dive shades the grass under his whole length, and it stays dark while the hips are within
/// 1.5 m of the grass; a boot lifted in the run-up leaves a fainter, wider spot.
/// </summary>
public static class FigureShadows
{
    /// <summary>Drawn straight after the solid scene, before nets, trails and sparks.</summary>
    public const int Queue = 2600;

    // The boot reaches forward of the ankle bone, so its spot sits under the middle of the sole.
    static readonly Vector3 UnderSole = new(0f, -0.03f, 0.05f);

    static Material _material;

    static FigureShadows() => ClassWideState.Register(() => _material = null);

    /// <summary>The one material every contact shadow shares: a soft round spot.</summary>
    public static Material Material => _material ??= new Material(Shaders.UnlitTransparent)
    {
        name = "Contact shadow", mainTexture = Resources.Load<Texture2D>("Textures/ContactShadow"), renderQueue = Queue,
    };

    // Hips up to this height keep the body's spot at full strength: the top of a keeper's dive (hips 1.2-1.5 m)
    // and a defender's jump still cast a dark shadow; higher up it fades slowly.
    const float BodyHeldUpTo = 1.5f;

    // A keeper at full stretch shades a band over twice as deep as a standing figure's spot, and darker: from the
    // kick's camera, low along the grass, a narrower or paler one draws as a faint line on the goal line.
    const float LyingWidth = 2.4f, LyingDarkening = 1.35f;

    // Hips to head bone is ~0.65 m; the crown and the feet lie ~0.9 m from the hips.
    const float BodyReach = 1.35f;

    public static void Attach(Figure figure)
    {
        var floor = figure.transform;
        var body = Add(floor, figure.Bone("Hips"), "Body shadow", Vector3.Zero, FigureRig.HipHeight, size: 0.95f, opacity: 0.6f, fade: 3.2f, stretch: 0.6f);
        if (body != null)
        {
            body.holdHeight = BodyHeldUpTo - FigureRig.HipHeight;
            body.reach = figure.Bone("Head");
            body.reachLength = BodyReach;
            body.lyingWidth = LyingWidth;
            body.lyingDarkening = LyingDarkening;
        }
        Add(floor, figure.Bone("LeftFoot"), "Left boot shadow", UnderSole, 0.06f, size: 0.22f, opacity: 0.72f, fade: 0.45f, stretch: 1.9f);
        Add(floor, figure.Bone("RightFoot"), "Right boot shadow", UnderSole, 0.06f, size: 0.22f, opacity: 0.72f, fade: 0.45f, stretch: 1.9f);
    }

    // The figure's root is its floor: a figure shown off the pitch (the shop's) keeps its shadows at its feet.
    static BlobShadow Add(Transform floor, Transform bone, string name, Vector3 at, float restingHeight, float size, float opacity, float fade, float stretch)
    {
        if (bone == null) return null;
        var go = new GameObject(name);
        go.transform.SetParent(bone, false);
        go.transform.localPosition = at;
        var s = go.AddComponent<BlobShadow>();
        s.ground = floor;
        s.groundFrom = restingHeight;
        s.size = size;
        s.opacity = opacity;
        s.fadeHeight = fade;
        s.spread = 0.6f;
        s.stretch = stretch;
        s.sharedMaterial = Material;
        return s;
    }
}
