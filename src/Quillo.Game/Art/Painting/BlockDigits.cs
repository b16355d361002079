using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>Seven-segment digits for when the font file cannot be read.</summary>
internal static class BlockDigits
{
    // Segments a b c d e f g, clockwise from the top, g in the middle.
    static readonly string[] Lit = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };

    public static void Draw(Texture2D tex, string digits, Color color)
    {
        int n = digits.Length, h = tex.height * 7 / 10, w = h / 2, gap = w / 4, t = Math.Max(2, h / 9);
        int x0 = (tex.width - (n * w + (n - 1) * gap)) / 2, y0 = (tex.height - h) / 2;
        for (int i = 0; i < n; i++)
        {
            int x = x0 + i * (w + gap);
            foreach (char s in Lit[digits[i] - '0'])
            {
                var (rx, ry, rw, rh) = s switch
                {
                    'a' => (x, y0 + h - t, w, t),
                    'b' => (x + w - t, y0 + h / 2, t, h / 2),
                    'c' => (x + w - t, y0, t, h / 2),
                    'd' => (x, y0, w, t),
                    'e' => (x, y0, t, h / 2),
                    'f' => (x, y0 + h / 2, t, h / 2),
                    _ => (x, y0 + h / 2 - t / 2, w, t),
                };
                for (int yy = ry; yy < ry + rh; yy++)
                    for (int xx = rx; xx < rx + rw; xx++) tex.SetPixel(xx, yy, color);
            }
        }
    }
}
