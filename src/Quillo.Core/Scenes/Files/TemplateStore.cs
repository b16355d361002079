namespace Quillo.Core;

/// <summary>The templates made for the current engine: each file made once into hidden objects.</summary>
internal sealed class TemplateStore
{
    readonly SceneFileSource _source;
    readonly Dictionary<string, GameObject> _made = new();
    Engine _engine;

    public TemplateStore(SceneFileSource source) => _source = source;

    public GameObject Get(string name)
    {
        if (!ReferenceEquals(_engine, Engine.Current)) { _made.Clear(); _engine = Engine.Current; }
        if (_made.TryGetValue(name, out var go) && go != null) return go;
        var file = _source.GetFile(name, SceneFile.Stage.Checked);
        var builder = new SceneBuilder(_source, file, scene: null, asTemplate: true);
        var root = builder.MakeObjects()[0];
        _made[name] = root; // before the fields, so a template may point at itself
        try { builder.SetValues(); }
        catch
        {
            _made.Remove(name);
            throw;
        }
        return root;
    }
}
