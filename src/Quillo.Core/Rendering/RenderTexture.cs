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

    static readonly List<RenderTexture> Free = new();
    static int _inUse;

    static RenderTexture() => ClassWideState.Register(() => { Free.Clear(); _inUse = 0; });

    /// <summary>Temporaries handed out and not yet given back.</summary>
    public static int TemporariesInUse => _inUse;

    /// <summary>
    /// A target from the pool of temporaries, of this size (at least one pixel: a minimised window asks for
    /// nothing) and depth. Give it back with <see cref="ReleaseTemporary"/> within the frame; a warm pool
    /// hands out the same targets again and allocates nothing.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBuffer = 0)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (int i = Free.Count - 1; i >= 0; i--)
        {
            var t = Free[i];
            if (t.width != width || t.height != height || t.depth != depthBuffer) continue;
            Free.RemoveAt(i);
            _inUse++;
            return t;
        }
        _inUse++;
        return new RenderTexture(width, height, depthBuffer) { name = "Temporary" };
    }

    public static void ReleaseTemporary(RenderTexture temporary)
    {
        if (temporary is null || Free.Contains(temporary)) return;
        Free.Add(temporary);
        _inUse--;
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
