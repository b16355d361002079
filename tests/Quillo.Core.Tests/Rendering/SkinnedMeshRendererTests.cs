/*
 * Checks a skinned mesh on a small two-bone arm: where its vertices land, which bones carry them,
 * when it can be drawn at once, and which detail copy is chosen. MakeArm builds the bones, the
 * mesh and the renderer, and the tests pose the bones or change weights, materials or copies
 * before asking the renderer. Expected positions are worked out from the bone matrices,
 * independently of the renderer. The draw tests also build a DrawList from a camera to see that
 * the list agrees with the renderer's answer.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class SkinnedMeshRendererTests
{
    // An arm of two bones (upper at the root's origin, lower 1 m above it), a cube on each, in two sub-meshes.
    sealed class Arm
    {
        public Transform Root, Upper, Lower;
        public SkinnedMeshRenderer Renderer;
        public Mesh Mesh;
        /// <summary>
        /// Vectors are multiplied from the left, so the scale applies before the move: the unit
        /// cube becomes 0.8 high and spans 0.1 to 0.9 along its bone.
        /// </summary>
        public Matrix4x4 UpperPart = Matrix4x4.CreateScale(0.2f, 0.8f, 0.2f) * Matrix4x4.CreateTranslation(0, 0.5f, 0);
        /// <summary>
        /// Scaled unevenly and set off along z, so a mix-up of axes or of the two parts would show
        /// in the baked vertices.
        /// </summary>
        public Matrix4x4 LowerPart = Matrix4x4.CreateScale(0.1f, 0.6f, 0.3f) * Matrix4x4.CreateTranslation(0, 0.4f, 0.05f);
    }

    static Arm MakeArm(params Material[] materials)
    {
        var a = new Arm();
        a.Root = new GameObject("arm").transform;
        a.Upper = new GameObject("upper").transform;
        a.Upper.SetParent(a.Root, false);
        a.Lower = new GameObject("lower").transform;
        a.Lower.SetParent(a.Upper, false);
        a.Lower.localPosition = new Vector3(0, 1, 0);

        var b = new SkinnedMeshBuilder();
        int upper = b.AddBone(Matrix4x4.Identity);
        // The bone's rest placement in the mesh, 1 m up like the localPosition given to the lower
        // transform above.
        int lower = b.AddBone(Matrix4x4.CreateTranslation(0, 1, 0));
        // The last two arguments are the bone and the sub-mesh. The upper cube is added first, and
        // the tests rely on its vertices coming first in the mesh.
        b.AddPart(Meshes.Get("cube"), a.UpperPart, upper, 0);
        b.AddPart(Meshes.Get("cube"), a.LowerPart, lower, 1);
        a.Mesh = b.ToMesh("arm");

        var body = new GameObject("body");
        body.transform.SetParent(a.Root, false);
        a.Renderer = body.AddComponent<SkinnedMeshRenderer>();
        a.Renderer.sharedMesh = a.Mesh;
        // The order must match the AddBone calls, because the weights refer to bones by index.
        a.Renderer.bones = new[] { a.Upper, a.Lower };
        // Without arguments each of the two sub-meshes gets its own Diffuse material; a caller
        // that passes just one leaves the second sub-mesh without.
        a.Renderer.sharedMaterials = materials.Length > 0 ? materials : new[] { new Material(Shaders.Diffuse), new Material(Shaders.Diffuse) };
        return a;
    }

    [Fact]
    public void Posed_vertices_follow_their_bones_and_the_bounds_hold_them()
    {
        using var host = new HeadlessHost();
        var a = MakeArm();
        // The root is moved and turned as well, so the baked vertices are shown to be in world
        // space.
        a.Root.position = new Vector3(3, 0, -2);
        a.Root.rotation = VectorMath.Euler(0, 40, 0);
        a.Upper.localRotation = VectorMath.Euler(30, 0, 20);
        a.Lower.localRotation = VectorMath.Euler(-70, 10, 0);

        var baked = new Vector3[a.Mesh.vertexCount];
        var normals = new Vector3[a.Mesh.vertexCount];
        a.Renderer.BakeVertices(baked, normals);
        var cube = Meshes.Get("cube");
        var bounds = a.Renderer.bounds;
        for (int i = 0; i < baked.Length; i++)
        {
            bool onUpper = i < cube.vertexCount;
            // The expected placement: from the cube to its bone through the part's matrix, then to
            // the world through the posed bone.
            var placed = (onUpper ? a.UpperPart : a.LowerPart) * (onUpper ? a.Upper : a.Lower).localToWorldMatrix;
            var v = cube.vertices[i % cube.vertexCount];
            Assert.True(Vector3.Distance(Vector3.Transform(v, placed), baked[i]) < 1e-4f, $"vertex {i}");
            // The closest point of a box to a point inside it is that point, so a distance of
            // about 0 means the vertex is within the bounds.
            Assert.True(Vector3.Distance(baked[i], bounds.ClosestPoint(baked[i])) < 1e-4f, $"vertex {i} lies outside the bounds {bounds}");
        }
        // A squashed box keeps its faces' normals square to them.
        var faceNormal = Vector3.Normalize(Vector3.TransformNormal(cube.normals[0], a.Lower.localToWorldMatrix));
        // The first vertex of the lower cube. Its expected normal leaves out the part's uneven
        // scale, which must not tilt the normals of a box scaled along its own axes.
        Assert.True(Vector3.Dot(faceNormal, normals[cube.vertexCount]) > 0.9999f);
        Assert.True(a.Renderer.partsAreRigid);
    }

    [Fact]
    public void A_vertex_shared_by_two_bones_lands_between_their_placements()
    {
        using var host = new HeadlessHost();
        var a = MakeArm();
        var weights = a.Mesh.boneWeights;
        // Vertex 0 belongs to the upper cube; the two weights add up to 1, so the result is a
        // plain weighted mean.
        weights[0] = new BoneWeight { boneIndex0 = 0, weight0 = 0.25f, boneIndex1 = 1, weight1 = 0.75f };
        a.Mesh.boneWeights = weights;
        a.Lower.localRotation = VectorMath.Euler(0, 0, 90);
        var baked = new Vector3[a.Mesh.vertexCount];
        a.Renderer.BakeVertices(baked);

        var rest = a.Mesh.vertices[0];
        // The bind pose takes the vertex from the mesh's rest pose into the bone's space, and the
        // bone's matrix takes it on to the world.
        var onUpper = Vector3.Transform(rest, a.Mesh.bindposes[0] * a.Upper.localToWorldMatrix);
        var onLower = Vector3.Transform(rest, a.Mesh.bindposes[1] * a.Lower.localToWorldMatrix);
        Assert.True(Vector3.Distance(onUpper * 0.25f + onLower * 0.75f, baked[0]) < 1e-5f);
        Assert.False(a.Renderer.partsAreRigid, "a shared vertex means no bone can be left out alone");
    }

    [Fact]
    public void The_bones_that_carry_vertices_are_kept_with_the_mesh_and_follow_its_changes()
    {
        using var host = new HeadlessHost();
        var a = MakeArm();
        // Bit i stands for bone i, so both bones carrying vertices gives binary 11.
        Assert.Equal(0b11u, a.Renderer.carryingBones);
        // The lower cube handed to the upper bone: the lower bone carries nothing, so it can never hide the arm.
        var weights = a.Mesh.boneWeights;
        // Starts at the first vertex of the lower cube, since the upper cube's vertices come
        // before it.
        for (int i = Meshes.Get("cube").vertexCount; i < weights.Length; i++) weights[i] = new BoneWeight { boneIndex0 = 0, weight0 = 1f };
        a.Mesh.boneWeights = weights;
        Assert.Equal(0b01u, a.Renderer.carryingBones);
        Assert.False(a.Renderer.BoneCarriesVertices(1));
        a.Renderer.sharedMesh = null;
        Assert.Equal(0u, a.Renderer.carryingBones);
    }

    /// <summary>
    /// A textured transparent material whose alpha decides its case: 1 is a solid print, 0 is
    /// hidden and 0.4 is see-through.
    /// </summary>
    static Material Print(float alpha)
    {
        var m = new Material(Shaders.TransparentDiffuse) { mainTexture = Texture2D.Filled(2, 2, Color.White) };
        m.color = m.color.WithAlpha(alpha);
        return m;
    }

    /// <summary>
    /// Each row tells whether the materials fit one pass. Order counts: a solid print may follow
    /// the opaque part but not come before it. The materials come from a function so that they are
    /// made only when the test calls it, after its host has started.
    /// </summary>
    public static TheoryData<string, Func<Material[]>, bool> Passes => new()
    {
        { "opaque materials", () => new[] { new Material(Shaders.Diffuse), new Material(Shaders.Diffuse) }, true },
        { "a print after the opaque part", () => new[] { new Material(Shaders.Diffuse), Print(1f) }, true },
        { "a hidden print", () => new[] { new Material(Shaders.Diffuse), Print(0f) }, true },
        { "a see-through material", () => new[] { new Material(Shaders.Diffuse), Print(0.4f) }, false },
        { "a print before an opaque part", () => new[] { Print(1f), new Material(Shaders.Diffuse) }, false },
        { "an additive material", () => new[] { new Material(Shaders.Diffuse), new Material(Shaders.ParticlesAdditive) }, false },
        { "an unlit material", () => new[] { new Material(Shaders.Diffuse), new Material(Shaders.UnlitColor) }, false },
        { "a two-sided material", () => new[] { new Material(Shaders.Diffuse), TwoSided() }, false },
        { "a material that writes no depth", () => new[] { NoDepth(), new Material(Shaders.Diffuse) }, false },
        { "a missing material", () => new[] { new Material(Shaders.Diffuse) }, false },
    };

    static Material NoDepth()
    {
        var m = new Material(Shaders.Diffuse);
        m.SetInt("_ZWrite", 0);
        return m;
    }

    static Material TwoSided()
    {
        var m = new Material(Shaders.Diffuse);
        m.SetFloat("_Cull", 0);
        return m;
    }

    [Theory]
    [MemberData(nameof(Passes))]
    public void The_whole_mesh_is_one_draw_only_when_every_material_fits_one_pass(string dressedIn, Func<Material[]> materials, bool oneDraw)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        // Placed 6 m back on the z axis, so that the arm at the origin is in front of the camera
        // and gets into the list.
        cam.transform.position = new Vector3(0, 1, -6);
        var a = MakeArm(materials());
        Assert.Equal(oneDraw, a.Renderer.drawsInOnePass);
        var list = new DrawList();
        list.Build(cam);
        // Keeps just the arm's items, so that anything else in the list cannot change the count.
        var items = Enumerable.Range(0, list.Count).Select(i => list[i]).Where(i => i.renderer == a.Renderer).ToArray();
        // One draw stands for the whole mesh and is queued with the opaque things even when it
        // contains a print. Otherwise sub-meshes 0 and 1 each get an item, also when the second
        // has no material; they are sorted because their order is not under test.
        if (oneDraw)
        {
            var item = Assert.Single(items);
            Assert.Equal(DrawItem.WholeMesh, item.subMesh);
            Assert.True(item.queue < Material.TransparentQueue, dressedIn);
        }
        else Assert.Equal(new[] { 0, 1 }, items.Select(i => i.subMesh).OrderBy(s => s));
    }

    [Fact]
    public void More_textures_than_one_draw_carries_split_the_mesh()
    {
        using var host = new HeadlessHost();
        // One texture over the limit, each a separate object, so that none of them counts as
        // shared.
        var mats = Enumerable.Range(0, SkinnedMeshRenderer.MaxTexturesInOnePass + 1)
            .Select(_ => new Material(Shaders.Diffuse) { mainTexture = Texture2D.Filled(1, 1, Color.White) }).ToArray();
        var a = MakeArm(mats);
        // Gives every material a sub-mesh of its own; the arm was built with two.
        a.Mesh.subMeshCount = mats.Length;
        Assert.False(a.Renderer.drawsInOnePass);
        // The same texture on every slot counts once.
        foreach (var m in mats) m.mainTexture = mats[0].mainTexture;
        // The renderer was asked before the textures changed, so its answer has to follow the
        // materials and not stay as first worked out.
        Assert.True(a.Renderer.drawsInOnePass);
    }

    /// <summary>
    /// With limits of 80 for coarse and 170 for medium, 60 is below both and takes coarse, 150 is
    /// below 170 only and takes medium, and 500 or infinity is above both and keeps the full mesh.
    /// </summary>
    [Theory]
    [InlineData(500f, "arm")]
    [InlineData(150f, "medium")]
    [InlineData(60f, "coarse")]
    [InlineData(float.PositiveInfinity, "arm")]
    public void The_coarsest_copy_whose_size_limit_is_above_the_size_on_screen_is_drawn(float pixelsPerMetre, string expected)
    {
        using var host = new HeadlessHost();
        var a = MakeArm();
        // The same choice whether a copy is given made or as a recipe; a recipe is made only once it is chosen.
        var made = new List<string>();
        // The returned function notes its name when it is run, so the list shows which recipes
        // were used and how often.
        Func<Mesh> Recipe(string name) => () => { made.Add(name); return new Mesh { name = name }; };
        foreach (bool recipes in new[] { false, true })
        {
            made.Clear();
            a.Renderer.detailLevels = recipes
                ? new[] { new MeshDetailLevel(Recipe("coarse"), 80f), new MeshDetailLevel(Recipe("medium"), 170f) }
                : new[] { new MeshDetailLevel(new Mesh { name = "coarse" }, 80f), new MeshDetailLevel(new Mesh { name = "medium" }, 170f) };
            // Asked for made copies only, the full mesh stands in for one still to be made, and nothing is made.
            Assert.Equal(recipes ? "arm" : expected, a.Renderer.MeshFor(pixelsPerMetre, madeOnly: true).name);
            Assert.Empty(made);
            Assert.Equal(expected, a.Renderer.MeshFor(pixelsPerMetre).name);
            // The call before has made the chosen copy, so asking for made copies only now finds
            // it too.
            Assert.Equal(expected, a.Renderer.MeshFor(pixelsPerMetre, madeOnly: true).name);
            // The chosen recipe ran exactly once though its copy was asked for twice; the full
            // mesh and copies given ready made leave the list empty.
            Assert.Equal(recipes && expected != "arm" ? new[] { expected } : Array.Empty<string>(), made);
        }
    }
}
