using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// A figure's build, set on its bones' scales: taller or shorter all over, broader or narrower in the chest
/// and shoulders, thicker or thinner in the arms and legs. Figures of one kind still share one mesh: only
/// their bones differ. The clips keep fitting: the hips the clips place are raised or lowered with the
/// stature, so the feet stay on the floor. Drawing only: colliders on the figure's object are left as they
/// are. Placed beside a <see cref="Figure"/> in the scene ({ "type": "FigureBuild", "stature": 1.04 }).
/// </summary>
public sealed class FigureBuild : Behaviour
{
    /// <summary>Size of the whole figure against the standard one (1.04: some 7 cm taller).</summary>
    public float stature = 1f;
    /// <summary>Width of the chest and shoulders (and a little of their depth); the head keeps its width.</summary>
    public float breadth = 1f;
    /// <summary>Thickness of the arms and legs.</summary>
    public float limbs = 1f;

    // The chest's depth follows its width part of the way: a broad man is not as deep as he is wide.
    const float DepthShare = 0.6f;

    [NonSerialized] Transform _hips;
    [NonSerialized] Vector3 _placed;
    [NonSerialized] bool _hasPlaced;

    protected override void Start() => Apply(GetComponent<Figure>());

    /// <summary>Sets the bones' scales (absolute, so applying twice or on a copy changes nothing).</summary>
    public void Apply(Figure figure)
    {
        if (figure == null) return;
        _hips = figure.Bone("Hips");
        SetScale(figure, "Hips", new Vector3(stature));
        float depth = 1f + (breadth - 1f) * DepthShare;
        var chest = new Vector3(breadth, 1f, depth);
        SetScale(figure, "Spine", chest);
        // Undo the chest's width where the head and the arms hang on it.
        SetScale(figure, "Neck", new Vector3(1f / chest.X, 1f, 1f / chest.Z));
        foreach (var side in new[] { "Left", "Right" })
        {
            SetScale(figure, side + "UpperArm", new Vector3(limbs / chest.X, 1f, limbs / chest.Z));
            SetScale(figure, side + "UpperLeg", new Vector3(limbs, 1f, limbs));
            SetScale(figure, side + "Foot", new Vector3(1f / limbs, 1f, 1f / limbs));
        }
        PlaceHips();
    }

    // After the animator has posed the figure: the clips place the hips for the standard figure; a scaled
    // body scales their place about the floor too. A pose the animator did not write again is left alone.
    protected override void LateUpdate() => PlaceHips();

    void PlaceHips()
    {
        if (_hips == null || stature == 1f) return;
        var p = _hips.localPosition;
        if (_hasPlaced && p == _placed) return;
        _placed = p * stature;
        _hips.localPosition = _placed;
        _hasPlaced = true;
    }

    static void SetScale(Figure figure, string bone, Vector3 scale)
    {
        var t = figure.Bone(bone);
        if (t != null) t.localScale = scale;
    }
}
