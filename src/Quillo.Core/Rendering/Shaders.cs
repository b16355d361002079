/*
 * Classifies shader names: KindOf maps a name to the ShaderKind that draws it, and DefaultQueue
 * derives the draw queue from that kind, so a new name needs only a KindOf case unless it brings a
 * new kind.
 */
namespace Quillo.Core;

/// <summary>The shader names the renderer knows and how each one blends.</summary>
public static class Shaders
{
    public const string Diffuse = "Diffuse";
    public const string TransparentDiffuse = "Transparent/Diffuse";
    public const string UnlitColor = "Unlit/Color";
    public const string UnlitTexture = "Unlit/Texture";
    public const string UnlitTransparent = "Unlit/Transparent";
    public const string ParticlesAdditive = "Particles/Additive";
    public const string ParticlesAlphaBlended = "Particles/Alpha Blended";
    /// <summary>The full-screen effect a camera's image hook draws with.</summary>
    public const string ScreenEffect = "Hidden/ScreenEffect";

    /// <summary>
    /// Matching is exact, including case; Diffuse, unknown names and null all end up as Lit.
    /// </summary>
    public static ShaderKind KindOf(string shader) => shader switch
    {
        TransparentDiffuse => ShaderKind.LitTransparent,
        UnlitColor or UnlitTexture => ShaderKind.Unlit,
        UnlitTransparent or ParticlesAlphaBlended or ScreenEffect => ShaderKind.UnlitTransparent,
        ParticlesAdditive => ShaderKind.Additive,
        _ => ShaderKind.Lit,
    };

    /// <summary>
    /// Blended kinds share the transparent queue: ParticlesAdditive becomes Additive, then
    /// TransparentQueue. Unknown names, being Lit, get GeometryQueue.
    /// </summary>
    public static int DefaultQueue(string shader) => KindOf(shader) switch
    {
        ShaderKind.LitTransparent or ShaderKind.UnlitTransparent or ShaderKind.Additive => Material.TransparentQueue,
        _ => Material.GeometryQueue,
    };
}
