/*
 * Draws small greyscale interface pictures pixel by pixel. Make picks a drawing method by path,
 * and that method fills its own 64-pixel texture, calls Apply after the last SetPixel and returns
 * it. The shapes come from distances: a pixel's distance to an edge, a line or the centre is
 * clamped to 0..1 and becomes its alpha, which gives soft edges without supersampling. Nothing is
 * kept between calls, so asking twice for one path draws twice.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>
/// White interface shapes that images tint with their colour: "UI/Rounded" (a rounded panel with a soft top
/// light, for sliced images with a 20-pixel border), "UI/RoundedOutline", "UI/Circle" (a shaded knob),
/// "UI/Check" (a tick) and "UI/Glow" (a soft radial spot).
/// </summary>
public static class UiTextures
{
    public const string Prefix = "UI/";
    /// <summary>The nine-patch border of the rounded shapes, in pixels.</summary>
    public const float RoundedBorder = 20f;

    /// <summary>
    /// The whole path must match, with the same letter case; anything else, null included, gives
    /// null.
    /// </summary>
    public static Texture2D Make(string path) => path switch
    {
        "UI/Rounded" => Rounded(outline: false),
        "UI/RoundedOutline" => Rounded(outline: true),
        "UI/Circle" => Circle(),
        "UI/Check" => Check(),
        "UI/Glow" => Glow(),
        _ => null,
    };

    static Texture2D Rounded(bool outline)
    {
        const int size = 64;
        // Keep this at or below RoundedBorder (18 against 20), or the corner curve reaches into
        // the part that slicing stretches.
        const float radius = 18f;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, size, radius);
                // The fade is one pixel wide and centred on the edge: d = -0.5 gives 1, d = 0
                // gives 0.5, d = 0.5 gives 0.
                float cover = Mathf.Clamp01(0.5f - d);
                // Clears the inside from 4.5 pixels deep and leaves it whole down to 3.5, so a
                // line about 4 pixels wide remains.
                if (outline) cover *= Mathf.Clamp01(d + 4.5f);
                float light = 0.86f + 0.14f * (y / (float)size);
                if (y < 5) light *= 0.88f;
                t.SetPixel(x, y, new Color(light, light, light, cover));
            }
        t.Apply();
        return t;
    }

    /// <summary>Signed distance to a rounded square's edge (negative inside).</summary>
    static float RoundedDistance(float x, float y, int size, float r)
    {
        // Symmetry folds the square into one quadrant, measured from the corner circle's centre.
        // With size 64 and r 18, the point (64, 32) gives p = (18, -14) and 18 + 0 - 18 = 0, on
        // the edge; the middle gives -14 - 18 = -32.
        var p = new Vector2(MathF.Abs(x - size * 0.5f), MathF.Abs(y - size * 0.5f)) - new Vector2(size * 0.5f - r);
        return new Vector2(MathF.Max(p.X, 0), MathF.Max(p.Y, 0)).Length() + MathF.Min(MathF.Max(p.X, p.Y), 0) - r;
    }

    static Texture2D Circle()
    {
        const int size = 64;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Solid up to 30 pixels from the centre and gone at 31, so the rim fades out
                // before the texture's border.
                float cover = Mathf.Clamp01(size / 2f - 1f - d);
                // Brighter towards the top, with a rim that darkens from about 24 to 28 pixels
                // out.
                float light = 0.8f + 0.2f * Mathf.Clamp01(0.5f + dy / size) - 0.1f * Mathf.Clamp01((d - size * 0.38f) / 4f);
                t.SetPixel(x, y, new Color(light, light, light, cover));
            }
        t.Apply();
        return t;
    }

    static Texture2D Check()
    {
        const int size = 64;
        var t = new Texture2D(size, size);
        var a = new Vector2(14, 33); var b = new Vector2(27, 19); var c = new Vector2(51, 47);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c));
                // Solid within 4.5 pixels of the nearer stroke, gone at 5.5.
                t.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(5.5f - d)));
            }
        t.Apply();
        return t;
    }

    static Texture2D Glow()
    {
        const int size = 64;
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                // Doubled so that d reaches 1 at the middle of each side; the corners lie beyond 1
                // and clamp to transparent.
                float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                t.SetPixel(x, y, new Color(1, 1, 1, MathF.Pow(Mathf.Clamp01(1f - d), 2f)));
            }
        t.Apply();
        return t;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment, which rounds the stroke's ends. a and b
        // must differ, as a zero length divides 0 by 0.
        float k = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * k);
    }
}
