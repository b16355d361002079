/*
 * Supplies fonts to the text drawing and keeps them until shutdown. Initialize finds the files and
 * fixes the set of characters; Get then loads a size on first request and reuses it. Loading and
 * unloading need the open window, since glyphs live in a GPU texture.
 */
using Quillo.Core;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>The bundled fonts loaded at the pixel sizes the interface asks for, each size once.</summary>
internal static class UiFontCache
{
    static readonly Dictionary<(bool bold, int size), Font> Loaded = new();
    static int[] _codepoints;
    static string _regular, _bold;
    static bool _warned;

    internal static void Initialize()
    {
        _regular = UiFonts.PathOf(UiFonts.RegularFile);
        // Without a bold file, bold text falls back to the regular one.
        _bold = UiFonts.PathOf(UiFonts.BoldFile) ?? _regular;
        var list = new List<int>();
        // A character outside these ranges and the list below gets no glyph in the loaded fonts.
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2713, 0x2715, 0x2605 });
        _codepoints = list.ToArray();
        if (_regular == null && !_warned)
        {
            _warned = true;
            Log.Warning("the bundled font (assets/fonts) was not found; text uses raylib's built-in font");
        }
    }

    /// <summary>The font at a size in pixels (sizes are rounded; larger sizes step by two to keep the cache small).</summary>
    internal static Font Get(bool bold, float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, 200);
        // Odd sizes above 40 go up by one: 41 becomes 42, and 42 stays.
        if (size > 40) size += size & 1;
        if (Loaded.TryGetValue((bold, size), out var font)) return font;
        var path = bold ? _bold : _regular;
        if (path == null) font = Raylib_cs.Raylib.GetFontDefault();
        else
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            font = Raylib_cs.Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        Loaded[(bold, size)] = font;
        return font;
    }

    internal static void Unload()
    {
        // raylib owns its default font, which may be cached here, so it is recognised by texture
        // and left alone.
        foreach (var f in Loaded.Values)
            if (f.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(f);
        Loaded.Clear();
    }
}
