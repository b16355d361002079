namespace Quillo.Core;

/// <summary>
/// Base of pixel images the renderer can sample. <see cref="Version"/> changes whenever the pixels or the
/// sampling settings change, so the window backend knows when to upload again.
/// </summary>
public abstract class Texture : EngineObject
{
    FilterMode _filter = FilterMode.Bilinear;
    TextureWrapMode _wrap = TextureWrapMode.Repeat;

    public int width { get; protected set; }
    public int height { get; protected set; }

    /// <summary>Bumped on every change the GPU copy must follow.</summary>
    /// <summary>The window backend's GPU copy (none without a window).</summary>
    [NonSerialized] internal object GpuCopy;

    public int Version { get; protected set; }

    public FilterMode filterMode
    {
        get => _filter;
        set { if (_filter != value) { _filter = value; Version++; } }
    }

    public TextureWrapMode wrapMode
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Version++; } }
    }

    /// <summary>Whether the texture wants mipmaps on the GPU (large repeating ground textures do).</summary>
    public bool mipmaps { get; set; }
}
