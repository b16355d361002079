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

    // Sizes above the largest step of the interface's own text share a few atlases, each drawn scaled down
    // to the size asked for: a word popping in over the goal grows through a new pixel size nearly every
    // frame, and loading an atlas for each one stalled those frames.
    static readonly int[] LargeSizes = { 72, 84, 96, 112, 128, 148, 172, 200 };

    /// <summary>
    /// The font for a size in pixels: sizes are rounded, step by two above 40 and share the next of
    /// <see cref="LargeSizes"/> above 64, so the cache stays small; the caller draws at the size it asked for.
    /// </summary>
    internal static Font Get(bool bold, float pixelSize)
    {
        int size = AtlasSize(pixelSize);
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

    internal static int AtlasSize(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, 200);
        if (size <= 40) return size;
        if (size <= 64) return size + (size & 1);
        foreach (int step in LargeSizes)
            if (size <= step) return step;
        return LargeSizes[^1];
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
