using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The generated humanoid: a bone hierarchy named like <see cref="HumanBodyBones"/> (hips, spine, chest, neck,
/// head; upper arm, forearm and hand per arm; thigh, shin and foot per leg) and a body of shaded tapering
/// limbs (trunk, neck, arms, legs), spheres, capsules and boxes on those bones, drawn as one skinned mesh (the
/// "Body" object). The figure stands on its root's floor facing +z, its left toward −x, about 1.8 m tall. To give a figure a new piece, add a
/// <see cref="FigurePart"/> to <see cref="Parts"/>.
/// </summary>
public static class FigureRig
{
    public const float HipHeight = 0.95f;
    public const float UpperArm = 0.28f, Forearm = 0.26f, HandLength = 0.08f;
    public const float Thigh = 0.42f, Shin = 0.40f;
    public const string BodyName = "Body";

    /// <summary>A bone: its name, its parent's (empty for the hips, which hang on the root) and where it sits on the parent at rest.</summary>
    public readonly record struct BoneSpec(string Name, string Parent, Vector3 At);

    // Declared before the skeleton, which is made from it.
    static readonly (string side, float sign)[] Sides = { ("Left", -1f), ("Right", 1f) };

    /// <summary>The skeleton, parents before children; at rest no bone is turned.</summary>
    public static readonly BoneSpec[] Skeleton = MakeSkeleton();

    static BoneSpec[] MakeSkeleton()
    {
        var list = new List<BoneSpec>
        {
            new("Hips", "", new Vector3(0f, HipHeight, 0f)),
            new("Spine", "Hips", new Vector3(0f, 0.10f, 0f)),
            new("Chest", "Spine", new Vector3(0f, 0.20f, 0f)),
            new("Neck", "Chest", new Vector3(0f, 0.25f, 0f)),
            new("Head", "Neck", new Vector3(0f, 0.09f, 0f)),
        };
        foreach (var (side, sign) in Sides)
        {
            list.Add(new(side + "UpperArm", "Chest", new Vector3(0.19f * sign, 0.19f, 0f)));
            list.Add(new(side + "LowerArm", side + "UpperArm", new Vector3(0f, -UpperArm, 0f)));
            list.Add(new(side + "Hand", side + "LowerArm", new Vector3(0f, -Forearm, 0f)));
            list.Add(new(side + "UpperLeg", "Hips", new Vector3(0.1f * sign, -0.06f, 0f)));
            list.Add(new(side + "LowerLeg", side + "UpperLeg", new Vector3(0f, -Thigh, 0f)));
            list.Add(new(side + "Foot", side + "LowerLeg", new Vector3(0f, -Shin, 0f)));
        }
        return list.ToArray();
    }

    /// <summary>How many hair shapes there are (<see cref="Parts"/>'s hairStyle 0 to this less one).</summary>
    public const int HairStyles = 5;

    /// <summary>Every part of a figure of this kind with that hair shape, in drawing order within each material.</summary>
    public static IReadOnlyList<FigurePart> Parts(FigureKind kind, int hairStyle = 0)
    {
        bool keeper = kind == FigureKind.Goalkeeper;
        var p = new List<FigurePart>();
        void Add(string name, string bone, FigureShape shape, FigureDress dress, Vector3 at, Vector3 scale) => p.Add(new FigurePart(name, bone, shape, dress, at, scale));

        // A limb hangs from its top end: width there, length between the ends' centres, width at the bottom.
        void Limb(string name, string bone, FigureDress dress, Vector3 top, float topWidth, float length, float bottomWidth, float depth = 1f, float cap = 1f,
            LimbEnds hidden = LimbEnds.None)
            => p.Add(new FigurePart(name, bone, FigureShape.Limb, dress, top, new(topWidth, length, bottomWidth), depth, cap, hidden));

        Limb("Pelvis", "Hips", FigureDress.Shorts, new(0f, 0.05f, 0f), 0.31f, 0.09f, 0.36f, depth: 0.6f, cap: 0.45f, hidden: LimbEnds.Top);
        // The shirt narrows from the shoulders to the waist and hangs a little over the shorts.
        Limb("Belly", "Spine", FigureDress.Shirt, new(0f, 0.16f, 0f), 0.31f, 0.2f, 0.325f, depth: 0.66f, cap: 0.4f);
        Limb("Torso", "Chest", FigureDress.Shirt, new(0f, 0.16f, 0f), 0.39f, 0.2f, 0.31f, depth: 0.6f, cap: 0.6f, hidden: LimbEnds.Bottom);
        Limb("Collar", "Chest", FigureDress.Shirt, new(0f, 0.27f, 0.006f), 0.14f, 0.012f, 0.146f, depth: 0.95f, cap: 0.3f, hidden: LimbEnds.Both);
        Limb("Neck skin", "Neck", FigureDress.Skin, new(0f, 0.06f, 0.012f), 0.11f, 0.07f, 0.128f, depth: 0.95f, cap: 0.7f, hidden: LimbEnds.Both);
        Add("Face", "Head", FigureShape.Sphere, FigureDress.Skin, new(0f, 0.11f, 0.005f), new(0.19f, 0.23f, 0.21f));
        Hair(Add, hairStyle);
        Add("Nose", "Head", FigureShape.Sphere, FigureDress.Skin, new(0f, 0.1f, 0.105f), new(0.035f, 0.05f, 0.04f));
        // A face that reads at the kicker's distance: dark eyes, brows in the hair's colour, a mouth, ears.
        foreach (var (side, sign) in Sides)
        {
            Add(side + " eye", "Head", FigureShape.Sphere, FigureDress.Boots, new(0.04f * sign, 0.125f, 0.093f), new(0.028f, 0.034f, 0.022f));
            Add(side + " brow", "Head", FigureShape.Box, FigureDress.Hair, new(0.043f * sign, 0.158f, 0.086f), new(0.05f, 0.013f, 0.02f));
            Add(side + " ear", "Head", FigureShape.Sphere, FigureDress.Skin, new(0.094f * sign, 0.108f, -0.005f), new(0.03f, 0.058f, 0.042f));
        }
        Add("Mouth", "Head", FigureShape.Box, FigureDress.Boots, new(0f, 0.058f, 0.093f), new(0.052f, 0.013f, 0.018f));
        // Two number quads on the back of the shirt, facing backwards.
        Add("Number left", "Chest", FigureShape.Quad, FigureDress.NumberLeft, new(-0.048f, 0.1f, -0.124f), new(0.085f, 0.14f, 1f));
        Add("Number right", "Chest", FigureShape.Quad, FigureDress.NumberRight, new(0.048f, 0.1f, -0.124f), new(0.085f, 0.14f, 1f));

        foreach (var (side, _) in Sides)
        {
            string upper = side + "UpperArm", lower = side + "LowerArm", hand = side + "Hand";
            // The sleeve's top end is the shoulder; the arm tapers to the wrist, the upper arm's bottom end and
            // the forearm's top end alike round the elbow, so the arm bends as one.
            Limb(side + " sleeve", upper, FigureDress.Shirt, new(0f, -0.03f, 0f), 0.146f, keeper ? 0.23f : 0.11f, keeper ? 0.108f : 0.136f, cap: keeper ? 1f : 0.8f);
            if (!keeper) Limb(side + " upper arm", upper, FigureDress.Skin, new(0f, -0.08f, 0f), 0.116f, UpperArm - 0.08f, 0.094f, hidden: LimbEnds.Top);
            Limb(side + " forearm", lower, keeper ? FigureDress.Shirt : FigureDress.Skin, Vector3.Zero, keeper ? 0.108f : 0.094f, Forearm, keeper ? 0.076f : 0.066f, depth: 0.9f);
            if (keeper) Add(side + " glove", hand, FigureShape.Box, FigureDress.Gloves, new(0f, -0.06f, 0f), new(0.11f, 0.15f, 0.06f));
            else
            {
                // Fingers together and a thumb toward the front, so the hand is not a paddle.
                Add(side + " hand", hand, FigureShape.Capsule, FigureDress.Skin, new(0f, -0.055f, -0.004f), new(0.074f, 0.068f, 0.037f));
                Add(side + " thumb", hand, FigureShape.Capsule, FigureDress.Skin, new(0f, -0.036f, 0.028f), new(0.026f, 0.037f, 0.026f));
            }

            string thigh = side + "UpperLeg", shin = side + "LowerLeg", foot = side + "Foot";
            // Shorts to mid-thigh with a flat hem; the thigh tapers to the knee, where the shin's top end takes
            // over at its width; the sock runs from just under the knee to the boot, over the calf.
            Limb(side + " shorts leg", thigh, FigureDress.Shorts, new(0f, 0.01f, 0f), 0.176f, 0.2f, 0.172f, cap: 0.35f, hidden: LimbEnds.Top);
            Limb(side + " thigh", thigh, FigureDress.Skin, new(0f, -0.08f, 0f), 0.165f, Thigh - 0.08f, 0.114f, hidden: LimbEnds.Top);
            Limb(side + " shin", shin, FigureDress.Skin, Vector3.Zero, 0.114f, 0.14f, 0.105f, hidden: LimbEnds.Bottom);
            Limb(side + " sock", shin, FigureDress.Socks, new(0f, -0.085f, 0f), 0.124f, Shin - 0.085f, 0.074f, cap: 0.5f, hidden: LimbEnds.Bottom);
            Limb(side + " calf", shin, FigureDress.Socks, new(0f, -0.115f, -0.008f), 0.12f, 0.12f, 0.09f);
            // A boot rounded at the heel and the toe, on a sole standing out a little all round.
            p.Add(new FigurePart(side + " boot", foot, FigureShape.Limb, FigureDress.Boots, new(0f, -0.028f, -0.045f), new(0.096f, 0.17f, 0.09f),
                Depth: 0.85f, Forward: true));
            Add(side + " sole", foot, FigureShape.Box, FigureDress.Boots, new(0f, -0.066f, 0.045f), new(0.1f, 0.018f, 0.26f));
        }
        return p;
    }

    // Five haircuts over the same skull: short, cropped close, a quiff, long at the back, and a shaved head.
    static void Hair(Action<string, string, FigureShape, FigureDress, Vector3, Vector3> add, int style)
    {
        switch (((style % HairStyles) + HairStyles) % HairStyles)
        {
            case 0:
                add("Hair", "Head", FigureShape.Sphere, FigureDress.Hair, new(0f, 0.15f, -0.02f), new(0.21f, 0.19f, 0.215f));
                Nape(FigureDress.Hair);
                break;
            case 1:
                add("Hair", "Head", FigureShape.Sphere, FigureDress.Hair, new(0f, 0.135f, -0.012f), new(0.198f, 0.2f, 0.208f));
                Nape(FigureDress.Hair);
                break;
            case 2:
                add("Hair", "Head", FigureShape.Sphere, FigureDress.Hair, new(0f, 0.15f, -0.02f), new(0.21f, 0.19f, 0.215f));
                add("Quiff", "Head", FigureShape.Capsule, FigureDress.Hair, new(0f, 0.225f, 0.045f), new(0.12f, 0.05f, 0.1f));
                Nape(FigureDress.Hair);
                break;
            case 3:
                add("Hair", "Head", FigureShape.Sphere, FigureDress.Hair, new(0f, 0.15f, -0.025f), new(0.215f, 0.2f, 0.22f));
                add("Hair back", "Head", FigureShape.Capsule, FigureDress.Hair, new(0f, 0.06f, -0.07f), new(0.19f, 0.09f, 0.09f));
                break;
            default:
                add("Hair", "Head", FigureShape.Sphere, FigureDress.Hair, new(0f, 0.16f, -0.03f), new(0.19f, 0.15f, 0.19f));
                Nape(FigureDress.Skin);
                break;
        }

        // The back of the skull stands out over the neck, so the head does not sit on it like a ball on a peg.
        void Nape(FigureDress dress) => add("Nape", "Head", FigureShape.Sphere, dress, new(0f, 0.085f, -0.045f), new(0.16f, 0.12f, 0.14f));
    }

    /// <summary>Builds the bones and the body under the root and returns the bone of each name.</summary>
    public static Dictionary<string, Transform> Build(Transform root, FigureKind kind, FigureMaterials m, int hairStyle = 0)
    {
        var bones = new Dictionary<string, Transform>();
        foreach (var spec in Skeleton)
        {
            var go = new GameObject(spec.Name);
            go.transform.SetParent(spec.Parent.Length == 0 ? root : bones[spec.Parent], false);
            go.transform.localPosition = spec.At;
            bones[spec.Name] = go.transform;
        }

        var body = new GameObject(BodyName);
        body.transform.SetParent(root, false);
        var r = body.AddComponent<SkinnedMeshRenderer>();
        var meshes = FigureMeshes.For(kind, hairStyle);
        r.sharedMesh = meshes.Full;
        r.detailLevels = meshes.Coarser;
        r.bones = Array.ConvertAll(Skeleton, s => bones[s.Name]);
        r.sharedMaterials = m.InDressOrder();
        return bones;
    }
}
