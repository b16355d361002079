using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The body meshes of each figure kind, made once per run and shared by every figure of that kind and haircut (defenders
/// of a wall with the same haircut draw the same mesh in their own materials). Besides the full mesh, coarser copies
/// for figures smaller on screen: in each, every rounded part gets the fewest segments whose outline stays within
/// <see cref="OutlineTolerancePixels"/> of the true one at the largest size the copy is drawn at, and never more
/// than that copy had when all parts shared one count. So an eye, a thumb or a nose, a few pixels across at the
/// wall's distance, is a handful of triangles, and the torso keeps its segments.
/// </summary>
public sealed class FigureMeshes
{
    // One metre covering this many pixels or fewer: the medium and the coarse copy. A part about 0.3 m
    // across is then under 52 and 24 pixels, where 16 and 12 segments stray by under half a pixel.
    public const float MediumBelowPixelsPerMetre = 170f, CoarseBelowPixelsPerMetre = 80f;

    /// <summary>The copies below the full mesh: the pixels per metre each is drawn under, and the most segments (around a sphere) it gives a part.</summary>
    static readonly (float belowPixelsPerMetre, int maxSegments)[] Levels =
    {
        (400f, FullSegments), (260f, FullSegments), (MediumBelowPixelsPerMetre, 16), (120f, 16), (CoarseBelowPixelsPerMetre, 12), (56f, 12), (40f, 12), (20f, 12),
    };

    // The shared sphere's and capsule's segments around.
    const int FullSegments = 32, FullCapsuleSegments = 24;

    /// <summary>How far (in pixels) a coarser part's outline may lie from the true one.</summary>
    public const float OutlineTolerancePixels = 0.4f;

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
            var primitives = new Dictionary<(FigureShape, int), Mesh>();
            made = new FigureMeshes
            {
                Full = Build(parts, name, Meshes.Get("sphere"), Meshes.Get("capsule")),
                Coarser = Array.ConvertAll(Levels, l => new MeshDetailLevel(
                    Build(parts, $"{name} under {l.belowPixelsPerMetre:F0}", p => Primitive(p, l.belowPixelsPerMetre, l.maxSegments, primitives)),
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
    static Mesh Primitive(FigurePart part, float pixelsPerMetre, int maxSegments, Dictionary<(FigureShape, int), Mesh> made)
    {
        var s = part.Scale;
        switch (part.Shape)
        {
            case FigureShape.Sphere:
            {
                int n = SegmentsFor(0.5f * MathF.Max(s.X, MathF.Max(s.Y, s.Z)) * pixelsPerMetre, maxSegments);
                if (!made.TryGetValue((part.Shape, n), out var mesh))
                    made[(part.Shape, n)] = mesh = MeshFactory.Sphere(n, SphereRings(n));
                return mesh;
            }
            case FigureShape.Capsule:
            {
                // Around the axis the radius is the part's width; the caps curve over its height too.
                int around = SegmentsFor(0.5f * MathF.Max(s.X, s.Z) * pixelsPerMetre, Math.Min(maxSegments, FullCapsuleSegments));
                int caps = SegmentsFor(0.5f * MathF.Max(s.Y, MathF.Max(s.X, s.Z)) * pixelsPerMetre, maxSegments);
                int key = around * 100 + caps;
                if (!made.TryGetValue((part.Shape, key), out var mesh))
                    made[(part.Shape, key)] = mesh = MeshFactory.Capsule(around, CapRows(caps));
                return mesh;
            }
            default:
                return part.Shape == FigureShape.Box ? Meshes.Get("cube") : Meshes.Get("quad");
        }
    }

    // Rows for a sphere or a capsule's cap of so many segments, as the shared primitives have them (32: 20, 16: 10, 12: 8).
    static int SphereRings(int segments) => segments switch { >= 32 => 20, >= 24 => 15, >= 16 => 10, >= 12 => 8, >= 8 => 5, _ => 4 };
    static int CapRows(int segments) => segments switch { >= 32 => 8, >= 24 => 6, >= 16 => 4, >= 12 => 3, _ => 2 };

    /// <summary>The figure's parts on the skeleton at rest, in the figure root's space; sub-mesh i is <see cref="FigureDress"/> i.</summary>
    public static Mesh Build(IReadOnlyList<FigurePart> parts, string name, Mesh sphere, Mesh capsule)
    {
        var cube = Meshes.Get("cube");
        var quad = Meshes.Get("quad");
        return Build(parts, name, part => part.Shape switch
        {
            FigureShape.Sphere => sphere,
            FigureShape.Capsule => capsule,
            FigureShape.Box => cube,
            _ => quad,
        });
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
