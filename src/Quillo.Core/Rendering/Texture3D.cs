namespace Quillo.Core;

/// <summary>
/// A volume of RGBA8 texels (x fastest, then y, then z), such as a colour lookup table. Made with no
/// mipmaps; <see cref="Apply"/> publishes changed texels to the GPU copy. Destroying it frees the GPU copy.
/// </summary>
public sealed class Texture3D : Texture
{
    readonly byte[] _texels;

    public int depth { get; }

    public Texture3D(int width, int height, int depth)
    {
        if (width < 1 || height < 1 || depth < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a volume needs a positive size, not {width}x{height}x{depth}");
        this.width = width;
        this.height = height;
        this.depth = depth;
        _texels = new byte[width * height * depth * 4];
        mipmaps = false;
        name = "Texture3D";
    }

    /// <summary>The texels, 4 bytes (r, g, b, a) each, x fastest, then y, then z.</summary>
    public byte[] GetRawData() => _texels;

    /// <summary>Sets every texel, in the order x fastest, then y, then z.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height * depth) throw new ArgumentException($"{colors.Length} colours for {width}x{height}x{depth} texels", nameof(colors));
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            _texels[i * 4] = ToByte(c.r);
            _texels[i * 4 + 1] = ToByte(c.g);
            _texels[i * 4 + 2] = ToByte(c.b);
            _texels[i * 4 + 3] = ToByte(c.a);
        }
    }

    public Color GetPixel(int x, int y, int z)
    {
        int i = ((z * height + y) * width + x) * 4;
        return new Color(_texels[i] / 255f, _texels[i + 1] / 255f, _texels[i + 2] / 255f, _texels[i + 3] / 255f);
    }

    public void Apply() => Version++;

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
