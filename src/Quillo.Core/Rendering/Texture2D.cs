namespace Quillo.Core;

/// <summary>
/// An RGBA8 image kept on the CPU. Pixel (0, 0) is the lower-left corner and rows run upward, so texture
/// coordinate v = 0 is the bottom row. <see cref="SetPixel"/> writes at once; <see cref="Apply"/> publishes
/// the change (bumps <see cref="Texture.Version"/>) so the window uploads it once.
/// Backends that draw with a top-left origin (2D blits) flip the rows themselves.
/// A texture read back from the asset cache may know its size before its pixels: they arrive from another
/// thread, and anything that reads or writes them waits for them first.
/// </summary>
public sealed class Texture2D : Texture
{
    byte[] _pixels;
    byte[] _mipChain;
    int _mipLevels, _mipVersion = int.MinValue;
    // Pixels (and mip chain) on their way, or null once here; taken over under _arrival.
    volatile Task<ArrivingPixels> _arriving;
    Func<Texture2D> _remake;
    readonly object _arrival = new();

    /// <summary>Pixels read elsewhere: the rows (and the mip chain, when the texture has one), or null when they could not be had.</summary>
    internal sealed record ArrivingPixels(byte[] Pixels, byte[] Chain, int Levels);

    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        this.width = width;
        this.height = height;
        _pixels = new byte[width * height * 4];
        name = "Texture2D";
    }

    /// <summary>
    /// A texture of a known size whose pixels come from <paramref name="arriving"/>; when that gives none,
    /// <paramref name="remake"/> makes the texture again (on the thread that first needs the pixels) and
    /// its pixels are taken instead.
    /// </summary>
    internal static Texture2D Arriving(int width, int height, Task<ArrivingPixels> arriving, Func<Texture2D> remake)
    {
        var t = new Texture2D(width, height, allocate: false) { _arriving = arriving, _remake = remake };
        return t;
    }

    Texture2D(int width, int height, bool allocate)
    {
        this.width = width;
        this.height = height;
        if (allocate) _pixels = new byte[width * height * 4];
        name = "Texture2D";
    }

    /// <summary>Whether the pixels can be had without waiting (a texture read back from the cache may still be waiting for them).</summary>
    public bool PixelsReady => _arriving is not { IsCompleted: false };

    /// <summary>Waits for pixels on their way and puts them in place (once, whichever thread asks first).</summary>
    void Arrive()
    {
        if (_arriving == null) return;
        lock (_arrival)
        {
            var arriving = _arriving;
            if (arriving == null) return;
            var got = arriving.GetAwaiter().GetResult();
            if (got?.Pixels != null && got.Pixels.Length == width * height * 4)
            {
                _pixels = got.Pixels;
                if (got.Chain != null) { _mipChain = got.Chain; _mipLevels = got.Levels; _mipVersion = Version; }
            }
            else TakeRemade(_remake?.Invoke());
            _remake = null;
            _arriving = null;
        }
    }

    void TakeRemade(Texture2D made)
    {
        if (made == null || made._arriving != null) { _pixels = new byte[width * height * 4]; return; }
        width = made.width;
        height = made.height;
        _pixels = made._pixels;
        if (made._mipChain != null && made._mipVersion == made.Version) { _mipChain = made._mipChain; _mipLevels = made._mipLevels; _mipVersion = Version; }
    }

    /// <summary>Makes a texture of one colour.</summary>
    public static Texture2D Filled(int width, int height, Color color)
    {
        var t = new Texture2D(width, height);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>The raw rows, bottom row first, 4 bytes (r, g, b, a) per pixel. Call <see cref="Apply"/> after writing.</summary>
    public byte[] GetRawData()
    {
        Arrive();
        return _pixels;
    }

    public Color GetPixel(int x, int y)
    {
        Arrive();
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    /// <summary>Bilinear sample at texture coordinates (u, v) in 0..1, clamped.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = Math.Clamp(u, 0f, 1f) * (width - 1), fy = Math.Clamp(v, 0f, 1f) * (height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        var bottom = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(bottom, top, ty);
    }

    public void SetPixel(int x, int y, Color c)
    {
        Arrive();
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        _pixels[i] = ToByte(c.r);
        _pixels[i + 1] = ToByte(c.g);
        _pixels[i + 2] = ToByte(c.b);
        _pixels[i + 3] = ToByte(c.a);
    }

    /// <summary>All pixels, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var all = new Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) all[y * width + x] = GetPixel(x, y);
        return all;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors == null || colors.Length != width * height)
            throw new ArgumentException($"SetPixels needs {width * height} colours, got {colors?.Length ?? 0}");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, colors[y * width + x]);
    }

    public void Fill(Color c)
    {
        Arrive();
        byte r = ToByte(c.r), g = ToByte(c.g), b = ToByte(c.b), a = ToByte(c.a);
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = r; _pixels[i + 1] = g; _pixels[i + 2] = b; _pixels[i + 3] = a;
        }
    }

    /// <summary>Changes the size; the pixels are cleared to transparent black.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth < 1 || newHeight < 1) throw new ArgumentOutOfRangeException(nameof(newWidth));
        Arrive();
        width = newWidth;
        height = newHeight;
        _pixels = new byte[newWidth * newHeight * 4];
        Version++;
    }

    /// <summary>Publishes the pixel changes to the renderer.</summary>
    public void Apply() => Version++;

    /// <summary>How many levels a full mip chain of this size has (each level half the last, at least 1 pixel).</summary>
    public static int MipLevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1) { width = Math.Max(1, width / 2); height = Math.Max(1, height / 2); levels++; }
        return levels;
    }

    /// <summary>Bytes of a full mip chain, level 0 included.</summary>
    public static long MipChainLength(int width, int height)
    {
        long total = 0;
        for (int l = MipLevelCount(width, height); l > 0; l--)
        {
            total += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>
    /// The pixels followed by every smaller level (each pixel the mean of the 2x2 it covers), made once per
    /// change of the pixels: what a mipmapped upload sends, so the GPU does not make them itself.
    /// </summary>
    internal byte[] MipChain(out int levels)
    {
        Arrive();
        if (_mipChain == null || _mipVersion != Version) SetMipChain(MakeMipChain(), MipLevelCount(width, height));
        levels = _mipLevels;
        return _mipChain;
    }

    internal void SetMipChain(byte[] chain, int levels)
    {
        Arrive();
        _mipChain = chain;
        _mipLevels = levels;
        _mipVersion = Version;
    }

    /// <summary>Lets go of the chain once the GPU holds it.</summary>
    internal void DropMipChain() => _mipChain = null;

    /// <summary>Puts stored pixels in place (their length must be width × height × 4).</summary>
    internal void SetRawData(byte[] pixels)
    {
        Arrive();
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"{pixels.Length} bytes for a {width}x{height} texture");
        _pixels = pixels;
        Version++;
    }

    byte[] MakeMipChain()
    {
        var chain = new byte[MipChainLength(width, height)];
        Buffer.BlockCopy(_pixels, 0, chain, 0, _pixels.Length);
        int w = width, h = height, from = 0, to = _pixels.Length;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                    int o = to + (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++) chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return chain;
    }

    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
