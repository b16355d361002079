using System.Text;
using System.Text.RegularExpressions;
using Quillo.Core;
using Mesh = Quillo.Core.Mesh;
using Material = Quillo.Core.Material;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Profiling aids for the window frame, read from the environment once: QUILLO_FRAME_CENSUS=FILE writes what
/// one frame (the 120th, or QUILLO_FRAME_CENSUS_AT) drew, item by item (object, material, mesh, triangles,
/// vertices), and
/// QUILLO_FRAME_HIDE=REGEX leaves out every item whose object path matches, so a bench can time the frame
/// without it. Both off (the usual case) cost one branch per item.
/// </summary>
internal sealed class FrameCensus
{
    readonly int _censusFrame = int.TryParse(Environment.GetEnvironmentVariable("QUILLO_FRAME_CENSUS_AT"), out int at) ? at : 120;
    readonly string _file = Environment.GetEnvironmentVariable("QUILLO_FRAME_CENSUS");
    readonly Regex _hide = Environment.GetEnvironmentVariable("QUILLO_FRAME_HIDE") is { Length: > 0 } h ? new Regex(h) : null;
    readonly StringBuilder _lines = new();
    readonly Dictionary<Renderer, string> _paths = new(ReferenceEqualityComparer.Instance);
    bool _written;
    Mesh _mesh;
    float _pixelsPerMetre;

    public bool Active => _hide != null || (_file != null && !_written);

    public bool Recording => _file != null && !_written && Time.frameCount == _censusFrame;

    public bool Hides(Renderer r) => _hide != null && _hide.IsMatch(PathOf(r));

    /// <summary>For what is not a renderer (the sky: "#sky").</summary>
    public bool Hides(string name) => _hide != null && _hide.IsMatch(name);

    /// <summary>The mesh the item being recorded drew, and the pixels one metre covered at it (0: not asked).</summary>
    public void Drew(Mesh mesh, float pixelsPerMetre)
    {
        _mesh = mesh;
        _pixelsPerMetre = pixelsPerMetre;
    }

    public void Record(Renderer r, Material m, int triangles) => Line(PathOf(r), r.GetType().Name, m?.name ?? "-", triangles);

    public void Record(string name, Mesh mesh, int triangles)
    {
        _mesh = mesh;
        Line(name, "-", "-", triangles);
    }

    void Line(string path, string type, string material, int triangles)
    {
        string mesh = _mesh == null ? "-" : _pixelsPerMetre > 0f ? $"{_mesh.name} at {_pixelsPerMetre:F0} px/m" : _mesh.name;
        _lines.Append(path).Append('\t').Append(type).Append('\t').Append(material).Append('\t').Append(mesh).Append('\t')
            .Append(triangles).Append('\t').Append(_mesh?.vertexCount ?? 0).Append('\n');
        _mesh = null;
        _pixelsPerMetre = 0f;
    }

    public void EndFrame()
    {
        if (!Recording) return;
        File.WriteAllText(_file, "path\ttype\tmaterial\tmesh\ttriangles\tvertices\n" + _lines);
        _written = true;
    }

    string PathOf(Renderer r)
    {
        if (_paths.TryGetValue(r, out var p)) return p;
        var parts = new List<string>();
        for (var t = r.transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return _paths[r] = string.Join('/', parts);
    }
}
