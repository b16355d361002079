using Quillo.Core;

namespace Quillo.Game.Football.Campaign;

/// <summary>
/// The pictures of the arena's interface, drawn in code: a round light, a rounded panel (nine-patch with
/// 24-pixel corners), a gold coin and a soft confetti flake, a paper strip of confetti and the shades along the screen's edges.
/// </summary>
internal static class CampaignArt
{
    public const string Circle = "Campaign/Circle";
    public const string Rounded = "Campaign/Rounded";
    public const string Coin = "Campaign/Coin";
    public const string Flake = "Campaign/Flake";
    public const string Strip = "Campaign/Strip";
    public const string EdgeLeft = "Campaign/EdgeLeft", EdgeRight = "Campaign/EdgeRight", EdgeBottom = "Campaign/EdgeBottom", EdgeTop = "Campaign/EdgeTop";

    public static void Register()
    {
        Resources.RegisterGenerator(Circle, _ => Disc(64, 0f));
        Resources.RegisterGenerator(Rounded, _ => RoundedRect(96, 24));
        Resources.RegisterGenerator(Coin, _ => CoinFace(96));
        Resources.RegisterGenerator(Flake, _ => Disc(32, 0.5f));
        Resources.RegisterGenerator(Strip, _ => PaperStrip(32));
        Resources.RegisterGenerator(EdgeLeft, _ => EdgeShade(true, false));
        Resources.RegisterGenerator(EdgeRight, _ => EdgeShade(true, true));
        Resources.RegisterGenerator(EdgeBottom, _ => EdgeShade(false, false));
        Resources.RegisterGenerator(EdgeTop, _ => EdgeShade(false, true));
    }

    /// <summary>
    /// A shade darkest at one edge of the picture and gone by the other, falling off with the square of the
    /// distance: four strips of it along the screen's edges frame the picture (darker where two meet, in the
    /// corners) for a fraction of what one shade over the whole screen costs a software renderer.
    /// </summary>
    static Texture2D EdgeShade(bool alongX, bool flip)
    {
        const int n = 64;
        var t = new Texture2D(alongX ? n : 2, alongX ? 2 : n) { name = "EdgeShade", wrapMode = TextureWrapMode.Clamp };
        for (int i = 0; i < n; i++)
        {
            float f = flip ? (i + 0.5f) / n : 1f - (i + 0.5f) / n;
            float a = f * f;
            for (int j = 0; j < 2; j++)
                if (alongX) t.SetPixel(i, j, new Color(1, 1, 1, a)); else t.SetPixel(j, i, new Color(1, 1, 1, a));
        }
        t.Apply();
        return t;
    }

    /// <summary>A narrow paper strip of confetti standing in the square, one half in the shade of its fold.</summary>
    static Texture2D PaperStrip(int size)
    {
        var t = new Texture2D(size, size) { name = "Strip" };
        float x0 = size * 0.36f, x1 = size * 0.64f, y0 = size * 0.12f, y1 = size * 0.88f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float cx = x + 0.5f, cy = y + 0.5f;
            float a = Mathf.Clamp01(MathF.Min(MathF.Min(cx - x0, x1 - cx), MathF.Min(cy - y0, y1 - cy)) + 0.5f);
            float shade = cy < size * 0.5f ? 0.78f : 1f;
            t.SetPixel(x, y, new Color(shade, shade, shade, a));
        }
        t.Apply();
        return t;
    }

    /// <summary>A white disc with an anti-aliased rim; softness fades it toward the edge.</summary>
    static Texture2D Disc(int size, float softness)
    {
        var t = new Texture2D(size, size) { name = "Circle" };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Distance(x, y, r, r);
            float edge = Mathf.Clamp01(r - d);
            float fade = softness > 0f ? Mathf.Clamp01((r - d) / (r * softness)) : 1f;
            t.SetPixel(x, y, new Color(1f, 1f, 1f, edge * fade));
        }
        t.Apply();
        return t;
    }

    static Texture2D RoundedRect(int size, int corner)
    {
        var t = new Texture2D(size, size) { name = "Rounded" };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float cx = Math.Clamp(x + 0.5f, corner, size - corner);
            float cy = Math.Clamp(y + 0.5f, corner, size - corner);
            float d = Distance(x, y, cx, cy);
            float a = Mathf.Clamp01(corner - d + 0.5f);
            // A slight light from above gives the panels and buttons some body.
            float shade = 0.86f + 0.14f * y / (size - 1f);
            t.SetPixel(x, y, new Color(shade, shade, shade, a));
        }
        t.Apply();
        return t;
    }

    static Texture2D CoinFace(int size)
    {
        var t = new Texture2D(size, size) { name = "Coin" };
        float r = size / 2f;
        var rim = new Color(0.80f, 0.52f, 0.05f);
        var face = new Color(1f, 0.80f, 0.18f);
        var shine = new Color(1f, 0.93f, 0.55f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Distance(x, y, r, r);
            float a = Mathf.Clamp01(r - d);
            Color c = d > r * 0.82f ? rim : face;
            if (d < r * 0.82f && InStar(x + 0.5f - r, y + 0.5f - r, r * 0.5f)) c = shine;
            t.SetPixel(x, y, new Color(c.r, c.g, c.b, a));
        }
        t.Apply();
        return t;
    }

    /// <summary>A five-pointed star of the given outer radius around the origin.</summary>
    static bool InStar(float x, float y, float outer)
    {
        float d = MathF.Sqrt(x * x + y * y);
        if (d > outer) return false;
        float angle = MathF.Atan2(y, x) - MathF.PI / 2f;
        float sector = MathF.PI * 2f / 5f;
        float a = ((angle % sector) + sector) % sector - sector / 2f;
        float inner = outer * 0.45f;
        // Radius of the star's edge at this angle: a straight line between an outer tip and an inner notch.
        float tipX = outer, notchX = inner * MathF.Cos(sector / 2f), notchY = inner * MathF.Sin(sector / 2f);
        float px = d * MathF.Cos(MathF.Abs(a)), py = d * MathF.Sin(MathF.Abs(a));
        float cross = (notchX - tipX) * py - notchY * (px - tipX);
        return cross <= 0f;
    }

    static float Distance(int x, int y, float cx, float cy)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
