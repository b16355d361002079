using System.Numerics;
using Quillo.Core;
using Quillo.Game.Art.Figures;

namespace Quillo.Game.Tests.Art;

public class FigureSkinningTests
{
    static Figure Make(string kind, string state, float time, Vector3 at, float yaw)
    {
        var go = new GameObject(kind);
        go.SetActive(false);
        var f = go.AddComponent<Figure>();
        f.kind = kind;
        f.startState = state;
        f.startTime = time;
        f.startSpeed = 0f;
        go.transform.position = at;
        go.transform.rotation = VectorMath.Euler(0, yaw, 0);
        go.SetActive(true);
        return f;
    }

    // A limb is made to its own measures; the other parts are the shared primitives scaled.
    static Mesh Primitive(FigurePart part) => part.Shape switch
    {
        FigureShape.Sphere => Meshes.Get("sphere"),
        FigureShape.Capsule => Meshes.Get("capsule"),
        FigureShape.Box => Meshes.Get("cube"),
        FigureShape.Limb => FigureMeshes.FullPrimitive(part),
        _ => Meshes.Get("quad"),
    };

    // Each part's primitive, scaled and placed on its bone as it stands now, is where the part would be drawn
    // on its own; the skinned body must put every one of its vertices (and normals) there.
    [Theory]
    [InlineData("kicker", "idle", 0.3f, 0f)]
    [InlineData("kicker", "run", 0.5f, 30f)]
    [InlineData("kicker", "kick", 0.55f, -20f)]
    [InlineData("goalkeeper", "save", 0.6f, 180f)]
    [InlineData("defender", "jump", 0.4f, 90f)]
    public void Every_vertex_of_the_skinned_body_lands_where_its_part_would_be_drawn(string kind, string state, float time, float yaw)
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var f = Make(kind, state, time, new Vector3(1.5f, 0f, -4f), yaw);
        host.RunFrames(3);
        var body = f.body;
        Assert.NotNull(body);
        var mesh = body.sharedMesh;
        var positions = new Vector3[mesh.vertexCount];
        var normals = new Vector3[mesh.vertexCount];
        body.BakeVertices(positions, normals);

        int vertex = 0;
        float worst = 0f, worstNormal = 0f;
        foreach (var part in FigureRig.Parts(f.Kind, f.HairStyle))
        {
            var primitive = Primitive(part);
            var placed = part.PartToBone * f.Bone(part.Bone).localToWorldMatrix;
            Matrix4x4.Invert(placed, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < primitive.vertexCount; i++, vertex++)
            {
                var expected = Vector3.Transform(primitive.vertices[i], placed);
                worst = MathF.Max(worst, Vector3.Distance(expected, positions[vertex]));
                var n = Vector3.Normalize(Vector3.TransformNormal(primitive.normals[i], normalMatrix));
                worstNormal = MathF.Max(worstNormal, 1f - Vector3.Dot(n, normals[vertex]));
            }
        }
        Assert.Equal(mesh.vertexCount, vertex);
        Assert.True(worst < 1e-4f, $"a vertex is {worst} m from where its part puts it");
        Assert.True(worstNormal < 1e-4f, $"a normal strays from its part's ({worstNormal})");
        // The pose really moved the figure away from its rest shape (the check is not made at rest).
        Assert.Contains(FigureRig.Skeleton, b => MathF.Abs(Quaternion.Dot(f.Bone(b.Name).localRotation, Quaternion.Identity)) < 0.9998f);
    }
}
