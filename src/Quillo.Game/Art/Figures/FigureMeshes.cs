using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art.Figures;

/// <summary>
/// The body meshes of each figure kind, made once per run and shared by every figure of that kind and haircut (defenders
/// of a wall with the same haircut draw the same mesh in their own materials). Besides the full mesh, two coarser
/// copies with fewer segments on the rounded parts, for figures far from the camera: below those sizes the
/// outlines of the round parts move by under half a pixel.
/// </summary>
public sealed class FigureMeshes
{
    // One metre covering this many pixels or fewer: the medium and the coarse copy. A part about 0.3 m
    // across is then under 52 and 24 pixels, where 16 and 12 segments stray by under half a pixel.
    public const float MediumBelowPixelsPerMetre = 170f, CoarseBelowPixelsPerMetre = 80f;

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
            made = new FigureMeshes
            {
                Full = Build(parts, name, Meshes.Get("sphere"), Meshes.Get("capsule")),
                Coarser = new[]
                {
                    new MeshDetailLevel(Build(parts, name + " medium", MeshFactory.Sphere(16, 10), MeshFactory.Capsule(16, 4)), MediumBelowPixelsPerMetre),
                    new MeshDetailLevel(Build(parts, name + " coarse", MeshFactory.Sphere(12, 8), MeshFactory.Capsule(12, 3)), CoarseBelowPixelsPerMetre),
                },
            };
            Cache[(kind, hairStyle)] = made;
            return made;
        }
    }

    /// <summary>The figure's parts on the skeleton at rest, in the figure root's space; sub-mesh i is <see cref="FigureDress"/> i.</summary>
    public static Mesh Build(IReadOnlyList<FigurePart> parts, string name, Mesh sphere, Mesh capsule)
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
        var cube = Meshes.Get("cube");
        var quad = Meshes.Get("quad");
        foreach (var part in parts)
        {
            var mesh = part.Shape switch
            {
                FigureShape.Sphere => sphere,
                FigureShape.Capsule => capsule,
                FigureShape.Box => cube,
                _ => quad,
            };
            b.AddPart(mesh, part.PartToBone, boneIndex[part.Bone], (int)part.Dress);
        }
        return b.ToMesh(name);
    }
}
