namespace Quillo.Core;

/// <summary>Drawing calls for camera image hooks. Without a window they do nothing.</summary>
public static class Graphics
{
    /// <summary>Set by the window backend while it runs.</summary>
    public static IGraphicsDevice Device { get; set; }

    /// <summary>Copies a texture into a render target (null: the screen) through a material's shader, if given.</summary>
    public static void Blit(Texture source, RenderTexture destination, Material material = null) => Blit(source, destination, material, -1);

    /// <summary>The same through one pass of the material's shader (-1: every pass, as the shader defines).</summary>
    public static void Blit(Texture source, RenderTexture destination, Material material, int pass)
    {
        if (source == null) return;
        Device?.Blit(source, destination, material, pass);
    }
}
