/*
 * Checks what a DrawList holds after Build: which renderers survive the layer mask and view
 * culling, and in what order they are drawn. Box places a cube at a given depth with its own
 * material, and the default camera sits at the origin looking along +z, so z doubles as the
 * distance used for sorting. Material sharing is tested here too, since renderers can hold one
 * material in common or a private copy.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class DrawListTests
{
    static MeshRenderer Box(string name, float z, string shader)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, z);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Get("mesh/cube");
        r.sharedMaterial = new Material(shader);
        return r;
    }

    [Fact]
    public void Opaque_first_near_to_far_then_transparent_far_to_near()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var glassNear = Box("glassNear", 3, Shaders.TransparentDiffuse);
        var wallFar = Box("wallFar", 30, Shaders.Diffuse);
        var glassFar = Box("glassFar", 20, Shaders.TransparentDiffuse);
        var wallNear = Box("wallNear", 5, Shaders.Diffuse);
        var spark = Box("spark", 10, Shaders.ParticlesAdditive);
        var hidden = Box("hidden", 1, Shaders.Diffuse);
        hidden.gameObject.layer = 5;
        // The mask has all bits set except bit 5, the layer of the hidden box. At z 1 it would
        // otherwise be the first opaque entry.
        cam.cullingMask = ~(1 << 5);

        var list = new DrawList();
        list.Build(cam);
        var order = Enumerable.Range(0, list.Count).Select(i => list[i].renderer.name).ToArray();
        // Opaque walls come at 5 then 30, and the blended objects at 20, 10 and 3. The additive
        // particle shader sorts among the transparent ones.
        Assert.Equal(new[] { "wallNear", "wallFar", "glassFar", "spark", "glassNear" }, order);
        Assert.Equal(2, list.FirstTransparent);

        // The fade and transparent modes of a lit material blend it; a queue set on the material overrides both.
        wallFar.sharedMaterial.SetFloat("_Mode", 3);
        list.Build(cam);
        // The far wall is now blended, and at 30 it is the farthest such object, so it opens the
        // transparent section.
        Assert.Equal("wallFar", list[list.FirstTransparent].renderer.name);
        wallFar.sharedMaterial.SetFloat("_Mode", 0);
        glassNear.sharedMaterial.renderQueue = 1000;
        list.Build(cam);
        Assert.Equal("glassNear", list[0].renderer.name);
    }

    [Fact]
    public void Material_access_copies_once_and_shared_material_is_shared()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Shaders.Diffuse) { color = Color.Red };
        var a = Box("a", 0, Shaders.Diffuse);
        var b = Box("b", 0, Shaders.Diffuse);
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        shared.color = Color.Blue;
        Assert.Equal(Color.Blue, b.sharedMaterial.color);

        // Reading material gives this renderer its own copy and puts it in place of the shared
        // one, so the green reaches neither b nor the shared material.
        a.material.color = Color.Green;
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(a.material, a.material);
        Assert.Equal(Color.Blue, shared.color);
        Assert.Equal(Color.Green, a.sharedMaterial.color);

        // Properties and keywords set on a copy must not show up in the material it was made from.
        var copy = new Material(a.material);
        copy.SetFloat("_Mode", 3);
        copy.EnableKeyword("_EMISSION");
        Assert.False(a.material.HasProperty("_Mode"));
        Assert.True(copy.IsKeywordEnabled("_EMISSION"));
    }

    [Fact]
    public void Things_outside_the_view_are_left_out()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.farClipPlane = 100f;
        Box("ahead", 10, Shaders.Diffuse);
        Box("behind", -10, Shaders.Diffuse);
        Box("beyond far", 150, Shaders.Diffuse);
        var edge = Box("at the edge", 10, Shaders.Diffuse);
        // Half a metre of the box pokes into view past the right edge of a 60 degree view.
        float halfWidth = 10f * MathF.Tan(30f * Mathf.Deg2Rad) * cam.aspect;
        // The cube reaches 0.5 from its centre, so with the centre 0.45 past the edge its near
        // side is still 0.05 inside at depth 10. Culling by centre alone would drop it.
        edge.transform.position = new Vector3(halfWidth + 0.45f, 0, 10);
        var list = new DrawList();
        list.Build(cam);
        // Sorting by name keeps the check independent of draw order, as both visible boxes have
        // the same z.
        var names = Enumerable.Range(0, list.Count).Select(i => list[i].renderer.name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "ahead", "at the edge" }, names);
        Assert.Equal(2, list.Culled);
    }
}
