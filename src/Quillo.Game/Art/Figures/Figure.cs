using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// Builds a generated figure on its object when it wakes: the rig, its materials and an animator playing the
/// kind's controller ("kicker", "goalkeeper" or "defender"). Scene files place one with
/// { "type": "Figure", "kind": "kicker" }. An Animator already on the object is used (and its controller kept
/// if it has one); shirt, shorts, socks and glove materials given in the scene are worn instead of the
/// figure's own, so one material can dress several figures. The bones exist from the figure's waking on, named
/// like <see cref="HumanBodyBones"/> (Hips/Spine/Chest/LeftUpperArm/LeftLowerArm/LeftHand ...); the body is
/// one skinned mesh on them (<see cref="body"/>), drawn in one go.
/// </summary>
public sealed class Figure : Behaviour
{
    public string kind = "kicker";
    /// <summary>Shirt number on the back (0–99).</summary>
    public int number = 10;
    public Material shirtMaterial;
    public Material shortsMaterial;
    public Material socksMaterial;
    public Material glovesMaterial;
    /// <summary>Skin tone, hair colour and haircut; −1 takes them from the kind and the shirt number, so the defenders of a wall differ.</summary>
    public int look = -1;
    /// <summary>False builds the rig without showing it (a measuring copy).</summary>
    public bool visible = true;
    public RuntimeAnimatorController controller;
    public bool applyRootMotion = true;
    /// <summary>A state to start in, at a normalised time (for showing a pose); empty plays the default state.</summary>
    public string startState = "";
    public float startTime;
    /// <summary>Animation speed to start with; 0 holds the start pose.</summary>
    public float startSpeed = 1f;
    /// <summary>Seconds of animation (root motion and events included) played at once on waking, to show a later pose.</summary>
    public float advanceSeconds;
    /// <summary>Float parameters set on waking, as "name=value" ("direction=0").</summary>
    public string[] floatParameters = Array.Empty<string>();

    [NonSerialized] FigureMaterials _materials;
    [NonSerialized] Dictionary<string, Transform> _bones;

    public FigureKind Kind => ParseKind(kind);
    public int Look => look >= 0 ? look : number * 3 + (int)Kind;
    public int HairStyle => (Look * 2 + Look / 5) % FigureRig.HairStyles;
    public FigureMaterials materials => _materials;
    public Material shirt => _materials?.shirt;
    public Animator animator { get; private set; }
    public Transform Bone(string boneName) => _bones != null && _bones.TryGetValue(boneName, out var t) ? t : null;
    /// <summary>The renderer of the whole body; its materials are the figure's, in <see cref="FigureDress"/> order.</summary>
    public SkinnedMeshRenderer body { get; private set; }

    /// <summary>Dresses every part that wears <paramref name="worn"/> in <paramref name="replacement"/> instead.</summary>
    public void Wear(Material worn, Material replacement)
    {
        if (_materials == null || worn == null || replacement == null || !_materials.Replace(worn, replacement)) return;
        if (body != null) body.sharedMaterials = _materials.InDressOrder();
    }

    const float StepSeconds = 1f / 60f;

    // A copy of a figure (Instantiate) arrives with the original's rig and body: keep them, but dress the body
    // in this figure's own materials, so the copy's shirt and numbers change apart from the original's (scene
    // materials stay shared).
    Dictionary<string, Transform> AdoptCopiedRig(Transform hips)
    {
        var bones = new Dictionary<string, Transform>();
        foreach (var t in hips.GetComponentsInChildren<Transform>(true))
            if (Enum.TryParse<HumanBodyBones>(t.gameObject.name, out _)) bones[t.gameObject.name] = t;
        var copiedBody = transform.Find(FigureRig.BodyName)?.GetComponent<SkinnedMeshRenderer>();
        if (copiedBody != null) copiedBody.sharedMaterials = _materials.InDressOrder();
        return bones;
    }

    void SetFloatParameter(string assignment)
    {
        int eq = assignment.IndexOf('=');
        if (eq <= 0 || !float.TryParse(assignment.AsSpan(eq + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v))
            throw new ArgumentException($"float parameter '{assignment}' is not name=value");
        animator.SetFloat(assignment[..eq].Trim(), v);
    }

    public static FigureKind ParseKind(string text) => (text ?? "").Trim().ToLowerInvariant() switch
    {
        "kicker" or "player" => FigureKind.Kicker,
        "goalkeeper" or "keeper" => FigureKind.Goalkeeper,
        "defender" => FigureKind.Defender,
        _ => throw new ArgumentException($"unknown figure kind '{text}' (kicker, goalkeeper or defender)"),
    };

    protected override void Awake()
    {
        if (_bones != null) return;
        var k = Kind;
        _materials = FigureMaterials.For(k);
        if (shirtMaterial != null) _materials.shirt = shirtMaterial;
        if (shortsMaterial != null) _materials.shorts = shortsMaterial;
        if (socksMaterial != null) _materials.socks = socksMaterial;
        if (glovesMaterial != null) _materials.gloves = glovesMaterial;
        ShirtNumbers.Dress(_materials, number);
        _materials.Vary(Look);
        var copiedRig = transform.Find("Hips");
        if (copiedRig != null) _bones = AdoptCopiedRig(copiedRig);
        else
        {
            _bones = FigureRig.Build(transform, k, _materials, HairStyle);
            if (visible) FigureShadows.Attach(this);
        }
        body = transform.Find(FigureRig.BodyName)?.GetComponent<SkinnedMeshRenderer>();
        if (!visible && body != null) body.enabled = false;

        animator = GetComponent<Animator>() ?? gameObject.AddComponent<Animator>();
        animator.applyRootMotion = applyRootMotion;
        var wanted = controller ?? animator.runtimeAnimatorController ?? FigureControllers.For(k);
        animator.runtimeAnimatorController = wanted;
        animator.Rebind();
        foreach (var p in floatParameters ?? Array.Empty<string>()) SetFloatParameter(p);
        if (!string.IsNullOrEmpty(startState)) animator.Play(startState, 0, startTime);
        for (float t = 0f; t < advanceSeconds - 1E-4f; t += StepSeconds) animator.Update(MathF.Min(StepSeconds, advanceSeconds - t));
        animator.speed = startSpeed;
    }
}
