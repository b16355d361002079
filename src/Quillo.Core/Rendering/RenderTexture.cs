namespace Quillo.Core;

/// <summary>An off-screen colour and depth target a camera can draw into; its pixels live on the GPU only.</summary>
public sealed class RenderTexture : Texture
{
    public int depth { get; }

    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a positive size, not {width}x{height}");
        this.width = width;
        this.height = height;
        this.depth = depth;
        name = "RenderTexture";
    }

    /// <summary>Resizes the target; the backend makes a new GPU target on the next draw.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth == width && newHeight == height) return;
        if (newWidth < 1 || newHeight < 1) throw new ArgumentOutOfRangeException(nameof(newWidth));
        width = newWidth;
        height = newHeight;
        Version++;
    }
}
