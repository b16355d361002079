/*
 * Parse walks the text once and turns each character outside a recognised tag into one StyledChar.
 * TryApplyTag changes the running state, a colour stack and a bold depth, and the characters that
 * follow take their colour and weight from it. A colour value is tried as HTML notation first and
 * then through TryNamed.
 */
namespace Quillo.Core;

/// <summary>
/// Splits text with simple tags into styled characters: &lt;color=#rrggbb&gt; (or #rrggbbaa, or a colour name)
/// … &lt;/color&gt;, &lt;b&gt; … &lt;/b&gt;; &lt;i&gt; and &lt;size=…&gt; are accepted and ignored. A tag that is not one of these
/// stays as written, so a stray "&lt;" shows.
/// </summary>
internal static class RichText
{
    public struct StyledChar
    {
        public char c;
        public Color color;
        public bool bold;
    }

    // One per thread, emptied for each text: a fading label is parsed again every frame.
    [ThreadStatic] static Stack<Color> t_colors;

    public static void Parse(string text, Color baseColor, bool baseBold, bool rich, List<StyledChar> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var colors = t_colors ??= new Stack<Color>();
        colors.Clear();
        int boldDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // When the tag is unknown only its '<' is emitted and the scan resumes right after
                // it, so a valid tag starting before the same '>' is still found.
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), colors, ref boldDepth))
                {
                    i = close;
                    continue;
                }
            }
            into.Add(new StyledChar
            {
                c = c,
                color = colors.Count > 0 ? WithBaseAlpha(colors.Peek(), baseColor) : baseColor,
                bold = baseBold || boldDepth > 0,
            });
        }
    }

    /// <summary>
    /// Multiplying the alphas makes coloured words fade with the label: a tag alpha of 1 under a
    /// base alpha of 0.3 gives 0.3.
    /// </summary>
    static Color WithBaseAlpha(Color tag, Color baseColor) => new(tag.r, tag.g, tag.b, tag.a * baseColor.a);

    static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<Color> colors, ref int boldDepth)
    {
        if (tag.SequenceEqual("b")) { boldDepth++; return true; }
        // A closing tag with nothing open is still consumed, and the depth never drops below zero.
        if (tag.SequenceEqual("/b")) { if (boldDepth > 0) boldDepth--; return true; }
        if (tag.SequenceEqual("i") || tag.SequenceEqual("/i") || tag.SequenceEqual("/size")) return true;
        // The number is parsed only to decide whether the tag is well formed, so size=abc stays
        // visible.
        if (tag.StartsWith("size=")) return float.TryParse(tag[5..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
        if (tag.SequenceEqual("/color")) { if (colors.Count > 0) colors.Pop(); return true; }
        if (tag.StartsWith("color="))
        {
            var value = tag[6..].Trim('"').ToString();
            if (Color.TryParseHtml(value, out var c) || TryNamed(value, out c))
            {
                colors.Push(c);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// An unknown name yields a red of -1, which no listed colour has, and the return value tests
    /// for it; c is usable only on true.
    /// </summary>
    static bool TryNamed(string name, out Color c)
    {
        c = name.ToLowerInvariant() switch
        {
            "red" => new Color(1, 0, 0),
            "green" => new Color(0, 0.5f, 0),
            "lime" => new Color(0, 1, 0),
            "blue" => new Color(0, 0, 1),
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => new Color(1, 1, 0),
            "cyan" => new Color(0, 1, 1),
            "magenta" => new Color(1, 0, 1),
            "orange" => new Color(1, 0.65f, 0),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => new Color(-1, 0, 0),
        };
        return c.r >= 0;
    }
}
