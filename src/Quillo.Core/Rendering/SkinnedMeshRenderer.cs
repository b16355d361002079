using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Draws a skinned mesh: each vertex follows the bones its <see cref="BoneWeight"/> names, through the mesh's
/// bind poses, so a whole jointed figure is one mesh however its bones are posed. The window does the skinning
/// on the GPU from <see cref="BoneMatrices"/>; <see cref="BakeVertices"/> does the same on the CPU (headless
/// checks). The renderer's own transform does not place the mesh: the bones do.
/// <para>
/// When every material fits one pass (see <see cref="drawsInOnePass"/>) the whole mesh is one draw; otherwise
/// each sub-mesh is drawn with its material like a <see cref="MeshRenderer"/>.
/// </para>
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>Bones the window can pass to the GPU for one mesh.</summary>
    public const int MaxBones = 32;
    /// <summary>Materials and distinct textures one draw can carry.</summary>
    public const int MaxMaterialsInOnePass = 12, MaxTexturesInOnePass = 4;

    public Mesh sharedMesh;
    /// <summary>The bones, in the order the mesh's bone weights and bind poses count them.</summary>
    public Transform[] bones = Array.Empty<Transform>();
    /// <summary>Coarser copies for when the renderer is small on screen, any order.</summary>
    public MeshDetailLevel[] detailLevels = Array.Empty<MeshDetailLevel>();

    [NonSerialized] Matrix4x4[] _boneMatrices = Array.Empty<Matrix4x4>();

    protected override bool HasSomethingToDraw => sharedMesh != null && sharedMesh.isSkinned && bones.Length > 0;

    /// <summary>
    /// Mesh space to world for each bone as it stands now (bind pose times the bone's placement), worked out
    /// afresh on each call into an array the renderer keeps.
    /// </summary>
    public ReadOnlySpan<Matrix4x4> BoneMatrices()
    {
        var bind = sharedMesh?.bindposes ?? Array.Empty<Matrix4x4>();
        int n = Math.Min(bones.Length, bind.Length);
        if (_boneMatrices.Length != n) _boneMatrices = new Matrix4x4[n];
        for (int i = 0; i < n; i++)
            _boneMatrices[i] = bones[i] != null ? bind[i] * bones[i].localToWorldMatrix : bind[i];
        return _boneMatrices;
    }

    /// <summary>The world box around what one bone carries (empty when it carries nothing).</summary>
    public Bounds BoneBounds(int bone)
    {
        var local = BoneBoxes.Of(sharedMesh);
        if (bone < 0 || bone >= local.Length || local[bone].size == default || bones[bone] == null) return default;
        return Bounds.Transformed(local[bone], bones[bone].localToWorldMatrix);
    }

    /// <summary>Whether this bone carries any vertex (by its heaviest weight).</summary>
    public bool BoneCarriesVertices(int bone)
    {
        var local = BoneBoxes.Of(sharedMesh);
        return bone >= 0 && bone < local.Length && local[bone].size != default;
    }

    /// <summary>One bit for each bone (of the first <see cref="MaxBones"/>) that carries any vertex, kept with the mesh's bone boxes.</summary>
    public uint carryingBones => BoneBoxes.Carrying(sharedMesh);

    /// <summary>
    /// True when every vertex follows one bone alone and no triangle spans two bones (a figure of rigid
    /// parts): then what one bone carries can be left out without touching the rest.
    /// </summary>
    public bool partsAreRigid => BoneBoxes.RigidParts(sharedMesh);

    /// <summary>Whether every vertex of this mesh follows one bone alone, with no triangle spanning two (cached per mesh version).</summary>
    public static bool IsRigid(Mesh mesh) => BoneBoxes.RigidParts(mesh);

    /// <summary>World box around the posed mesh: the boxes of what each bone carries, where each bone is now.</summary>
    public override Bounds bounds
    {
        get
        {
            var local = BoneBoxes.Of(sharedMesh);
            bool any = false;
            Bounds all = default;
            for (int i = 0; i < local.Length && i < bones.Length; i++)
            {
                if (local[i].size == default || bones[i] == null) continue;
                var b = Bounds.Transformed(local[i], bones[i].localToWorldMatrix);
                if (any) all.Encapsulate(b);
                else { all = b; any = true; }
            }
            return any ? all : new Bounds(transform.position, default);
        }
    }

    /// <summary>
    /// The mesh to draw where one metre at the renderer covers this many pixels. With <paramref name="madeOnly"/>,
    /// a copy not made yet is not made now: the full mesh stands in for it (it looks the same, at more cost).
    /// </summary>
    public Mesh MeshFor(float pixelsPerMetre, bool madeOnly = false)
    {
        // The copy with the lowest bound still above this size; only that one is made, if it is a recipe.
        int chosen = -1;
        float best = float.MaxValue;
        for (int i = 0; i < detailLevels.Length; i++)
        {
            var level = detailLevels[i];
            if (!level.hasMesh || pixelsPerMetre >= level.belowPixelsPerMetre || level.belowPixelsPerMetre >= best) continue;
            chosen = i;
            best = level.belowPixelsPerMetre;
        }
        if (chosen < 0 || (madeOnly && !detailLevels[chosen].isMade)) return sharedMesh;
        return detailLevels[chosen].mesh ?? sharedMesh;
    }

    /// <summary>
    /// True when the whole mesh can go in one draw: one lit material per sub-mesh (at most
    /// <see cref="MaxMaterialsInOnePass"/>, with at most <see cref="MaxTexturesInOnePass"/> textures), none
    /// two-sided or with blend factors of its own, and any blended ones only cut shapes out by their texture (colour alpha 0 or 1) and come
    /// after every opaque one, so within the draw they land on what is already there. A see-through material
    /// (alpha in between) needs the blended pass and its own draw.
    /// </summary>
    public bool drawsInOnePass
    {
        get
        {
            var mats = sharedMaterials;
            if (sharedMesh == null || mats.Length < sharedMesh.subMeshCount || sharedMesh.subMeshCount > MaxMaterialsInOnePass) return false;
            if (bones.Length > MaxBones) return false;
            bool blendedSeen = false;
            int textures = 0;
            for (int s = 0; s < sharedMesh.subMeshCount; s++)
            {
                var m = mats[s];
                if (m == null) return false;
                var kind = Shaders.KindOf(m.shader);
                if (kind is not (ShaderKind.Lit or ShaderKind.LitTransparent)) return false;
                if (m.HasProperty("_Cull") && m.GetFloat("_Cull") == 0f) return false;
                // Blend factors or depth writes of its own need the material's own draw.
                if (MaterialBlend.Of(m) != (m.IsTransparent ? MaterialBlend.Alpha : MaterialBlend.Opaque)) return false;
                if (m.IsTransparent)
                {
                    float a = m.color.a;
                    if (a > 0.001f && a < 0.999f) return false;
                    blendedSeen = true;
                }
                else if (blendedSeen) return false;
                var t = m.mainTexture;
                if (t != null && !SameTextureEarlier(mats, s, t) && ++textures > MaxTexturesInOnePass) return false;
            }
            return true;
        }
    }

    static bool SameTextureEarlier(Material[] mats, int s, Texture t)
    {
        for (int i = 0; i < s; i++)
            if (ReferenceEquals(mats[i].mainTexture, t)) return true;
        return false;
    }

    /// <summary>
    /// Skins the mesh on the CPU: world positions (and normals, if given) of every vertex as the bones stand
    /// now — what the window's GPU skinning draws.
    /// </summary>
    public void BakeVertices(Vector3[] positions, Vector3[] normals = null)
    {
        var mesh = sharedMesh ?? throw new InvalidOperationException("no mesh to skin");
        var m = BoneMatrices();
        var v = mesh.vertices;
        var n = mesh.normals;
        var w = mesh.boneWeights;
        for (int i = 0; i < v.Length; i++)
        {
            var skin = Blend(m, w[i]);
            positions[i] = Vector3.Transform(v[i], skin);
            if (normals != null && n.Length == v.Length) normals[i] = Vector3.Normalize(Vector3.TransformNormal(n[i], skin));
        }
    }

    static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> m, BoneWeight w)
    {
        var r = m[w.boneIndex0] * w.weight0;
        if (w.weight1 != 0f) r += m[w.boneIndex1] * w.weight1;
        if (w.weight2 != 0f) r += m[w.boneIndex2] * w.weight2;
        if (w.weight3 != 0f) r += m[w.boneIndex3] * w.weight3;
        return r;
    }

    /// <summary>Per mesh, the box around each bone's vertices in the bone's own space at rest (made once per mesh version).</summary>
    static class BoneBoxes
    {
        static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mesh, Entry> Cache = new();

        sealed class Entry
        {
            public int Version = int.MinValue;
            public Bounds[] Boxes = Array.Empty<Bounds>();
            public bool RigidParts;
            public uint Carrying;
        }

        public static uint Carrying(Mesh mesh) => Current(mesh)?.Carrying ?? 0;

        public static bool RigidParts(Mesh mesh) => Current(mesh)?.RigidParts ?? false;

        public static Bounds[] Of(Mesh mesh) => Current(mesh)?.Boxes ?? Array.Empty<Bounds>();

        static bool FindRigidParts(Mesh mesh)
        {
            var w = mesh.boneWeights;
            foreach (var b in w)
                if (b.weight0 != 1f || b.weight1 != 0f || b.weight2 != 0f || b.weight3 != 0f) return false;
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                var t = mesh.GetTriangles(s);
                for (int i = 0; i + 2 < t.Length; i += 3)
                {
                    int bone = w[t[i]].boneIndex0;
                    if (w[t[i + 1]].boneIndex0 != bone || w[t[i + 2]].boneIndex0 != bone) return false;
                }
            }
            return true;
        }

        // The mesh's entry, worked out again only when the mesh has changed (one table lookup a call); null for an unskinned mesh.
        static Entry Current(Mesh mesh)
        {
            if (mesh == null || !mesh.isSkinned) return null;
            var e = Cache.GetOrCreateValue(mesh);
            if (e.Version == mesh.Version) return e;
            var bind = mesh.bindposes;
            var lo = new Vector3[bind.Length];
            var hi = new Vector3[bind.Length];
            var seen = new bool[bind.Length];
            var v = mesh.vertices;
            var w = mesh.boneWeights;
            for (int i = 0; i < v.Length; i++)
            {
                int b = Heaviest(w[i]);
                if (b < 0 || b >= bind.Length) continue;
                var p = Vector3.Transform(v[i], bind[b]);
                if (!seen[b]) { lo[b] = hi[b] = p; seen[b] = true; }
                else { lo[b] = Vector3.Min(lo[b], p); hi[b] = Vector3.Max(hi[b], p); }
            }
            var boxes = new Bounds[bind.Length];
            uint carrying = 0;
            for (int b = 0; b < boxes.Length; b++)
            {
                if (!seen[b]) continue;
                boxes[b] = Bounds.FromMinMax(lo[b], hi[b] + new Vector3(1e-5f));
                if (b < MaxBones) carrying |= 1u << b;
            }
            e.Boxes = boxes;
            e.Carrying = carrying;
            e.RigidParts = FindRigidParts(mesh);
            e.Version = mesh.Version;
            return e;
        }

        static int Heaviest(BoneWeight w)
        {
            int best = w.boneIndex0;
            float bw = w.weight0;
            if (w.weight1 > bw) { best = w.boneIndex1; bw = w.weight1; }
            if (w.weight2 > bw) { best = w.boneIndex2; bw = w.weight2; }
            if (w.weight3 > bw) best = w.boneIndex3;
            return best;
        }
    }
}
