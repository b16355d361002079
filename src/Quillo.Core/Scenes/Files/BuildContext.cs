/*
 * Gives value plans what they look up during one build: SceneBuilder.SetValues creates it once the
 * objects exist, the constructor indexes them by path, and each plan receives it in Make.
 */
namespace Quillo.Core;

/// <summary>What a file's values are made against: its objects by path, its shared materials, the templates.</summary>
internal sealed class BuildContext
{
    readonly SceneFile _file;
    readonly Dictionary<string, GameObject> _paths = new();
    readonly Dictionary<string, object> _materials = new();
    public readonly TemplateStore Templates;

    public BuildContext(SceneFileSource source, SceneFile file, List<GameObject> roots, bool asTemplate)
    {
        _file = file;
        Templates = source.Templates;
        // A template's root has the empty path, so its child is "Arm"; in a scene the same child
        // is "Robot/Arm".
        if (asTemplate) Index(roots[0], "");
        else foreach (var r in roots) Index(r, r.name);
    }

    void Index(GameObject go, string path)
    {
        // When siblings share a name, the first one indexed keeps the path and later ones cannot
        // be reached by it.
        _paths.TryAdd(path, go);
        foreach (var child in go.transform.Children)
            Index(child.gameObject, path.Length == 0 ? child.gameObject.name : path + "/" + child.gameObject.name);
    }

    public GameObject Resolve(string path) => _paths.TryGetValue(path, out var go)
        ? go : throw new SceneLoadException(_file.DisplayPath, null, null, $"no object at path \"{path}\"");

    public object SharedMaterial(string name)
    {
        // Made on first use and kept, so fields naming the same material within one build share an
        // instance.
        if (!_materials.TryGetValue(name, out var m)) _materials[name] = m = _file.Materials[name].Make(this);
        return m;
    }

    /// <summary>The object itself, its transform or its component of the wanted class.</summary>
    public static object As(GameObject go, Type type, string what)
    {
        if (type == typeof(GameObject)) return go;
        if (type == typeof(Transform)) return go.transform;
        return go.GetComponent(type) ?? throw new InvalidOperationException($"\"{what}\" has no {type.Name}");
    }
}
