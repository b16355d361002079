/*
 * Draws text into a Texture2D from the outlines in a TrueType file. The constructor finds the
 * tables and the character map with FontMetrics' parsing helpers. Draw then walks the string,
 * AddGlyph flattens each glyph into directed line segments, and Fill rasterises the one edge list
 * shared by the whole string. AddGlyph and AddComposite call each other for glyphs built from
 * parts. Sizes here are relative to the em square, whereas FontMetrics divides by ascent plus
 * descent, so the two can measure the same text differently.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// The glyph outlines of a TrueType font ('glyf' and 'loca'), filled into textures with anti-aliased
/// coverage, so generated art (shirt numbers, world labels) can draw real letters without a window.
/// Composite glyphs are drawn from their parts.
/// </summary>
public sealed class FontOutlines
{
    readonly byte[] _d;
    readonly int _glyf, _loca, _hmtx, _numberOfHMetrics;
    readonly bool _longLoca;
    readonly float _unitsPerEm;
    readonly Dictionary<int, int> _glyphOf = new();
    public float ascent { get; }

    FontOutlines(byte[] data)
    {
        _d = data;
        var t = FontMetrics.ReadTableDirectory(data);
        int head = FontMetrics.Table(t, "head"), hhea = FontMetrics.Table(t, "hhea");
        _glyf = FontMetrics.Table(t, "glyf");
        _loca = FontMetrics.Table(t, "loca");
        _hmtx = FontMetrics.Table(t, "hmtx");
        _unitsPerEm = FontMetrics.U16(data, head + 18);
        // A value of 1 here means 'loca' holds 32-bit byte offsets; otherwise it holds 16-bit
        // halved offsets.
        _longLoca = FontMetrics.S16(data, head + 50) == 1;
        _numberOfHMetrics = FontMetrics.U16(data, hhea + 34);
        ascent = FontMetrics.S16(data, hhea + 4) / _unitsPerEm;
        foreach (var (code, glyph) in FontMetrics.ReadCmapFormat4(data, FontMetrics.Table(t, "cmap"))) _glyphOf[code] = glyph;
    }

    /// <summary>
    /// A null path or missing file gives null, but parse errors reach the caller; there is no
    /// estimate as in FontMetrics.
    /// </summary>
    public static FontOutlines Load(string path) => path != null && File.Exists(path) ? new FontOutlines(File.ReadAllBytes(path)) : null;

    /// <summary>Width of a string in pixels at an em size.</summary>
    public float Measure(string text, float emPixels)
    {
        float w = 0;
        foreach (char c in text) w += Advance(GlyphOf(c));
        return w * emPixels;
    }

    /// <summary>Fills a string into the texture, the baseline starting at (x, y) in texture pixels (y up).</summary>
    public void Draw(Texture2D target, string text, float x, float y, float emPixels, Color color)
    {
        var edges = new List<(Vector2 a, Vector2 b)>();
        float pen = x;
        foreach (char c in text)
        {
            int g = GlyphOf(c);
            AddGlyph(edges, g, new Vector2(pen, y), emPixels / _unitsPerEm, Matrix3x2.Identity, 0);
            pen += Advance(g) * emPixels;
        }
        Fill(target, edges, color);
    }

    /// <summary>
    /// Unmapped characters become glyph 0, the font's missing-character glyph.
    /// </summary>
    int GlyphOf(char c) => _glyphOf.TryGetValue(c, out int g) ? g : 0;

    /// <summary>
    /// Glyphs beyond the last full 'hmtx' record share its advance: with 3 records, glyph 7 reads
    /// record 2.
    /// </summary>
    float Advance(int glyph) => FontMetrics.U16(_d, _hmtx + Math.Min(glyph, _numberOfHMetrics - 1) * 4) / _unitsPerEm;

    /// <summary>
    /// A glyph's length is the gap to the next 'loca' entry. Short entries are doubled, so a stored
    /// 150 means byte 300.
    /// </summary>
    int GlyphOffset(int glyph, out int length)
    {
        int a, b;
        if (_longLoca)
        {
            a = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(_d.AsSpan(_loca + glyph * 4));
            b = (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(_d.AsSpan(_loca + glyph * 4 + 4));
        }
        else
        {
            a = FontMetrics.U16(_d, _loca + glyph * 2) * 2;
            b = FontMetrics.U16(_d, _loca + glyph * 2 + 2) * 2;
        }
        length = b - a;
        return _glyf + a;
    }

    void AddGlyph(List<(Vector2, Vector2)> edges, int glyph, Vector2 origin, float scale, Matrix3x2 transform, int depth)
    {
        int at = GlyphOffset(glyph, out int length);
        // A zero length is a glyph without an outline, such as a space. The depth limit ends
        // recursion if composites refer to each other in a circle.
        if (length <= 0 || depth > 4) return;
        int contours = FontMetrics.S16(_d, at);
        if (contours < 0) { AddComposite(edges, at + 10, origin, scale, transform, depth); return; }
        var ends = new int[contours];
        for (int i = 0; i < contours; i++) ends[i] = FontMetrics.U16(_d, at + 10 + i * 2);
        // Each entry is the inclusive index of a contour's last point, so ends of 3 and 7 mean 8
        // points.
        int n = contours == 0 ? 0 : ends[^1] + 1;
        int p = at + 10 + contours * 2;
        // Steps over the hinting instructions, whose byte count comes first.
        p += 2 + FontMetrics.U16(_d, p);
        var flags = new byte[n];
        for (int i = 0; i < n;)
        {
            byte f = _d[p++];
            flags[i++] = f;
            // Bit 8 means the next byte counts further copies: a count of 3 fills four flags in
            // total.
            if ((f & 8) != 0) for (int r = _d[p++]; r > 0 && i < n; r--) flags[i++] = f;
        }
        var pts = new Vector2[n];
        int v = 0;
        // Coordinates are stored as deltas, all x before all y, so the two loops must keep this
        // order while p advances through the bytes.
        for (int i = 0; i < n; i++) { v += Coord(ref p, flags[i], 2, 16); pts[i].X = v; }
        v = 0;
        for (int i = 0; i < n; i++) { v += Coord(ref p, flags[i], 4, 32); pts[i].Y = v; }
        int start = 0;
        foreach (int end in ends)
        {
            AddContour(edges, pts, flags, start, end, origin, scale, transform);
            start = end + 1;
        }
    }

    /// <summary>
    /// With shortBit set, one byte holds the magnitude and sameBit means positive; a byte of 10
    /// without sameBit gives -10. Without shortBit, sameBit means no change and consumes nothing,
    /// else a signed 16-bit delta follows.
    /// </summary>
    int Coord(ref int p, byte flag, int shortBit, int sameBit)
    {
        if ((flag & shortBit) != 0)
        {
            int mag = _d[p++];
            return (flag & sameBit) != 0 ? mag : -mag;
        }
        if ((flag & sameBit) != 0) return 0;
        int value = FontMetrics.S16(_d, p);
        p += 2;
        return value;
    }

    void AddComposite(List<(Vector2, Vector2)> edges, int p, Vector2 origin, float scale, Matrix3x2 parent, int depth)
    {
        while (true)
        {
            int flags = FontMetrics.U16(_d, p), glyph = FontMetrics.U16(_d, p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = FontMetrics.S16(_d, p); dy = FontMetrics.S16(_d, p + 2); p += 4; }
            else { dx = (sbyte)_d[p]; dy = (sbyte)_d[p + 1]; p += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & 0x40) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & 0x80) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            // The part's own matrix applies first, then its parent's. Offsets stay in font units,
            // since AddContour applies the pixel scale afterwards.
            var m = new Matrix3x2(a, b, c, d, dx, dy) * parent;
            AddGlyph(edges, glyph, origin, scale, m, depth + 1);
            if ((flags & 0x20) == 0) break;
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits, so 16384 reads as 1.
    /// </summary>
    float F2Dot14(int p) => FontMetrics.S16(_d, p) / 16384f;

    static void AddContour(List<(Vector2, Vector2)> edges, Vector2[] pts, byte[] flags, int s, int e, Vector2 origin, float scale, Matrix3x2 m)
    {
        int count = e - s + 1;
        if (count < 2) return;
        Vector2 P(int i) => origin + Vector2.Transform(pts[s + (i % count + count) % count], m) * scale;
        bool On(int i) => (flags[s + (i % count + count) % count] & 1) != 0;
        int first = 0;
        while (first < count && !On(first)) first++;
        // With no on-curve point, the walk starts at the implied point midway between the first
        // two controls.
        Vector2 startPt = first < count ? P(first) : (P(0) + P(1)) * 0.5f;
        Vector2 cur = startPt;
        for (int k = 1; k <= count; k++)
        {
            int i = first + k;
            if (On(i)) { edges.Add((cur, P(i))); cur = P(i); continue; }
            var ctrl = P(i);
            // Two controls in a row imply an on-curve point halfway between them: (0,0) and (10,0)
            // give (5,0).
            var next = On(i + 1) ? P(i + 1) : (ctrl + P(i + 1)) * 0.5f;
            const int steps = 6;
            var prev = cur;
            for (int t = 1; t <= steps; t++)
            {
                float u = t / (float)steps;
                var q = (1 - u) * (1 - u) * cur + 2 * (1 - u) * u * ctrl + u * u * next;
                edges.Add((prev, q));
                prev = q;
            }
            cur = next;
            // The on-curve end was already used by this curve, so the walk skips it.
            if (On(i + 1)) k++;
        }
        if (Vector2.DistanceSquared(cur, startPt) > 1E-6f) edges.Add((cur, startPt));
    }

    /// <summary>Non-zero winding fill with exact horizontal and 5-fold vertical coverage, blended over the texture.</summary>
    static void Fill(Texture2D tex, List<(Vector2 a, Vector2 b)> edges, Color color)
    {
        const int sub = 5;
        var coverage = new float[tex.width + 2];
        var crossings = new List<(float x, int dir)>();
        for (int y = 0; y < tex.height; y++)
        {
            Array.Clear(coverage);
            bool any = false;
            for (int s = 0; s < sub; s++)
            {
                float sy = y + (s + 0.5f) / sub;
                crossings.Clear();
                foreach (var (a, b) in edges)
                {
                    // The half-open test counts a vertex shared by two edges on the sample row
                    // once, and drops horizontal edges, which would divide by zero below.
                    if ((a.Y <= sy) == (b.Y <= sy)) continue;
                    float x = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                    crossings.Add((x, b.Y > a.Y ? 1 : -1));
                }
                if (crossings.Count == 0) continue;
                crossings.Sort((p, q) => p.x.CompareTo(q.x));
                int winding = 0;
                for (int i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].dir;
                    // Zero winding is outside. Directions +1, +1, -1, -1 keep overlapping shapes
                    // filled, while an inner contour running the opposite way cuts a hole.
                    if (winding == 0) continue;
                    Span(coverage, crossings[i].x, crossings[i + 1].x, 1f / sub, tex.width);
                    any = true;
                }
            }
            if (!any) continue;
            for (int x = 0; x < tex.width; x++)
            {
                float c = MathF.Min(1f, coverage[x]);
                if (c <= 0) continue;
                var under = tex.GetPixel(x, y);
                float a = color.a * c;
                float outA = a + under.a * (1 - a);
                // Colours are not premultiplied, hence the division by outA: half-covered white
                // over a fully transparent pixel stays white with alpha 0.5.
                var blended = outA <= 0 ? Color.Clear : new Color(
                    (color.r * a + under.r * under.a * (1 - a)) / outA,
                    (color.g * a + under.g * under.a * (1 - a)) / outA,
                    (color.b * a + under.b * under.a * (1 - a)) / outA, outA);
                tex.SetPixel(x, y, blended);
            }
        }
    }

    /// <summary>
    /// Adds the covered fraction of each pixel times weight: 1.25 to 3.5 at weight 0.2 adds 0.15,
    /// 0.2 and 0.1 to pixels 1, 2 and 3. When x1 equals width, i1 lands one past the last pixel,
    /// which the spare cells in coverage absorb.
    /// </summary>
    static void Span(float[] coverage, float x0, float x1, float weight, int width)
    {
        x0 = Math.Clamp(x0, 0, width);
        x1 = Math.Clamp(x1, 0, width);
        if (x1 <= x0) return;
        int i0 = (int)x0, i1 = (int)x1;
        if (i0 == i1) { coverage[i0] += (x1 - x0) * weight; return; }
        coverage[i0] += (i0 + 1 - x0) * weight;
        for (int i = i0 + 1; i < i1; i++) coverage[i] += weight;
        if (i1 < coverage.Length) coverage[i1] += (x1 - i1) * weight;
    }
}
