/*
 * Builds live objects from a checked SceneFile in two steps that must run in order. MakeObjects
 * creates the trees through the recursive Make, which queues components in _fields and template
 * copies in _placed. SetValues then indexes the finished trees in a BuildContext and writes the
 * queued values through Apply. Discard destroys the collected roots when a build fails.
 */
namespace Quillo.Core;

/// <summary>
/// Makes a checked file's objects: first every object and component (none woken), then every field and
/// override, so references between objects resolve whatever their order in the file.
/// </summary>
internal sealed class SceneBuilder
{
    readonly SceneFileSource _source;
    readonly SceneFile _file;
    readonly Scene _scene;
    readonly bool _asTemplate;
    readonly List<(Component component, ComponentSpec spec, string path)> _fields = new();
    readonly List<(GameObject copy, ObjectSpec spec)> _placed = new();
    readonly List<GameObject> _roots = new();

    public SceneBuilder(SceneFileSource source, SceneFile file, Scene scene, bool asTemplate)
    {
        _source = source;
        _file = file;
        _scene = scene;
        _asTemplate = asTemplate;
    }

    public List<GameObject> MakeObjects()
    {
        foreach (var spec in _file.Roots) _roots.Add(Make(spec, null));
        return _roots;
    }

    public void SetValues()
    {
        var context = new BuildContext(_source, _file, _roots, _asTemplate);
        foreach (var (component, spec, path) in _fields) Apply(component, spec, path, context);
        // Overrides come after the plain fields and are written to the copy, on an object found by
        // its path inside it; the empty path is the copy itself.
        foreach (var (copy, spec) in _placed)
            foreach (var o in spec.Overrides)
            {
                var target = o.TargetPath.Length == 0 ? copy.transform : copy.transform.Find(o.TargetPath);
                var component = target?.gameObject.GetComponent(o.Component.Type);
                if (component == null)
                    throw new SceneLoadException(_file.DisplayPath, spec.Path, $"overrides.{o.TargetPath}", $"no {o.Component.Type.Name} to override");
                Apply(component, o.Component, spec.Path, context);
            }
    }

    /// <summary>Destroys what was made when a build fails half-way.</summary>
    public void Discard()
    {
        foreach (var r in _roots) Engine.Current.Lifecycle.DestroyTree(r);
    }

    GameObject Make(ObjectSpec spec, Transform parent)
    {
        GameObject go;
        if (spec.TemplateName != null)
        {
            var template = _source.Templates.Get(spec.TemplateName);
            // Only a root is given the scene here; a child gets it below, once it hangs under its
            // parent.
            go = Cloner.CloneTree(template, parent == null ? _scene : null, _asTemplate);
            go.name = spec.Name;
            // The defaults "Untagged" and 0 leave the template's tag and layer in place; active
            // defaults to true, so ActiveGiven tells whether the file set it.
            if (spec.Tag != "Untagged") go.tag = spec.Tag;
            if (spec.Layer != 0) go.layer = spec.Layer;
            if (spec.ActiveGiven) go.SetActiveSilently(spec.Active);
            _placed.Add((go, spec));
        }
        else
        {
            go = new GameObject(spec.Name, parent == null ? _scene : null) { tag = spec.Tag, layer = spec.Layer, IsTemplate = _asTemplate };
            go.SetActiveSilently(spec.Active);
            foreach (var c in spec.Components)
            {
                var component = (Component)Activator.CreateInstance(c.Type, nonPublic: true);
                go.AddComponent(component, wake: false);
                // The cast holds because SceneFileParser.ReadFieldNames rejects "enabled" on a
                // class that is not a Behaviour.
                if (c.Enabled is bool enabled) ((Behaviour)component).SetEnabledSilently(enabled);
                // Fields wait until all objects exist, since a value may refer to one made later.
                _fields.Add((component, c, spec.Path));
            }
        }
        if (parent != null)
        {
            go.transform.SetParentForClone(parent);
            go.SetSceneRecursive(_scene);
        }
        // A transform value the file leaves out is null and keeps what the copy or new object
        // already has.
        if (spec.Position is { } p) go.transform.localPosition = p;
        if (spec.Rotation is { } r) go.transform.localRotation = r;
        if (spec.Scale is { } s) go.transform.localScale = s;
        if (spec.TemplateName == null)
            foreach (var child in spec.Children) Make(child, go.transform);
        return go;
    }

    void Apply(Component component, ComponentSpec spec, string objectPath, BuildContext context)
    {
        if (spec.Enabled is bool enabled) ((Behaviour)component).SetEnabledSilently(enabled);
        foreach (var f in spec.Fields)
        {
            try { FieldWriter.Write(component, f.Member, f.Plan.Make(context)); }
            catch (Exception e)
            {
                // Reflection wraps an exception thrown by a setter, so the inner one is taken for
                // its message.
                if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
                // An error that already names its object passes unchanged; others, such as the one
                // from BuildContext.Resolve, gain the object and field here.
                if (e is SceneLoadException { ObjectPath: not null }) throw e;
                throw new SceneLoadException(_file.DisplayPath, objectPath, $"{spec.Type.Name}.{f.Member.Name}", e.Message);
            }
        }
    }
}
