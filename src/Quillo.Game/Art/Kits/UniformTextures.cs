using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Art;

/// <summary>
/// The shirt texture of a team, "Uniform/UniformFootball_" + its <see cref="Country"/> name. The left half
/// (u 0..0.5) is the front, the right half the back; the collar runs along the top, the hem along the bottom
/// and the sleeves' cuffs at the outer edges, so a figure mapped with u round the chest shows the pattern
/// all the way round. A soft fabric shading keeps large areas from looking flat.
/// </summary>
public static class UniformTextures
{
    public const string Prefix = "Uniform/UniformFootball_";
    const int Size = 256;

    public static Texture2D Make(string path)
    {
        var name = path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : path;
        if (!Enum.TryParse<Country>(name, ignoreCase: false, out var country) || !Enum.IsDefined(country)) return null;
        return Make(country);
    }

    public static Texture2D Make(Country country) => Make(TeamKits.For(country), 1000 + (int)country, Prefix + country, country != Country.None);

    /// <summary>A shirt of that kit: pattern, trim, V neck, weave and folds; the seed varies the weave.</summary>
    public static Texture2D Make(TeamKit kit, int seed, string name, bool crest = true)
    {
        var tex = new Texture2D(Size, Size) { name = name };
        var rng = new System.Random(seed);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = (x % (Size / 2)) / (float)(Size / 2), v = y / (float)Size;
                bool front = x < Size / 2;
                var c = PatternAt(kit, u, v, front);
                if (v > 0.93f || v < 0.05f || u < 0.04f || u > 0.96f) c = kit.Trim;
                if (front && v > 0.8f && MathF.Abs(u - 0.5f) < (v - 0.8f) * 0.9f && v <= 0.93f) c = Color.Lerp(kit.Trim, kit.Shirt, 0.25f); // V neck
                float weave = ((x + y) % 4 == 0 ? -0.025f : 0f) + (float)(rng.NextDouble() - 0.5) * 0.03f;
                float fold = 0.06f * MathF.Sin(u * MathF.PI * 2f + 0.6f) * MathF.Sin(v * 9f);
                tex.SetPixel(x, y, Shade(c, 1f + weave + fold));
            }
        }
        if (crest) DrawCrest(tex, kit);
        tex.Apply();
        return tex;
    }

    static Color PatternAt(TeamKit kit, float u, float v, bool front) => kit.Pattern switch
    {
        KitPattern.Stripes => ((int)(u * 9f) % 2 == 1) ? kit.Second : kit.Shirt,
        KitPattern.Checkers => (((int)(u * 8f) + (int)(v * 8f)) % 2 == 0) ? kit.Second : kit.Shirt,
        KitPattern.Sash => MathF.Abs((u - 0.5f) - (v - 0.5f) * 0.9f) < 0.09f ? kit.Second : kit.Shirt,
        KitPattern.ChestBand => v > 0.55f && v < 0.7f ? kit.Second : kit.Shirt,
        KitPattern.Cross => front && InCross(u, v) ? kit.Second : kit.Shirt,
        _ => MathF.Abs(v - 0.12f) < 0.02f ? kit.Second : kit.Shirt,
    };

    static bool InCross(float u, float v)
    {
        float cu = u - 0.5f, cv = v - 0.58f;
        return (MathF.Abs(cu) < 0.05f && MathF.Abs(cv) < 0.16f) || (MathF.Abs(cv) < 0.05f && MathF.Abs(cu) < 0.16f);
    }

    /// <summary>A small round badge on the left chest (the wearer's left, the viewer's right).</summary>
    static void DrawCrest(Texture2D tex, TeamKit kit)
    {
        int cx = (int)(Size / 2 * 0.7f), cy = (int)(Size * 0.72f), r = 9;
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
            {
                float d = MathF.Sqrt(x * x + y * y);
                if (d > r) continue;
                var c = d > r - 2.5f ? kit.Trim : (y > 0 ? kit.Second : kit.Shirt);
                tex.SetPixel(cx + x, cy + y, c);
            }
    }

    static Color Shade(Color c, float k) => new(Mathf.Clamp01(c.r * k), Mathf.Clamp01(c.g * k), Mathf.Clamp01(c.b * k), 1f);
}
