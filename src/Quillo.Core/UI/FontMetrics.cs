using System.Buffers.Binary;

namespace Quillo.Core;

/// <summary>
/// Glyph advances and line metrics of a TrueType font, read from its 'head', 'hhea', 'hmtx' and 'cmap'
/// tables, so text can be measured and wrapped without a window. Without the font file, an estimate stands
/// in (half the font size per character), good enough for layout.
/// </summary>
public sealed class FontMetrics
{
    readonly Dictionary<int, float> _advance = new();
    readonly float[] _ascii = new float[128];
    readonly float _fallbackAdvance;

    /// <summary>Ascent above the baseline, descent below it (positive) and the gap between lines, as fractions
    /// of the font size (ascent + descent = 1).</summary>
    public float ascent { get; }
    public float descent { get; }
    public float lineGap { get; }
    public string path { get; }

    public float lineHeight => ascent + descent + lineGap;

    FontMetrics(string path, float ascent, float descent, float lineGap, float fallback)
    {
        this.path = path;
        this.ascent = ascent;
        this.descent = descent;
        this.lineGap = lineGap;
        _fallbackAdvance = fallback;
    }

    /// <summary>Advance of one character as a fraction of the font size.</summary>
    public float Advance(char c)
    {
        if (c < 128)
        {
            float a = _ascii[c];
            return a > 0 || c == 0 ? a : _fallbackAdvance;
        }
        return _advance.TryGetValue(c, out float v) ? v : _fallbackAdvance;
    }

    /// <summary>Width of a string in pixels at a font size in pixels.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        foreach (char c in text) w += Advance(c);
        return w * size;
    }

    public static FontMetrics Estimate()
    {
        var m = new FontMetrics(null, 0.8f, 0.2f, 0f, 0.5f);
        for (int c = 32; c < 128; c++) m._ascii[c] = c == ' ' ? 0.27f : 0.5f;
        return m;
    }

    /// <summary>Reads a TrueType file; falls back to <see cref="Estimate"/> when it cannot.</summary>
    public static FontMetrics Load(string path)
    {
        if (path == null || !File.Exists(path)) return Estimate();
        try { return Parse(File.ReadAllBytes(path), path); }
        catch (Exception e) when (e is IOException or FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Log.Warning($"font {path} could not be read ({e.Message}); text is measured by estimate");
            return Estimate();
        }
    }

    static FontMetrics Parse(byte[] data, string path)
    {
        var tables = ReadTableDirectory(data);
        int head = Table(tables, "head"), hhea = Table(tables, "hhea"), hmtx = Table(tables, "hmtx"), cmap = Table(tables, "cmap");
        // Sizes count the height from the lowest descender to the highest ascender (as the window's font
        // loader scales glyphs), not the em square.
        float unitsPerSize = S16(data, hhea + 4) - S16(data, hhea + 6);
        if (unitsPerSize <= 0) unitsPerSize = U16(data, head + 18);
        float asc = S16(data, hhea + 4) / unitsPerSize;
        float desc = -S16(data, hhea + 6) / unitsPerSize;
        float gap = S16(data, hhea + 8) / unitsPerSize;
        int numberOfHMetrics = U16(data, hhea + 34);

        float GlyphAdvance(int glyph)
        {
            int i = Math.Min(glyph, numberOfHMetrics - 1);
            return U16(data, hmtx + i * 4) / unitsPerSize;
        }

        var map = ReadCmapFormat4(data, cmap);
        var metrics = new FontMetrics(path, asc, desc, gap, GlyphAdvance(0));
        foreach (var (code, glyph) in map)
        {
            float adv = GlyphAdvance(glyph);
            if (code < 128) metrics._ascii[code] = adv;
            else metrics._advance[code] = adv;
        }
        return metrics;
    }

    internal static Dictionary<string, int> ReadTableDirectory(byte[] d)
    {
        int count = U16(d, 4);
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(d, rec, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
        }
        return tables;
    }

    internal static int Table(Dictionary<string, int> tables, string tag)
        => tables.TryGetValue(tag, out int off) ? off : throw new FormatException($"no '{tag}' table");

    /// <summary>The Unicode BMP character-to-glyph map (platform 3 encoding 1, format 4).</summary>
    internal static List<(int code, int glyph)> ReadCmapFormat4(byte[] d, int cmap)
    {
        int n = U16(d, cmap + 2);
        int sub = -1;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(d, rec), encoding = U16(d, rec + 2);
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 4));
            if (U16(d, cmap + off) != 4) continue;
            if ((platform == 3 && encoding == 1) || platform == 0) { sub = cmap + off; break; }
        }
        if (sub < 0) throw new FormatException("no Unicode format-4 character map");
        int segX2 = U16(d, sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffs = deltas + segX2;
        var map = new List<(int, int)>();
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(d, ends + s * 2), start = U16(d, starts + s * 2);
            int delta = S16(d, deltas + s * 2), ro = U16(d, rangeOffs + s * 2);
            if (start == 0xFFFF) break;
            for (int c = start; c <= end && c < 0x3000; c++)
            {
                int glyph;
                if (ro == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeOffs + s * 2 + ro + (c - start) * 2;
                    glyph = U16(d, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map.Add((c, glyph));
            }
        }
        return map;
    }

    internal static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    internal static int S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
}
