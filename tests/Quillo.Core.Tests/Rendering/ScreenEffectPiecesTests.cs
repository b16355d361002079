/*
 * Checks the parts that screen effects are built from: pooled temporary render textures, shader
 * property ids with their global textures, and 3D textures. The pool test runs as one sequence in
 * which each count depends on the takes and releases before it, and it hands everything back at
 * the end.
 */
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class ScreenEffectPiecesTests
{
    [Fact]
    public void Temporaries_are_reused_by_size_and_a_zero_size_asks_for_one_pixel()
    {
        using var host = new HeadlessHost();
        var a = RenderTexture.GetTemporary(320, 180);
        var b = RenderTexture.GetTemporary(320, 180);
        Assert.NotSame(a, b);
        Assert.Equal(2, RenderTexture.TemporariesInUse);
        RenderTexture.ReleaseTemporary(a);
        RenderTexture.ReleaseTemporary(a); // twice is once
        // If the second release had pooled the texture again, two later callers could be given the
        // same one.
        Assert.Equal(1, RenderTexture.TemporariesInUse);
        Assert.Same(a, RenderTexture.GetTemporary(320, 180));
        // 7 / 16 is an integer division and gives 0, so both sides ask for zero pixels.
        var tiny = RenderTexture.GetTemporary(7 / 16, 0);
        Assert.Equal((1, 1), (tiny.width, tiny.height));
        RenderTexture.ReleaseTemporary(a);
        RenderTexture.ReleaseTemporary(b);
        RenderTexture.ReleaseTemporary(tiny);
        Assert.Equal(0, RenderTexture.TemporariesInUse);
        // The pool already holds textures of this size, so a hundred takes and releases must
        // allocate nothing; the counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) RenderTexture.ReleaseTemporary(RenderTexture.GetTemporary(320, 180));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Property_ids_are_stable_names_and_globals_are_per_id()
    {
        using var host = new HeadlessHost();
        int id = Shader.PropertyToID("_SomeTex");
        Assert.Equal(id, Shader.PropertyToID("_SomeTex"));
        Assert.NotEqual(id, Shader.PropertyToID("_OtherTex"));
        Assert.Equal("_SomeTex", Shader.NameOfID(id));
        var t = Texture2D.Filled(2, 2, Color.White);
        Shader.SetGlobalTexture(id, t);
        Assert.Same(t, Shader.GetGlobalTexture("_SomeTex"));
        Assert.Null(Shader.GetGlobalTexture("_OtherTex"));
        var m = new Material(Shaders.ScreenEffect);
        m.SetFloat(id, 0.25f);
        Assert.Equal(0.25f, m.GetFloat("_SomeTex"));
    }

    [Fact]
    public void A_volume_keeps_its_texels_x_fastest_and_has_no_mipmaps()
    {
        using var host = new HeadlessHost();
        var v = new Texture3D(2, 3, 4);
        var colors = new Color[24];
        for (int i = 0; i < 24; i++) colors[i] = new Color(i / 255f, 0f, 0f, 1f);
        v.SetPixels(colors);
        Assert.False(v.mipmaps);
        // The index is x + y * width + z * width * height = 1 + 4 + 18 = 23, the last of the 24
        // texels; red holds the index in 255ths, so it can be read back exactly.
        Assert.Equal(1 + 2 * 2 + 3 * 2 * 3, (int)MathF.Round(v.GetPixel(1, 2, 3).r * 255f));
        Assert.Throws<ArgumentException>(() => v.SetPixels(new Color[5]));
    }
}
