using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>
/// Shirt numbers "Numbers/number2" to "Numbers/number21": white bold digits of the bundled font, centred on a
/// transparent square, with a thin dark edge so they read on light shirts too. A hand-drawn block digit
/// stands in when the font file is missing.
/// </summary>
public static class NumberTextures
{
    public const string Prefix = "Numbers/number";
    public const int First = 2, Last = 21;
    const int Size = 128;
    static FontOutlines _font;
    static bool _loaded;

    public static Texture2D Make(string path)
    {
        var digits = path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : "";
        if (digits.Length == 0 || digits[0] == '0' || !int.TryParse(digits, System.Globalization.NumberStyles.None, null, out int n)) return null;
        if (n < First || n > Last) return null;
        return Make(n);
    }

    public static Texture2D Make(int number)
    {
        var tex = new Texture2D(Size, Size) { name = Prefix + number };
        tex.Fill(Color.Clear);
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var font = Font();
        if (font != null)
        {
            float em = Size * 0.95f;
            float w = font.Measure(text, em);
            if (w > Size * 0.9f) { em *= Size * 0.9f / w; w = font.Measure(text, em); }
            float x = (Size - w) * 0.5f, baseline = Size * 0.5f - em * 0.36f;
            var edge = new Color(0.05f, 0.05f, 0.08f, 0.85f);
            for (int dy = -2; dy <= 2; dy += 2)
                for (int dx = -2; dx <= 2; dx += 2)
                    if (dx != 0 || dy != 0) font.Draw(tex, text, x + dx, baseline + dy, em, edge);
            font.Draw(tex, text, x, baseline, em, Color.White);
        }
        else BlockDigits.Draw(tex, text, Color.White);
        tex.Apply();
        return tex;
    }

    static FontOutlines Font()
    {
        if (_loaded) return _font;
        _loaded = true;
        return _font = FontOutlines.Load(UiFonts.PathOf(UiFonts.BoldFile));
    }
}
