namespace Quillo.Core;

/// <summary>The window's drawing device as full-screen effects see it; a headless run has none.</summary>
public interface IGraphicsDevice
{
    /// <summary>
    /// Draws <paramref name="source"/> over the whole of <paramref name="destination"/> (null: the camera's
    /// output) through the material's shader pass (-1: the shader's default).
    /// </summary>
    void Blit(Texture source, RenderTexture destination, Material material, int pass);
}
