/*
 * Creates the bone objects and hangs the visible parts on them. Build works from the hips
 * outwards, because each bone needs its parent first, and sends every part through one shared
 * helper. Bones carry only position while parts carry the scale, so stretching a part never
 * distorts the limb below it. The returned dictionary is what Figure uses to look bones up, and
 * the clips address the same names.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The generated humanoid: a bone hierarchy named like <see cref="HumanBodyBones"/> (hips, spine, chest, neck,
/// head; upper arm, forearm and hand per arm; thigh, shin and foot per leg), dressed with shaded capsules and
/// boxes. The figure stands on its root's floor facing +z, its left toward −x, about 1.8 m tall.
/// </summary>
public static class FigureRig
{
    /// <summary>
    /// Hip height and leg lengths must agree: 0.95 - 0.06 (hip joint drop) - 0.42 - 0.40 leaves the
    /// ankle 0.07 above the floor, where the boot's sole reaches down to it. The defender's and
    /// kicker's poses set hip heights by hand, so changing these moves their feet off the ground.
    /// </summary>
    public const float HipHeight = 0.95f;
    public const float UpperArm = 0.28f, Forearm = 0.26f, HandLength = 0.08f;
    public const float Thigh = 0.42f, Shin = 0.40f;

    /// <summary>Builds the bones and their meshes under the root and returns the bone of each name.</summary>
    public static Dictionary<string, Transform> Build(Transform root, FigureKind kind, FigureMaterials m)
    {
        var bones = new Dictionary<string, Transform>();
        // Parents without keeping the world position, then sets the offset from the parent's
        // joint. Names must stay as they are: Figure finds a copied rig by its "Hips" child and
        // recognises the other bones by parsing their names as HumanBodyBones.
        Transform Bone(string name, Transform parent, float x, float y, float z = 0f)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3(x, y, z);
            bones[name] = go.transform;
            return go.transform;
        }

        bool keeper = kind == FigureKind.Goalkeeper;
        // Spine offsets add up: 0.95 + 0.10 + 0.20 + 0.25 + 0.09 puts the head joint at 1.59, and
        // the skull rises above that.
        var hips = Bone("Hips", root, 0f, HipHeight);
        var spine = Bone("Spine", hips, 0f, 0.10f);
        var chest = Bone("Chest", spine, 0f, 0.20f);
        var neck = Bone("Neck", chest, 0f, 0.25f);
        var head = Bone("Head", neck, 0f, 0.09f);

        // Part names differ from bone names on purpose of lookup: "Pelvis" or "Left hand" does not
        // parse as a bone, so a copied rig's parts are not mistaken for joints.
        Capsule(hips, "Pelvis", m.shorts, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.11f, 0.21f));
        Capsule(spine, "Belly", m.shirt, new Vector3(0f, 0.08f, 0f), new Vector3(0.32f, 0.12f, 0.2f));
        Capsule(chest, "Torso", m.shirt, new Vector3(0f, 0.09f, 0f), new Vector3(0.4f, 0.15f, 0.23f));
        Capsule(neck, "Neck skin", m.skin, new Vector3(0f, 0.03f, 0f), new Vector3(0.1f, 0.06f, 0.1f));
        Sphere(head, "Face", m.skin, new Vector3(0f, 0.11f, 0.005f), new Vector3(0.19f, 0.23f, 0.21f));
        Sphere(head, "Hair", m.hair, new Vector3(0f, 0.15f, -0.02f), new Vector3(0.21f, 0.19f, 0.215f));
        Sphere(head, "Nose", m.skin, new Vector3(0f, 0.1f, 0.105f), new Vector3(0.035f, 0.05f, 0.04f));
        Numbers(chest, m);

        // One pass builds an arm and a leg per side; the sign mirrors only the shoulder and hip
        // joints, since everything further down hangs straight below them.
        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var upper = Bone(side + "UpperArm", chest, 0.19f * sign, 0.19f);
            var lower = Bone(side + "LowerArm", upper, 0f, -UpperArm);
            var hand = Bone(side + "Hand", lower, 0f, -Forearm);
            Sphere(upper, side + " shoulder", m.shirt, new Vector3(0f, -0.02f, 0f), new Vector3(0.12f, 0.12f, 0.12f));
            // A goalkeeper's sleeve is longer and centred lower, covering the whole upper arm, so
            // the skin part is left out and the forearm takes the shirt material too.
            Capsule(upper, side + " sleeve", m.shirt, new Vector3(0f, keeper ? -0.14f : -0.07f, 0f), new Vector3(0.11f, keeper ? 0.155f : 0.085f, 0.11f));
            if (!keeper) Capsule(upper, side + " upper arm", m.skin, new Vector3(0f, -0.17f, 0f), new Vector3(0.085f, 0.11f, 0.085f));
            Capsule(lower, side + " forearm", keeper ? m.shirt : m.skin, new Vector3(0f, -0.13f, 0f), new Vector3(keeper ? 0.09f : 0.075f, 0.14f, keeper ? 0.09f : 0.075f));
            if (keeper) Box(hand, side + " glove", m.gloves, new Vector3(0f, -0.06f, 0f), new Vector3(0.11f, 0.15f, 0.06f));
            else Box(hand, side + " hand", m.skin, new Vector3(0f, -0.045f, 0f), new Vector3(0.07f, 0.1f, 0.035f));

            var thigh = Bone(side + "UpperLeg", hips, 0.1f * sign, -0.06f);
            var shin = Bone(side + "LowerLeg", thigh, 0f, -Thigh);
            var foot = Bone(side + "Foot", shin, 0f, -Shin);
            Capsule(thigh, side + " shorts leg", m.shorts, new Vector3(0f, -0.09f, 0f), new Vector3(0.17f, 0.12f, 0.17f));
            Capsule(thigh, side + " thigh", m.skin, new Vector3(0f, -0.26f, 0f), new Vector3(0.13f, 0.15f, 0.13f));
            Capsule(shin, side + " knee", m.skin, new Vector3(0f, -0.04f, 0f), new Vector3(0.11f, 0.06f, 0.11f));
            Capsule(shin, side + " sock", m.socks, new Vector3(0f, -0.22f, 0f), new Vector3(0.105f, 0.18f, 0.105f));
            // Centred 0.05 ahead of the ankle, so the boot reaches further forward than back. Half
            // its 0.08 height below the -0.03 centre gives the 0.07 down to the floor.
            Box(foot, side + " boot", m.boots, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.1f, 0.08f, 0.26f));
        }
        return bones;
    }

    // Two number quads on the back of the shirt, facing backwards.
    static void Numbers(Transform chest, FigureMaterials m)
    {
        // Index 0 is the tens digit, on the figure's left, which is also the left for someone
        // looking at its back, so the number reads in order.
        for (int i = 0; i < 2; i++)
        {
            // Figure.Redress picks the material from this name, by its "Number" start and "left"
            // ending, so renaming it breaks copied figures. The quads sit at z -0.124, just behind
            // the torso's 0.115 half depth, so the shirt does not cover them.
            var go = Part(chest, "Number " + (i == 0 ? "left" : "right"), Meshes.Get("quad"), m.numbers[i],
                new Vector3(i == 0 ? -0.048f : 0.048f, 0.1f, -0.124f), new Vector3(0.085f, 0.14f, 1f));
            go.GetComponent<MeshRenderer>().castShadows = false;
        }
    }

    static void Capsule(Transform bone, string name, Material mat, Vector3 at, Vector3 scale) => Part(bone, name, Meshes.Get("capsule"), mat, at, scale);
    static void Sphere(Transform bone, string name, Material mat, Vector3 at, Vector3 scale) => Part(bone, name, Meshes.Get("sphere"), mat, at, scale);
    static void Box(Transform bone, string name, Material mat, Vector3 at, Vector3 scale) => Part(bone, name, Meshes.Get("cube"), mat, at, scale);

    /// <summary>
    /// Position and scale are local to the bone, so the part follows each turn the clips give it.
    /// </summary>
    static GameObject Part(Transform bone, string name, Mesh mesh, Material mat, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(bone, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // Assigned as the shared material, so recolouring the one shirt material changes every
        // part that wears it.
        r.sharedMaterial = mat;
        return go;
    }
}
