using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The body meshes of each figure kind, made once per run and shared by every figure of that kind and haircut (defenders
/// of a wall with the same haircut draw the same mesh in their own materials). Besides the full mesh, coarser copies
/// for figures smaller on screen: in each, every rounded part gets the fewest segments whose outline stays within
/// <see cref="OutlineTolerancePixels"/> of the true one at the largest size the copy is drawn at, and never more
/// than the shared primitives have, 16 under <see cref="MediumBelowPixelsPerMetre"/> and 12 under
/// <see cref="CoarseBelowPixelsPerMetre"/> (the counts all parts had when they shared one). So an eye, a thumb
/// or a nose, a few pixels across at the wall's distance, is a handful of triangles, and the torso keeps its
/// segments. The copies lie about a fifth apart in size, so none is drawn much larger than it was made for.
/// </summary>
public sealed class FigureMeshes
{
    // One metre covering this many pixels or fewer: no part of more than 16, then 12 segments. A part about
    // 0.3 m across is then under 52 and 24 pixels, where 16 and 12 segments stray by under half a pixel.
    public const float MediumBelowPixelsPerMetre = 170f, CoarseBelowPixelsPerMetre = 80f;

    /// <summary>The copies below the full mesh: the pixels per metre each is drawn under, and the most segments (around a sphere) it gives a part.</summary>
    static readonly (float belowPixelsPerMetre, int maxSegments)[] Levels =
    {
        (480f, FullSegments), (380f, FullSegments), (300f, FullSegments), (240f, FullSegments), (200f, FullSegments),
        (MediumBelowPixelsPerMetre, 16), (140f, 16), (115f, 16), (95f, 16), (CoarseBelowPixelsPerMetre, 12),
        (66f, 12), (55f, 12), (45f, 12), (36f, 12), (28f, 12), (20f, 12),
    };

    // The shared sphere's and capsule's segments around.
    const int FullSegments = 32, FullCapsuleSegments = 24;

    /// <summary>How far (in pixels) a coarser part's outline may lie from the true one.</summary>
    public const float OutlineTolerancePixels = 0.5f;

    static readonly int[] SegmentSteps = { 6, 8, 12, 16, 24, 32 };

    static readonly Dictionary<(FigureKind, int), FigureMeshes> Cache = new();

    static FigureMeshes() => ClassWideState.Register(() => { lock (Cache) Cache.Clear(); });

    public Mesh Full { get; private init; }
    public MeshDetailLevel[] Coarser { get; private init; }

    /// <summary>The meshes of a kind with one hair shape (each made when first asked for).</summary>
    public static FigureMeshes For(FigureKind kind, int hairStyle = 0)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((kind, hairStyle), out var made)) return made;
            var parts = FigureRig.Parts(kind, hairStyle);
            string name = "Figure " + kind + (hairStyle == 0 ? "" : " hair " + hairStyle);
            var primitives = new Dictionary<PrimitiveKey, Mesh>();
            made = new FigureMeshes
            {
                Full = Build(parts, name, Meshes.Get("sphere"), Meshes.Get("capsule")),
                // Each copy is made when a figure is first drawn that small (most scenes show a few sizes).
                Coarser = Array.ConvertAll(Levels, l => new MeshDetailLevel(
                    () => Welded(Build(parts, $"{name} under {l.belowPixelsPerMetre:F0}", p => Primitive(p, l.belowPixelsPerMetre, l.maxSegments, primitives)), PlainSubMeshes),
                    l.belowPixelsPerMetre)),
            };
            Cache[(kind, hairStyle)] = made;
            return made;
        }
    }

    /// <summary>
    /// The fewest segments around a circle of this radius (in pixels) whose outline stays within the tolerance:
    /// the chord of n segments lies r(1 − cos(π/n)) inside the circle at most.
    /// </summary>
    public static int SegmentsFor(float radiusPixels, int most = FullSegments)
    {
        foreach (int n in SegmentSteps)
            if (n >= most || radiusPixels * (1f - MathF.Cos(MathF.PI / n)) <= OutlineTolerancePixels) return Math.Min(n, most);
        return most;
    }

    // A part's primitive in a copy drawn under that many pixels per metre. Boxes and quads have no segments.
    static Mesh Primitive(FigurePart part, float pixelsPerMetre, int maxSegments, Dictionary<PrimitiveKey, Mesh> made)
    {
        lock (made) return MadePrimitive(part, pixelsPerMetre, maxSegments, made);
    }

    static Mesh MadePrimitive(FigurePart part, float pixelsPerMetre, int maxSegments, Dictionary<PrimitiveKey, Mesh> made)
    {
        var s = part.Scale;
        switch (part.Shape)
        {
            case FigureShape.Sphere:
            {
                int n = SegmentsFor(0.5f * MathF.Max(s.X, MathF.Max(s.Y, s.Z)) * pixelsPerMetre, maxSegments);
                if (!made.TryGetValue(new(part.Shape, n), out var mesh))
                    made[new(part.Shape, n)] = mesh = MeshFactory.Sphere(n, SphereRings(n));
                return mesh;
            }
            case FigureShape.Capsule:
            {
                // Around the axis the radius is the part's width; the caps curve over its height too.
                int around = SegmentsFor(0.5f * MathF.Max(s.X, s.Z) * pixelsPerMetre, Math.Min(maxSegments, FullCapsuleSegments));
                int caps = SegmentsFor(0.5f * MathF.Max(s.Y, MathF.Max(s.X, s.Z)) * pixelsPerMetre, maxSegments);
                int key = around * 100 + caps;
                if (!made.TryGetValue(new(part.Shape, key), out var mesh))
                    made[new(part.Shape, key)] = mesh = MeshFactory.Capsule(around, CapRows(caps));
                return mesh;
            }
            case FigureShape.Limb:
            {
                float depth = MathF.Max(1f, part.Depth);
                int around = SegmentsFor(MathF.Max(part.TopRadius, part.BottomRadius) * depth * pixelsPerMetre, Math.Min(maxSegments, FullCapsuleSegments));
                int caps = SegmentsFor(MathF.Max(part.TopRadius, part.BottomRadius) * depth * pixelsPerMetre, maxSegments);
                var key = new PrimitiveKey(part.Shape, around * 100 + caps, part.Scale, part.Cap, part.Hidden);
                if (!made.TryGetValue(key, out var mesh)) made[key] = mesh = LimbMesh(part, around, CapRows(caps));
                return mesh;
            }
            default:
                return part.Shape == FigureShape.Box ? Meshes.Get("cube") : Meshes.Get("quad");
        }
    }

    // One primitive of a copy: its shape and segments, and a limb's own measures.
    readonly record struct PrimitiveKey(FigureShape Shape, int Segments, Vector3 Measures = default, float Cap = 0f, LimbEnds Hidden = LimbEnds.None);

    static Mesh LimbMesh(FigurePart part, int segments, int capRows) =>
        FigureLimb.Make(part.TopRadius, part.BottomRadius, part.Length, part.Cap, segments, capRows, part.Hidden);

    /// <summary>The primitive a part is cut from in the full body (a limb's made to its measures).</summary>
    public static Mesh FullPrimitive(FigurePart part) => part.Shape switch
    {
        FigureShape.Sphere => Meshes.Get("sphere"),
        FigureShape.Capsule => Meshes.Get("capsule"),
        FigureShape.Box => Meshes.Get("cube"),
        FigureShape.Limb => LimbMesh(part, FullCapsuleSegments, CapRows(FullSegments)),
        _ => Meshes.Get("quad"),
    };

    // Rows for a sphere or a capsule's cap of so many segments, as the shared primitives have them (32: 20, 16: 10, 12: 8).
    static int SphereRings(int segments) => segments switch { >= 32 => 20, >= 24 => 15, >= 16 => 10, >= 12 => 8, >= 8 => 5, _ => 4 };
    static int CapRows(int segments) => segments switch { >= 32 => 8, >= 24 => 6, >= 16 => 4, >= 12 => 3, _ => 2 };

    /// <summary>The figure's parts on the skeleton at rest, in the figure root's space; sub-mesh i is <see cref="FigureDress"/> i.</summary>
    public static Mesh Build(IReadOnlyList<FigurePart> parts, string name, Mesh sphere, Mesh capsule)
    {
        return Build(parts, name, part => part.Shape switch
        {
            FigureShape.Sphere => sphere,
            FigureShape.Capsule => capsule,
            _ => FullPrimitive(part),
        });
    }

    /// <summary>
    /// The dresses worn in a plain colour (<see cref="FigureMaterials"/> gives them no picture): their texture
    /// places are never read, so the coarser copies join the vertices there that differ only in texture place,
    /// along a sphere's seam and at its poles (a sixth fewer vertices for a defender at the wall's distance).
    /// </summary>
    public static readonly FigureDress[] PlainDresses = { FigureDress.Skin, FigureDress.Hair, FigureDress.Boots };

    static readonly int[] PlainSubMeshes = Array.ConvertAll(PlainDresses, d => (int)d);

    /// <summary>
    /// The mesh with each set of identical vertices (place and normal equal within rounding; texture place,
    /// colour, bone and material equal, as where a capsule's caps meet its side) made one, and unused ones
    /// dropped: it draws the same, and software GL shades each vertex it is given. In the sub-meshes listed as
    /// <paramref name="untextured"/> the texture place does not count.
    /// </summary>
    public static Mesh Welded(Mesh mesh, IReadOnlyCollection<int> untextured = null)
    {
        var v = mesh.vertices; var n = mesh.normals; var uv = mesh.uv; var c = mesh.colors; var w = mesh.boneWeights;
        var dress = new int[v.Length];
        Array.Fill(dress, -1);
        for (int s = 0; s < mesh.subMeshCount; s++)
            foreach (int i in mesh.GetTriangles(s)) if (dress[i] < 0) dress[i] = s;
        // Equal within rounding: a cap's last row and the side's first are the same points worked out two ways.
        static (int, int, int) Q(Vector3 a, float step) => ((int)MathF.Round(a.X / step), (int)MathF.Round(a.Y / step), (int)MathF.Round(a.Z / step));
        var kept = new Dictionary<((int, int, int), (int, int, int), Vector2, Color, BoneWeight, int), int>();
        var remap = new int[v.Length];
        var order = new List<int>();
        for (int i = 0; i < v.Length; i++)
        {
            if (dress[i] < 0) { remap[i] = -1; continue; }
            var place = untextured != null && untextured.Contains(dress[i]) ? default : uv[i];
            var key = (Q(v[i], 1e-5f), Q(n[i], 1e-4f), place, c[i], w[i], dress[i]);
            if (!kept.TryGetValue(key, out int at)) { kept[key] = at = order.Count; order.Add(i); }
            remap[i] = at;
        }
        var welded = new Mesh { name = mesh.name };
        welded.vertices = order.Select(i => v[i]).ToArray();
        welded.normals = order.Select(i => n[i]).ToArray();
        welded.uv = order.Select(i => uv[i]).ToArray();
        welded.colors = order.Select(i => c[i]).ToArray();
        welded.boneWeights = order.Select(i => w[i]).ToArray();
        welded.bindposes = mesh.bindposes;
        welded.subMeshCount = mesh.subMeshCount;
        for (int s = 0; s < mesh.subMeshCount; s++) welded.SetTriangles(Array.ConvertAll(mesh.GetTriangles(s), i => remap[i]), s);
        welded.RecalculateBounds();
        return welded;
    }

    static Mesh Build(IReadOnlyList<FigurePart> parts, string name, Func<FigurePart, Mesh> primitive)
    {
        var b = new SkinnedMeshBuilder();
        var boneIndex = new Dictionary<string, int>();
        var restToRoot = new Dictionary<string, Matrix4x4>();
        foreach (var spec in FigureRig.Skeleton)
        {
            var parent = spec.Parent.Length == 0 ? Matrix4x4.Identity : restToRoot[spec.Parent];
            var atRest = Matrix4x4.CreateTranslation(spec.At) * parent;
            restToRoot[spec.Name] = atRest;
            boneIndex[spec.Name] = b.AddBone(atRest);
        }
        b.ReserveSubMeshes(Enum.GetValues<FigureDress>().Length);
        foreach (var part in parts)
            b.AddPart(primitive(part), part.PartToBone, boneIndex[part.Bone], (int)part.Dress);
        return b.ToMesh(name);
    }
}
