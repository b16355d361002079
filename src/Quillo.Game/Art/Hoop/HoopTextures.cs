/*
 * Paints the pictures of the hoop courts in code, from fixed sizes and colours, and returns a new
 * texture on each call; HoopArt registers the painters as generators under resource paths. Most
 * paint on a Canvas2D from the background up, so the order of the steps decides what stays
 * visible, and then convert it to a texture. The star tests its outline through Inside, and the
 * colour strips write pixels directly, with Curve bending the warm one.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>The painted textures of the hoop courts (see <see cref="HoopArt"/> for their paths).</summary>
public static class HoopTextures
{
    static readonly Color Orange = new(0.93f, 0.45f, 0.12f);
    static readonly Color Seam = new(0.12f, 0.06f, 0.03f);

    /// <summary>The ball's skin (longitude across, latitude up), or a round icon of it with a clear background.</summary>
    public static Texture2D Ball(bool icon)
    {
        if (icon)
        {
            const int s = 96;
            var c = new Canvas2D(s, s);
            c.Fill(new Color(1, 1, 1, 0));
            var mid = new Vector2(s / 2f, s / 2f);
            c.Disc(mid, s * 0.46f, Orange);
            // Brightness peaks at 1.15 at a point 12 pixels off centre on both axes and falls with
            // distance. The seams come afterwards, so they keep their flat colour.
            c.Shade((x, y) => 1.15f - 0.45f * Vector2.Distance(new Vector2(x, y), mid + new Vector2(-12, 12)) / s);
            c.Line(new Vector2(s / 2f, 6), new Vector2(s / 2f, s - 6), 3f, Seam);
            c.Line(new Vector2(6, s / 2f), new Vector2(s - 6, s / 2f), 3f, Seam);
            c.Arc(mid + new Vector2(-s * 0.55f, 0), s * 0.42f, -0.9f, 0.9f, 3f, Seam);
            // The mirror of the arc before it: 2.24 to 4.04 is π ± 0.9. Each arc comes within
            // 0.13·s of the centre, and its ends stay inside the disc.
            c.Arc(mid + new Vector2(s * 0.55f, 0), s * 0.42f, 2.24f, 4.04f, 3f, Seam);
            return c.ToTexture("HoopBallIcon", mipmaps: false);
        }
        const int w = 256, h = 128;
        var t = new Canvas2D(w, h);
        t.Fill(Orange);
        t.Shade((x, y) => 0.92f + 0.16f * Noise.Value(x * 0.7f, y * 0.7f, 5));
        // Seams at x = 0, 64, 128 and 192 lie a quarter turn apart once the texture wraps round
        // the ball.
        for (int k = 0; k < 4; k++) t.FillRect(k * w / 4f - 1.5f, 0, k * w / 4f + 1.5f, h, Seam);
        t.FillRect(0, h / 2f - 1.5f, w, h / 2f + 1.5f, Seam);
        return t.ToTexture("HoopBall", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    public static Texture2D Board()
    {
        const int w = 256, h = 160;
        var c = new Canvas2D(w, h);
        c.Fill(new Color(0.97f, 0.97f, 0.98f));
        var red = new Color(0.85f, 0.12f, 0.1f);
        c.FillRect(0, 0, w, 8, red);
        c.FillRect(0, h - 8, w, h, red);
        c.FillRect(0, 0, 8, h, red);
        c.FillRect(w - 8, 0, w, h, red);
        // The inner frame spans about x 87 to 169 and y 14 to 88, built from four bars 6 pixels
        // thick.
        float x0 = w * 0.34f, x1 = w * 0.66f, y0 = 14, y1 = h * 0.55f;
        c.FillRect(x0, y0, x1, y0 + 6, red);
        c.FillRect(x0, y1 - 6, x1, y1, red);
        c.FillRect(x0, y0, x0 + 6, y1, red);
        c.FillRect(x1 - 6, y0, x1, y1, red);
        return c.ToTexture("HoopBoard");
    }

    /// <summary>Maple planks with darker seams; it repeats.</summary>
    public static Texture2D Floor()
    {
        const int s = 256;
        var c = new Canvas2D(s, s);
        c.Fill(new Color(0.86f, 0.62f, 0.36f));
        // The noise runs twelve times slower along x than along y, which stretches it into grain
        // along the planks.
        c.Shade((x, y) => 0.9f + 0.2f * Noise.Value(x * 0.05f, y * 0.6f, 9) + 0.04f * ((y / 32) % 2));
        // Eight planks of 32 pixels fill the 256 exactly, so the spacing holds across the repeat.
        for (int k = 0; k < 8; k++) c.FillRect(0, k * 32, s, k * 32 + 1.2f, new Color(0.55f, 0.36f, 0.2f));
        return c.ToTexture("HoopFloor", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    /// <summary>One diamond of white cord, clear between the cords; it repeats.</summary>
    public static Texture2D NetCords()
    {
        const int s = 32;
        var c = new Canvas2D(s, s);
        c.Fill(new Color(1, 1, 1, 0));
        var cord = new Color(0.97f, 0.97f, 0.97f);
        // Both cords run corner to corner, so they join up with the neighbouring tiles. The net
        // mesh spreads one tile over two columns and two rows.
        c.Line(new Vector2(0, 0), new Vector2(s, s), 2.4f, cord);
        c.Line(new Vector2(0, s), new Vector2(s, 0), 2.4f, cord);
        return c.ToTexture("HoopNet", mipmaps: true, wrap: TextureWrapMode.Repeat);
    }

    /// <summary>A gold five-pointed star on a clear background.</summary>
    public static Texture2D Star()
    {
        const int s = 128;
        var c = new Canvas2D(s, s);
        c.Fill(new Color(1, 1, 1, 0));
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the tip on +y and turns 36° a step; even points are tips, odd ones
            // notches.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? 0.47f : 0.2f) * s;
            pts[i] = new Vector2(s / 2f + MathF.Cos(a) * r, s / 2f + MathF.Sin(a) * r);
        }
        var gold = new Color(1f, 0.82f, 0.15f);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // Nine samples per pixel smooth the edge: three inside give a coverage of 3/9.
                int inside = 0;
                for (int sy = 0; sy < 3; sy++)
                    for (int sx = 0; sx < 3; sx++)
                        if (Inside(pts, new Vector2(x + (sx + 0.5f) / 3f, y + (sy + 0.5f) / 3f))) inside++;
                if (inside > 0) c.Blend(x, y, gold, inside / 9f);
            }
        return c.ToTexture("HoopStar", mipmaps: false);
    }

    public static Texture2D Clock()
    {
        const int s = 96;
        var c = new Canvas2D(s, s);
        c.Fill(new Color(1, 1, 1, 0));
        var mid = new Vector2(s / 2f, s / 2f);
        c.Disc(mid, s * 0.45f, Color.White);
        // The smaller dark disc leaves a white ring about 7.7 pixels wide.
        c.Disc(mid, s * 0.37f, new Color(0.16f, 0.2f, 0.3f));
        c.Line(mid, mid + new Vector2(0, s * 0.28f), 5f, Color.White);
        c.Line(mid, mid + new Vector2(s * 0.2f, 0), 5f, Color.White);
        return c.ToTexture("HoopClock", mipmaps: false);
    }

    /// <summary>
    /// A 256 × 16 colour lookup strip: 16 slices of 16 × 16 side by side, the colour (r, g, b) in sixteenths
    /// at column 16·b + r and row 15 − g from the bottom. The neutral strip gives back what it is given; the
    /// warm one lifts reds, softens blues and adds a little contrast.
    /// </summary>
    public static Texture2D Lut(bool warm)
    {
        const int n = 16;
        var t = new Texture2D(n * n, n) { name = warm ? "LutWarm" : "LutNeutral", wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int b = 0; b < n; b++)
            for (int g = 0; g < n; g++)
                for (int r = 0; r < n; r++)
                {
                    // Dividing by 15 makes the last step exactly 1.
                    float fr = r / 15f, fg = g / 15f, fb = b / 15f;
                    if (warm)
                    {
                        // Curve clamps its input, so full red (1.08) stays 1, while full blue
                        // drops to about 0.917.
                        fr = Curve(fr * 1.06f + 0.02f);
                        fg = Curve(fg * 1.01f + 0.01f);
                        fb = Curve(fb * 0.9f);
                    }
                    // For example, r = 3, g = 0, b = 2 lands at column 35, row 15.
                    t.SetPixel(n * b + r, n - 1 - g, new Color(fr, fg, fb, 1f));
                }
        t.Apply();
        return t;
    }

    /// <summary>A gentle S-curve: a touch more contrast in the middle, ends kept.</summary>
    static float Curve(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        // The added term is zero at 0, 0.5 and 1: 0.25 becomes 0.2275 and 0.75 becomes 0.7725.
        return x + 0.12f * x * (1f - x) * (2f * x - 1f) * 2f;
    }

    /// <summary>
    /// Even-odd test: each edge crossed on the way toward +x flips the result. Level edges fail the
    /// first comparison, so the division never meets a zero height.
    /// </summary>
    static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y)
                && p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
