/*
 * Turns a "Shop/" path into a texture. Make cuts off the prefix and tries four stems through
 * Numbered, which reads the index; shirts come from UniformTextures and balls from BallArt. A
 * normal map is derived from its own picture, which Make loads through Resources by the matching
 * path, so that picture has to be loadable too.
 */
using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>
/// The shop's skins, drawn in code: six kicker shirts ("Shop/Shirt0".."5", each with "Shop/ShirtNormal" + n)
/// and six balls ("Shop/Ball0".."5", with "Shop/BallNormal" + n). Shirt 0 and ball 0 are the free defaults.
/// </summary>
public static class ShopArt
{
    public const string Prefix = "Shop/";
    public const int ShirtCount = 6;
    public const int BallCount = 6;

    /// <summary>The shirts: the kicker's own red, then five patterns.</summary>
    static readonly TeamKit[] Shirts =
    {
        TeamKit.Of("#d0202e", "#f4f4f4", "#ffffff"),
        TeamKit.Of("#1f5fd0", "#f4f4f4", "#0d2a66", KitPattern.Stripes),
        TeamKit.Of("#1f9a48", "#f2d22e", "#0e4d24", KitPattern.Sash),
        TeamKit.Of("#1a1a1e", "#f5c400", "#f5c400", KitPattern.ChestBand),
        TeamKit.Of("#f4f4f4", "#d0202e", "#d0202e", KitPattern.Checkers),
        TeamKit.Of("#5b2a94", "#e8c050", "#e8c050", KitPattern.Cross),
    };

    public static string ShirtPath(int i) => Prefix + "Shirt" + i;
    public static string ShirtNormalPath(int i) => Prefix + "ShirtNormal" + i;
    public static string BallPath(int i) => Prefix + "Ball" + i;
    public static string BallNormalPath(int i) => Prefix + "BallNormal" + i;

    /// <summary>
    /// The path must be at least as long as Prefix, or the range throws; the prefix itself is not
    /// compared. An unknown name or index gives null.
    /// </summary>
    public static object Make(string path)
    {
        string key = path[Prefix.Length..];
        if (Numbered(key, "ShirtNormal", ShirtCount, out int n)) return NormalMap(Resources.Load<Texture2D>(ShirtPath(n)), 2f, path);
        if (Numbered(key, "Shirt", ShirtCount, out n)) return UniformTextures.Make(Shirts[n], 3000 + n, path);
        if (Numbered(key, "BallNormal", BallCount, out n)) return NormalMap(Resources.Load<Texture2D>(BallPath(n)), 3f, path);
        if (Numbered(key, "Ball", BallCount, out n))
        {
            var t = BallArt.Texture(n);
            t.name = path;
            return t;
        }
        return null;
    }

    /// <summary>
    /// Accepts only the plain decimal form of an index: "Shirt03" parses to 3, but the key is 7
    /// long against 5 + 1, so it fails, as do signs and spaces, which TryParse allows.
    /// "ShirtNormal2" tried with the stem "Shirt" leaves "Normal2", which does not parse, so the
    /// order of the tests in Make is free. Use n only when the result is true.
    /// </summary>
    static bool Numbered(string key, string stem, int count, out int n)
    {
        n = -1;
        return key.StartsWith(stem, StringComparison.Ordinal) && int.TryParse(key.AsSpan(stem.Length), out n) && n >= 0 && n < count
               && key.Length == stem.Length + n.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
    }

    /// <summary>A tangent-space normal map from the picture's brightness: seams, panels and weave catch the light.</summary>
    public static Texture2D NormalMap(Texture2D source, float strength, string name)
    {
        int w = source.width, h = source.height;
        var heights = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = source.GetPixel(x, y);
                heights[y * w + x] = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
            }
        var map = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Neighbours wrap round the edges so that a tiled map shows no seam; adding w or h
                // before the modulo keeps the index from going negative at 0.
                float dx = heights[y * w + (x + 1) % w] - heights[y * w + (x + w - 1) % w];
                float dy = heights[((y + 1) % h) * w + x] - heights[((y + h - 1) % h) * w + x];
                // A brightness step of 0.5 across x at strength 2 gives (-1, 0, 1), normalised to
                // (-0.71, 0, 0.71) and stored as about (0.15, 0.5, 0.85); a flat area stores (0.5,
                // 0.5, 1).
                var n = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-dx * strength, -dy * strength, 1f));
                map.SetPixel(x, y, new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f));
            }
        map.Apply();
        return map;
    }
}
