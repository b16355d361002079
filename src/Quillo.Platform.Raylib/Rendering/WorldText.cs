/*
 * Lays text out in the object's local space, with x to the right and y up from the anchor, then
 * transforms each glyph's corners to world space and queues two textured triangles in raylib's
 * batch. The first Draw loads both fonts into static fields, which later calls share until Unload.
 * Flushing the batch is left to the caller, under whose matrices and GL state the text appears.
 */
using System.Numerics;
using Quillo.Core;
using Raylib_cs;
using Color = Quillo.Core.Color;

namespace Quillo.Platform.Raylib;

/// <summary>Draws <see cref="TextMesh"/> glyphs as quads in the object's plane, from the bundled font.</summary>
internal static class WorldText
{
    /// <summary>
    /// Glyphs are rasterised at this pixel height and scaled to the text's size, so a larger value
    /// gives sharper close-ups but a larger atlas.
    /// </summary>
    const int RasterSize = 64;
    static Font _regular, _bold;
    static bool _loaded;

    static unsafe Font FontFor(bool bold)
    {
        if (!_loaded)
        {
            // Set before loading, so a font that fails is not tried again on each draw.
            _loaded = true;
            // Covers codes 32 to 255, that is printable ASCII and Latin-1; other characters get
            // raylib's fallback glyph.
            var codepoints = new int[224];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            _regular = Load(UiFonts.PathOf(UiFonts.RegularFile), codepoints);
            _bold = Load(UiFonts.PathOf(UiFonts.BoldFile), codepoints);
            // Bold may end up sharing the regular font's texture, which Unload checks so as not to
            // free it twice.
            if (_bold.Texture.Id == 0) _bold = _regular;
        }
        return bold ? _bold : _regular;
    }

    static Font Load(string path, int[] codepoints)
    {
        if (path == null) return Raylib_cs.Raylib.GetFontDefault();
        var font = Raylib_cs.Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public static unsafe void Draw(TextMesh mesh, Color tint)
    {
        var font = FontFor(mesh.bold);
        if (font.Texture.Id == 0) return;
        string text = mesh.text;
        float lineHeight = mesh.LineHeight;
        // Converts atlas pixels to local units: a line height of 0.5 over a base size of 64 gives
        // 1/128 per pixel.
        float scale = lineHeight / font.BaseSize;
        float step = lineHeight * mesh.lineSpacing;
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        float totalHeight = lines * step;
        // Anchors count row by row from the top left, so 5 gives column 2 and row 1: right edge,
        // middle.
        int a = (int)mesh.anchor;
        int column = a % 3, row = a / 3;
        // Height of the first line's top above the anchor: three lines with a step of 1 start at
        // 1.5 when centred.
        float top = row switch { 0 => 0f, 1 => totalHeight * 0.5f, _ => totalHeight };
        var m = mesh.transform.localToWorldMatrix;
        var c = mesh.color * tint;
        float tw = font.Texture.Width, th = font.Texture.Height, pad = font.GlyphPadding;

        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(font.Texture.Id);
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            float width = 0f;
            // The width is measured first because centred and right-aligned lines need it to find
            // their starting x.
            for (int i = start; i < end; i++) width += Advance(font, text[i]) * scale;
            float x = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            float lineTop = top - line * step;
            for (int i = start; i < end; i++)
            {
                int gi = Raylib_cs.Raylib.GetGlyphIndex(font, text[i]);
                var rec = font.Recs[gi];
                var glyph = font.Glyphs[gi];
                // A space only advances x.
                if (text[i] != ' ')
                {
                    // The quad and its texture rectangle both grow by the padding on each side, so
                    // the glyph keeps its size and place while its filtered edges are not cut off.
                    float x0 = x + (glyph.OffsetX - pad) * scale, x1 = x0 + (rec.Width + 2 * pad) * scale;
                    // Glyph offsets count down from the line's top while local y points up, hence
                    // the subtraction.
                    float y0 = lineTop - (glyph.OffsetY - pad) * scale, y1 = y0 - (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / tw, u1 = (rec.X + rec.Width + pad) / tw;
                    float v0 = (rec.Y - pad) / th, v1 = (rec.Y + rec.Height + pad) / th;
                    var tl = Vector3.Transform(new Vector3(x0, y0, 0), m);
                    var tr = Vector3.Transform(new Vector3(x1, y0, 0), m);
                    var bl = Vector3.Transform(new Vector3(x0, y1, 0), m);
                    var br = Vector3.Transform(new Vector3(x1, y1, 0), m);
                    Vert(bl, c, u0, v1); Vert(br, c, u1, v1); Vert(tr, c, u1, v0);
                    Vert(bl, c, u0, v1); Vert(tr, c, u1, v0); Vert(tl, c, u0, v0);
                }
                x += Advance(font, text[i]) * scale;
            }
            // Skips the newline. After a trailing one, start equals the text length, which IndexOf
            // accepts, and the last line is empty.
            start = end + 1;
        }
        Rlgl.End();
    }

    /// <summary>
    /// Result is in atlas pixels, so callers scale it. A glyph with no advance of its own uses its
    /// rectangle's width.
    /// </summary>
    static unsafe float Advance(Font font, char ch)
    {
        int gi = Raylib_cs.Raylib.GetGlyphIndex(font, ch);
        int adv = font.Glyphs[gi].AdvanceX;
        return adv != 0 ? adv : font.Recs[gi].Width;
    }

    static void Vert(Vector3 p, Color c, float u, float v)
    {
        // A vertex takes the colour and texture coordinate current when it is issued, so both come
        // first.
        Rlgl.Color4f(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public static void Unload()
    {
        if (!_loaded) return;
        if (_bold.Texture.Id != _regular.Texture.Id) Raylib_cs.Raylib.UnloadFont(_bold);
        Raylib_cs.Raylib.UnloadFont(_regular);
        // Lets the next Draw load the fonts afresh.
        _loaded = false;
    }
}
