namespace Quillo.Core;

/// <summary>
/// The object paths of one file and the component classes at each, so references are checked before
/// anything is made. Scene paths start at a root object ("Stadium/Goal"); template paths start below the
/// template's root ("" is the root itself, "Sparkle" its child).
/// </summary>
internal sealed class SceneSpace
{
    readonly Dictionary<string, List<Type>> _types = new();
    readonly SceneFileSource _source;
    readonly Stack<string> _placing = new();

    public SceneSpace(SceneFileSource source, SceneFile file, bool isTemplate)
    {
        _source = source;
        if (isTemplate) Add(file.TemplateRoot, "", file);
        else foreach (var root in file.Roots) Add(root, NameOf(root, file), file);
    }

    public bool TryGet(string path, out List<Type> componentTypes) => _types.TryGetValue(Normalize(path), out componentTypes);

    public static string Normalize(string path) => (path ?? "").Trim().Trim('/');

    /// <summary>A placed template without a name of its own takes its template's root name.</summary>
    string NameOf(ObjectSpec spec, SceneFile file)
    {
        if (spec.Name == null && spec.TemplateName != null)
            spec.Name = _source.GetFile(spec.TemplateName, SceneFile.Stage.Structure, file.DisplayPath, spec.Path, "template").TemplateRoot.Name;
        return spec.Name;
    }

    void Add(ObjectSpec spec, string path, SceneFile file)
    {
        if (spec.TemplateName != null)
        {
            if (_placing.Contains(spec.TemplateName))
                throw new SceneLoadException(file.DisplayPath, spec.Path, "template", $"template \"{spec.TemplateName}\" places itself inside itself");
            var template = _source.GetFile(spec.TemplateName, SceneFile.Stage.Structure, file.DisplayPath, spec.Path);
            _placing.Push(spec.TemplateName);
            AddTree(template.TemplateRoot, path, template);
            _placing.Pop();
            return;
        }
        AddTree(spec, path, file);
    }

    void AddTree(ObjectSpec spec, string path, SceneFile file)
    {
        if (spec.TemplateName != null) { Add(spec, path, file); return; }
        if (!_types.ContainsKey(path)) _types[path] = spec.Components.Select(c => c.Type).ToList();
        foreach (var child in spec.Children)
            Add(child, path.Length == 0 ? NameOf(child, file) : path + "/" + NameOf(child, file), file);
    }
}
