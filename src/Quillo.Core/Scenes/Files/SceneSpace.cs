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
    string NameOf(ObjectEntry entry, SceneFile file)
    {
        if (entry.Name == null && entry.TemplateName != null)
            entry.Name = _source.GetFile(entry.TemplateName, SceneFile.Stage.Structure, file.DisplayPath, entry.Path, "template").TemplateRoot.Name;
        return entry.Name;
    }

    void Add(ObjectEntry entry, string path, SceneFile file)
    {
        if (entry.TemplateName != null)
        {
            if (_placing.Contains(entry.TemplateName))
                throw new SceneLoadException(file.DisplayPath, entry.Path, "template", $"template \"{entry.TemplateName}\" places itself inside itself");
            var template = _source.GetFile(entry.TemplateName, SceneFile.Stage.Structure, file.DisplayPath, entry.Path);
            _placing.Push(entry.TemplateName);
            AddTree(template.TemplateRoot, path, template);
            _placing.Pop();
            return;
        }
        AddTree(entry, path, file);
    }

    void AddTree(ObjectEntry entry, string path, SceneFile file)
    {
        if (entry.TemplateName != null) { Add(entry, path, file); return; }
        if (!_types.ContainsKey(path)) _types[path] = entry.Components.Select(c => c.Type).ToList();
        foreach (var child in entry.Children)
            Add(child, path.Length == 0 ? NameOf(child, file) : path + "/" + NameOf(child, file), file);
    }
}
