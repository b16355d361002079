/*
 * Checks how a material's settings and its shader decide the blend factors, the depth writes and
 * whether it is drawn after the opaque things. Cases names each material with its expected result,
 * Make builds the material for that name, and the theory compares it with MaterialBlend.Of and
 * IsTransparent. FadedBall is the base for the faded variants, which change one setting each.
 */
using Quillo.Core;

namespace Quillo.Core.Tests.Rendering;

public class MaterialBlendTests
{
    /// <summary>A ball's material after its fade switched it to alpha blending, as the target game does it.</summary>
    static Material FadedBall()
    {
        var m = new Material(Shaders.Diffuse);
        m.SetFloat("_Mode", 3f);
        m.SetInt("_SrcBlend", 5);
        // 10 is read back as OneMinusSrcAlpha, as the premultiplied case shows, where only the
        // source factor differs.
        m.SetInt("_DstBlend", 10);
        m.SetInt("_ZWrite", 0);
        m.DisableKeyword("_ALPHATEST_ON");
        m.EnableKeyword("_ALPHABLEND_ON");
        m.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        m.renderQueue = 3000;
        return m;
    }

    public static TheoryData<string, MaterialBlend, bool> Cases() => new()
    {
        { "plain lit", MaterialBlend.Opaque, false },
        { "transparent shader", MaterialBlend.Alpha, true },
        { "additive particles", MaterialBlend.Additive, true },
        { "faded ball", MaterialBlend.Alpha, true },
        { "premultiplied", new MaterialBlend(BlendFactor.One, BlendFactor.OneMinusSrcAlpha, false), true },
        { "opaque that keeps depth off", new MaterialBlend(BlendFactor.One, BlendFactor.Zero, false), false },
        { "factor out of range", MaterialBlend.Alpha, true },
    };

    /// <summary>
    /// A name without a case of its own, such as "plain lit", gives a plain Diffuse material, so a
    /// new row in Cases that needs another material needs a case here too.
    /// </summary>
    static Material Make(string name)
    {
        switch (name)
        {
            case "transparent shader": return new Material(Shaders.TransparentDiffuse);
            case "additive particles": return new Material(Shaders.ParticlesAdditive);
            case "faded ball": return FadedBall();
            case "premultiplied": { var m = FadedBall(); m.SetInt("_SrcBlend", 1); return m; }
            // Turning depth writes off does not by itself move a material behind the opaque ones:
            // its factors are still One and Zero.
            case "opaque that keeps depth off": { var m = new Material(Shaders.Diffuse); m.SetInt("_ZWrite", 0); return m; }
            // 42 is no blend factor, and the material must still come out as plain Alpha.
            case "factor out of range": { var m = FadedBall(); m.SetInt("_DstBlend", 42); return m; }
            default: return new Material(Shaders.Diffuse);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Blend_factors_and_depth_writes_come_from_the_settings_or_the_shader(string name, MaterialBlend expected, bool drawnAfterOpaque)
    {
        var m = Make(name);
        Assert.Equal(expected, MaterialBlend.Of(m));
        Assert.Equal(drawnAfterOpaque, m.IsTransparent);
    }

    [Fact]
    public void Keywords_and_queue_of_the_fade_are_kept_and_copied()
    {
        var copy = new Material(FadedBall());
        Assert.True(copy.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.False(copy.IsKeywordEnabled("_ALPHATEST_ON"));
        Assert.Equal(3000, copy.renderQueue);
        Assert.Equal(10, copy.GetInt("_DstBlend"));
    }
}
