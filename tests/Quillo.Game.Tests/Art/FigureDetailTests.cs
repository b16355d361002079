using System.Numerics;
using Quillo.Core;
using Quillo.Game.Art.Figures;

namespace Quillo.Game.Tests.Art;

public class FigureDetailTests
{
    // Where a vertex of the unit primitive lies from that primitive's surface (in the primitive's own units).
    // A limb is made to measure: every vertex of it lies on one of its two (flattened) rounded ends, the top one
    // centred on the part's place, the bottom one its length below.
    static float OffSurface(FigurePart part, Vector3 p) => part.Shape switch
    {
        FigureShape.Limb => MathF.Min(
            MathF.Abs(new Vector3(p.X, p.Y / part.Cap, p.Z).Length() - 0.5f * part.Scale.X),
            MathF.Abs(new Vector3(p.X, (p.Y + part.Scale.Y) / part.Cap, p.Z).Length() - 0.5f * part.Scale.Z)),
        FigureShape.Sphere => MathF.Abs(p.Length() - 0.5f),
        FigureShape.Capsule => MathF.Abs(Vector3.Distance(p, new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)) - 0.5f),
        FigureShape.Box => MathF.Abs(MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) - 0.5f),
        _ => MathF.Abs(p.Z) + MathF.Max(0f, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 0.5f),
    };

    static Dictionary<string, Matrix4x4> BonesAtRest()
    {
        var rest = new Dictionary<string, Matrix4x4>();
        foreach (var b in FigureRig.Skeleton)
            rest[b.Name] = Matrix4x4.CreateTranslation(b.At) * (b.Parent.Length == 0 ? Matrix4x4.Identity : rest[b.Parent]);
        return rest;
    }

    static Bounds[] BoxPerBone(Mesh mesh)
    {
        var boxes = new Bounds[FigureRig.Skeleton.Length];
        var seen = new bool[boxes.Length];
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            int bone = mesh.boneWeights[i].boneIndex0;
            if (!seen[bone]) { boxes[bone] = new Bounds(v[i], Vector3.Zero); seen[bone] = true; }
            else boxes[bone].Encapsulate(v[i]);
        }
        return boxes;
    }

    static (int, int, int) Rounded(Vector3 a, float step) => ((int)MathF.Round(a.X / step), (int)MathF.Round(a.Y / step), (int)MathF.Round(a.Z / step));

    // The coarser copies join the plain dresses' seams, whose texture places are never read: whatever a figure
    // wears there in a scene must stay a plain colour, or a picture on it would smear along the joined seams.
    [Theory]
    [InlineData("Theme1")]
    [InlineData("Theme4")]
    [InlineData("Duel")]
    [InlineData("Figures")]
    [InlineData("DemoAI")]
    [InlineData("KeeperLab")]
    public void What_the_figures_wear_where_their_seams_are_joined_is_a_plain_colour(string scene)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 9 }, GameSetup.Install);
        host.Load(scene);
        host.RunFrames(3);
        var figures = EngineObject.FindObjectsOfType<Figure>().Where(f => f.body != null).ToList();
        Assert.NotEmpty(figures);
        foreach (var figure in figures)
            foreach (var dress in FigureMeshes.PlainDresses)
                Assert.True(figure.body.sharedMaterials[(int)dress].mainTexture == null,
                    $"{figure.gameObject.name} in {scene} wears a picture on its {dress}");
    }

    // A coarser copy is drawn instead of the full body when the figure is small: it must be the same body
    // (every vertex on the surface of one of its bone's parts in that part's material, the same bones) whose
    // outline, at the largest size the copy is drawn at, moves by no more than the tolerance.
    [Theory]
    [InlineData(FigureKind.Kicker, 0)]
    [InlineData(FigureKind.Kicker, 3)]
    [InlineData(FigureKind.Goalkeeper, 2)]
    [InlineData(FigureKind.Defender, 4)]
    public void Every_coarser_copy_is_the_same_body_within_the_outline_tolerance(FigureKind kind, int hair)
    {
        var meshes = FigureMeshes.For(kind, hair);
        var parts = FigureRig.Parts(kind, hair);
        var rest = BonesAtRest();
        var boneNames = Array.ConvertAll(FigureRig.Skeleton, b => b.Name);
        var placed = parts.Select(p =>
        {
            Matrix4x4.Invert(p.PartToBone * rest[p.Bone], out var toPart);
            return (part: p, bone: Array.IndexOf(boneNames, p.Bone), toPart);
        }).ToList();
        var fullBoxes = BoxPerBone(meshes.Full);
        int previousTriangles = meshes.Full.triangles.Length;

        foreach (var level in meshes.Coarser.OrderByDescending(l => l.belowPixelsPerMetre))
        {
            var mesh = level.mesh;
            Assert.Equal(meshes.Full.subMeshCount, mesh.subMeshCount);
            Assert.Equal(meshes.Full.bindposes, mesh.bindposes);
            var dress = Enumerable.Repeat(-1, mesh.vertexCount).ToArray();
            for (int s = 0; s < mesh.subMeshCount; s++)
                foreach (int i in mesh.GetTriangles(s)) dress[i] = s;
            for (int i = 0; i < mesh.vertexCount; i++)
            {
                if (dress[i] < 0) continue; // a pole's spare copy no triangle uses
                var v = mesh.vertices[i];
                int bone = mesh.boneWeights[i].boneIndex0;
                float nearest = placed.Where(p => p.bone == bone && (int)p.part.Dress == dress[i])
                    .Select(p => OffSurface(p.part, Vector3.Transform(v, p.toPart))).DefaultIfEmpty(float.MaxValue).Min();
                Assert.True(nearest < 1e-3f, $"{mesh.name}: vertex {i} on {boneNames[bone]} lies on none of its parts ({nearest})");
            }

            // Chords cut inside the true outline: by at most the tolerance, in metres at the copy's largest size.
            float slack = FigureMeshes.OutlineTolerancePixels / level.belowPixelsPerMetre + 1e-4f;
            var boxes = BoxPerBone(mesh);
            for (int b = 0; b < boxes.Length; b++)
            {
                Assert.True(Vector3.Distance(fullBoxes[b].min, boxes[b].min) <= slack * 2f && Vector3.Distance(fullBoxes[b].max, boxes[b].max) <= slack * 2f,
                    $"{mesh.name}: {boneNames[b]} spans {boxes[b].min}-{boxes[b].max}, the full body {fullBoxes[b].min}-{fullBoxes[b].max}");
            }
            // The plain-coloured dresses' seams are joined: no two of their vertices alike but for the texture place.
            var joined = new HashSet<((int, int, int), (int, int, int), Color, int)>();
            for (int i = 0; i < mesh.vertexCount; i++)
                if (dress[i] >= 0 && FigureMeshes.PlainDresses.Contains((FigureDress)dress[i]))
                    Assert.True(joined.Add((Rounded(mesh.vertices[i], 1e-5f), Rounded(mesh.normals[i], 1e-4f), mesh.colors[i], mesh.boneWeights[i].boneIndex0)),
                        $"{mesh.name}: vertex {i} ({(FigureDress)dress[i]}) doubles another but for its texture place");
            Assert.True(mesh.triangles.Length <= previousTriangles, $"{mesh.name} has more triangles than the copy drawn nearer");
            previousTriangles = mesh.triangles.Length;
        }
    }
}
