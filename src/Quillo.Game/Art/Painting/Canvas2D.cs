using System.Numerics;
using Quillo.Core;

namespace Quillo.Game;

/// <summary>
/// A picture to paint generated textures on (pixel (0, 0) at the lower left, as in Texture2D), with
/// soft-edged shapes so markings and panels look clean when the texture is filtered. It paints straight
/// into the texture's RGBA8 pixels, so a large texture costs no extra memory while it is made.
/// </summary>
public sealed class Canvas2D
{
    public readonly int Width, Height;
    readonly Texture2D _texture;
    readonly byte[] _px;

    public Canvas2D(int width, int height)
    {
        Width = width;
        Height = height;
        _texture = new Texture2D(width, height);
        _px = _texture.GetRawData();
    }

    public Vector4 this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return new Vector4(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]) / 255f;
        }
        set
        {
            int i = (y * Width + x) * 4;
            _px[i] = ToByte(value.X);
            _px[i + 1] = ToByte(value.Y);
            _px[i + 2] = ToByte(value.Z);
            _px[i + 3] = ToByte(value.W);
        }
    }

    public void Fill(Color c) => _texture.Fill(c);

    /// <summary>Blends a colour over a pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0f) return;
        float a = Math.Clamp(coverage * c.a, 0f, 1f);
        var p = this[x, y];
        this[x, y] = new Vector4(
            p.X + (c.r - p.X) * a,
            p.Y + (c.g - p.Y) * a,
            p.Z + (c.b - p.Z) * a,
            p.W + (1f - p.W) * a);
    }

    /// <summary>Fills an axis-aligned rectangle given in pixels (soft edges at fractional bounds).</summary>
    public void FillRect(float x0, float y0, float x1, float y1, Color c)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1));
        int iy0 = Math.Max(0, (int)MathF.Floor(y0)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (int y = iy0; y <= iy1; y++)
        {
            float cy = Overlap(y, y0, y1);
            if (cy <= 0f) continue;
            for (int x = ix0; x <= ix1; x++) Blend(x, y, c, cy * Overlap(x, x0, x1));
        }
    }

    static float Overlap(int pixel, float a, float b) => Math.Clamp(MathF.Min(pixel + 1, b) - MathF.Max(pixel, a), 0f, 1f);

    /// <summary>A stroke of the given width (pixels) from a to b (pixel coordinates).</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        float h = width * 0.5f + 1f;
        int x0 = Math.Max(0, (int)(MathF.Min(a.X, b.X) - h)), x1 = Math.Min(Width - 1, (int)(MathF.Max(a.X, b.X) + h));
        int y0 = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - h)), y1 = Math.Min(Height - 1, (int)(MathF.Max(a.Y, b.Y) + h));
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                float d = Vector2.Distance(p, a + ab * t);
                Blend(x, y, c, Math.Clamp(width * 0.5f - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>A circular arc stroke around a centre, angles in radians (counter-clockwise from +x).</summary>
    public void Arc(Vector2 centre, float radius, float from, float to, float width, Color c)
    {
        float h = radius + width + 1f;
        int x0 = Math.Max(0, (int)(centre.X - h)), x1 = Math.Min(Width - 1, (int)(centre.X + h));
        int y0 = Math.Max(0, (int)(centre.Y - h)), y1 = Math.Min(Height - 1, (int)(centre.Y + h));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float r = d.Length();
                if (MathF.Abs(r - radius) > width) continue;
                float ang = MathF.Atan2(d.Y, d.X);
                if (!InRange(ang, from, to)) continue;
                Blend(x, y, c, Math.Clamp(width * 0.5f - MathF.Abs(r - radius) + 0.5f, 0f, 1f));
            }
    }

    static bool InRange(float a, float from, float to)
    {
        float span = to - from;
        if (span >= MathF.Tau) return true;
        float rel = (a - from) % MathF.Tau;
        if (rel < 0) rel += MathF.Tau;
        return rel <= span;
    }

    public void Disc(Vector2 centre, float radius, Color c)
    {
        int x0 = Math.Max(0, (int)(centre.X - radius - 1)), x1 = Math.Min(Width - 1, (int)(centre.X + radius + 1));
        int y0 = Math.Max(0, (int)(centre.Y - radius - 1)), y1 = Math.Min(Height - 1, (int)(centre.Y + radius + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                Blend(x, y, c, Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>Multiplies every pixel's colour by a factor from a function of its position.</summary>
    public void Shade(Func<int, int, float> factor)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = this[x, y];
                float f = factor(x, y);
                this[x, y] = new Vector4(p.X * f, p.Y * f, p.Z * f, p.W);
            }
    }

    /// <summary>The finished texture (the canvas paints into it; use the canvas no more afterwards).</summary>
    public Texture2D ToTexture(string name, bool mipmaps = true, TextureWrapMode wrap = TextureWrapMode.Clamp)
    {
        _texture.name = name;
        _texture.wrapMode = wrap;
        _texture.mipmaps = mipmaps;
        _texture.Apply();
        return _texture;
    }

    static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
