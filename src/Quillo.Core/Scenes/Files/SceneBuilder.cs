/*
 * Turns the checked entries of one SceneFile into live objects in two calls that must run in
 * order, MakeObjects and then SetValues. Make walks the entry tree, building plain objects or
 * cloning templates, and notes in _fields and _placed what still has to be written. SetValues
 * works through those two lists, and Apply runs each value's plan and writes the result. Discard
 * destroys the roots gathered so far.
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
    readonly List<(Component component, ComponentEntry entry, string path)> _fields = new();
    readonly List<(GameObject copy, ObjectEntry entry)> _placed = new();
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
        foreach (var entry in _file.Roots) _roots.Add(Make(entry, null));
        return _roots;
    }

    public void SetValues()
    {
        var context = new BuildContext(_source, _file, _roots, _asTemplate);
        foreach (var (component, entry, path) in _fields) Apply(component, entry, path, context);
        foreach (var (copy, entry) in _placed)
            foreach (var o in entry.Overrides)
            {
                // TargetPath counts from the copy, not from the scene: "" is the copy itself, and
                // "Arm/Hand" is looked up beneath it.
                var target = o.TargetPath.Length == 0 ? copy.transform : copy.transform.Find(o.TargetPath);
                var component = target?.gameObject.GetComponent(o.Component.Type);
                if (component == null)
                    throw new SceneLoadException(_file.DisplayPath, entry.Path, $"overrides.{o.TargetPath}", $"no {o.Component.Type.Name} to override");
                Apply(component, o.Component, entry.Path, context);
            }
    }

    /// <summary>Destroys what was made when a build fails half-way.</summary>
    public void Discard()
    {
        foreach (var r in _roots) Engine.Current.Lifecycle.DestroyTree(r);
    }

    GameObject Make(ObjectEntry entry, Transform parent)
    {
        GameObject go;
        if (entry.TemplateName != null)
        {
            var template = _source.Templates.Get(entry.TemplateName);
            go = Cloner.CloneTree(template, parent == null ? _scene : null, _asTemplate);
            go.name = entry.Name;
            // For a placed template, "Untagged" and layer 0 mean "keep what the clone has". Active
            // has no such spare value, hence ActiveGiven.
            if (entry.Tag != "Untagged") go.tag = entry.Tag;
            if (entry.Layer != 0) go.layer = entry.Layer;
            if (entry.ActiveGiven) go.SetActiveSilently(entry.Active);
            _placed.Add((go, entry));
        }
        else
        {
            go = new GameObject(entry.Name, parent == null ? _scene : null) { tag = entry.Tag, layer = entry.Layer, IsTemplate = _asTemplate };
            go.SetActiveSilently(entry.Active);
            foreach (var c in entry.Components)
            {
                // With nonPublic, a component class may keep its parameterless constructor
                // private.
                var component = (Component)Activator.CreateInstance(c.Type, nonPublic: true);
                go.AddComponent(component, wake: false);
                // The cast holds because the parser rejects "enabled" on classes that don't derive
                // from Behaviour.
                if (c.Enabled is bool enabled) ((Behaviour)component).SetEnabledSilently(enabled);
                _fields.Add((component, c, entry.Path));
            }
        }
        if (parent != null)
        {
            // A child was made with no scene, so it and everything below it get one here, once
            // attached. The local position, rotation and scale come after that, relative to the
            // parent.
            go.transform.SetParentForClone(parent);
            go.SetSceneRecursive(_scene);
        }
        if (entry.Position is { } p) go.transform.localPosition = p;
        if (entry.Rotation is { } r) go.transform.localRotation = r;
        if (entry.Scale is { } s) go.transform.localScale = s;
        if (entry.TemplateName == null)
            foreach (var child in entry.Children) Make(child, go.transform);
        return go;
    }

    void Apply(Component component, ComponentEntry entry, string objectPath, BuildContext context)
    {
        // This is where an override's enabled flag takes effect; for the file's own components
        // Make has already set the same value.
        if (entry.Enabled is bool enabled) ((Behaviour)component).SetEnabledSilently(enabled);
        foreach (var f in entry.Fields)
        {
            try { FieldWriter.Write(component, f.Member, f.Plan.Make(context)); }
            catch (Exception e)
            {
                // A setter called by reflection wraps its exception, so the inner one is taken for
                // its message. An error that already names an object passes on as it is; others
                // gain this object's path and "Type.member".
                if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
                if (e is SceneLoadException { ObjectPath: not null }) throw e;
                throw new SceneLoadException(_file.DisplayPath, objectPath, $"{entry.Type.Name}.{f.Member.Name}", e.Message);
            }
        }
    }
}
