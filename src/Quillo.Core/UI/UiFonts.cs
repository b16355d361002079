namespace Quillo.Core;

/// <summary>
/// The bundled fonts (assets/fonts): where their files are and their metrics. The window loads the same
/// files to draw glyphs, so measured and drawn text agree.
/// </summary>
public static class UiFonts
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    static FontMetrics _regular, _bold;
    static string _folder;
    static bool _searched;

    public static FontMetrics Regular => _regular ??= FontMetrics.Load(PathOf(RegularFile));
    public static FontMetrics Bold => _bold ??= FontMetrics.Load(PathOf(BoldFile));

    public static FontMetrics For(bool bold) => bold ? Bold : Regular;

    /// <summary>Full path of a bundled font file, or null when the fonts folder is not found.</summary>
    public static string PathOf(string file)
    {
        var folder = Folder;
        if (folder == null) return null;
        var p = System.IO.Path.Combine(folder, file);
        return File.Exists(p) ? p : null;
    }

    /// <summary>assets/fonts next to the app, else in the nearest ancestor of the app or working folder.</summary>
    static string Folder
    {
        get
        {
            if (_searched) return _folder;
            _searched = true;
            foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            {
                for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                {
                    var candidate = System.IO.Path.Combine(dir.FullName, "assets", "fonts");
                    if (File.Exists(System.IO.Path.Combine(candidate, RegularFile))) return _folder = candidate;
                }
            }
            return null;
        }
    }
}
