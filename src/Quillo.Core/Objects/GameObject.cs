/*
 * Holds a named object's components, tag, layer, scene and active flag, with a Transform created
 * in the constructor that links it to parent and children. Searches and messages run over the
 * component list and recurse through the transform's children or climb its parents. Attaching a
 * component or changing the effective active state is reported to the engine's Lifecycle, while
 * the silent variants leave that to the caller. A parentless object is listed among its scene's
 * roots, so parent, root list and OwnerScene have to change together.
 */
using System.Numerics;

namespace Quillo.Core;

/// <summary>A scene object: name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform is added first by the constructor. Destroyed components may still be in the
    /// list, which is why the lookups test IsDestroyed.
    /// </summary>
    internal readonly List<Component> Components = new(4);
    readonly Transform _transform;
    /// <summary>
    /// This object's own flag only; activeInHierarchy combines it with those of the ancestors.
    /// </summary>
    bool _activeSelf = true;
    string _tag = "Untagged";
    /// <summary>
    /// Null when the object belongs to no scene. SetSceneRecursive gives a whole hierarchy the same
    /// value.
    /// </summary>
    internal Scene OwnerScene;
    /// <summary>Templates live outside every scene: they are never updated, drawn or found.</summary>
    internal bool IsTemplate;

    public GameObject() : this("GameObject") { }

    /// <summary>
    /// Needs a running engine, since the object joins the active scene.
    /// </summary>
    public GameObject(string name, params Type[] components) : this(name, Engine.Current.Scenes.ActiveScene, components) { }

    internal GameObject(string name, Scene scene, params Type[] components)
    {
        this.name = name;
        // Owner is set before anything else can reach the transform, because its name, path and
        // scene all go through Owner.
        _transform = new Transform { Owner = this };
        Components.Add(_transform);
        OwnerScene = scene;
        scene?.AddRoot(this);
        // Runs last, since each component is reported to Lifecycle before the constructor returns
        // and needs the transform and scene in place.
        foreach (var t in components) AddComponent(t);
    }

    public Transform transform => _transform;
    public GameObject gameObject => this;
    public Scene scene => OwnerScene;

    public string tag
    {
        get => _tag;
        // Null or empty falls back to "Untagged", so _tag is never null and CompareTag("") is
        // false.
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer index 0..31; see <see cref="Layers"/>.</summary>
    public int layer { get; set; }

    public bool CompareTag(string t) => _tag == t;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // One switched-off or template ancestor makes the whole branch inactive. With A on, B
            // off and C on in the chain A/B/C, C is inactive although its own flag is true.
            for (var t = _transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf || t.gameObject.IsTemplate) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object and its children; behaviours get their enable and disable steps.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Effective state is read on both sides of the write, because the flag may change without
        // effect. Switching on a child of an inactive parent stores true but reports nothing; the
        // child becomes active when the parent does.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Engine.Current.Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    /// <summary>Path from the scene root ("Stadium/Goal/PostLeft").</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var t = _transform; t != null; t = t.parent) parts.Add(t.gameObject.name);
            // Names are gathered from this object upwards, so PostLeft, Goal, Stadium has to be
            // turned round before joining.
            parts.Reverse();
            return string.Join("/", parts);
        }
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Throws ArgumentException for abstract or non-component types. The instance is made through a
    /// parameterless constructor, which may be non-public.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type");
        // An object has exactly one transform, so asking for another returns the existing one.
        if (type == typeof(Transform)) return _transform;
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true));
    }

    /// <summary>Attaches a component made elsewhere (the scene loader sets fields between creation and wake).</summary>
    internal Component AddComponent(Component c, bool wake = true)
    {
        // Owner comes before ComponentAdded because the component reaches its object through it.
        // With wake false the caller takes over the reporting, as Cloner.Clone does with
        // ObjectTreeAdded once all fields are copied.
        c.Owner = this;
        Components.Add(c);
        if (wake) Engine.Current.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T GetComponent<T>() where T : class
    {
        // The first live match in the order of attachment wins; T may also be an interface or base
        // class.
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing, so CollectInChildren and FindObjectsOfType can gather many objects
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children. Unless includeInactive is set, an
    /// inactive object ends the search of its branch, since nothing below it can be active.
    /// </summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(list);
        foreach (var child in _transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself, then climbs. Active flags are not checked.
    /// </summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- messages -------------------------------------------------------------------------

    /// <summary>Calls the named method on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!MessageDispatch.Send(this, methodName, value) && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessage {methodName} has no receiver on {Path}");
    }

    /// <summary>Calls the named method on this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, object value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Broadcast(methodName, value) && options == SendMessageOptions.RequireReceiver)
            Log.Error($"BroadcastMessage {methodName} has no receiver on {Path}");
    }

    bool Broadcast(string methodName, object value)
    {
        // An inactive object cuts off its whole branch. If it is the one BroadcastMessage was
        // called on, the result counts as no receiver.
        if (!activeInHierarchy) return false;
        bool any = MessageDispatch.Send(this, methodName, value);
        // A copy of the list is walked because a receiver may add, remove or re-parent children.
        // The |= operator still calls Broadcast after any is true, so later children are not
        // skipped.
        foreach (var child in _transform.Children.ToArray()) any |= child.gameObject.Broadcast(methodName, value);
        return any;
    }

    // ---- finding ---------------------------------------------------------------------------

    /// <summary>Finds an active object by name, or by path ("Goal/PostLeft", "/Stadium/Goal").</summary>
    public static GameObject Find(string nameOrPath) => Engine.Current.Scenes.Find(nameOrPath);

    /// <summary>
    /// The tag is passed as an argument so the lambda can stay static and capture nothing.
    /// </summary>
    public static GameObject FindWithTag(string tag) => Engine.Current.Scenes.First(static (go, t) => go._tag == t, tag);

    public static GameObject FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Engine.Current.Scenes.AllObjects())
            if (go._tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    /// <summary>
    /// Sets the flag without telling Lifecycle; Cloner uses it on shells that have not been woken
    /// yet.
    /// </summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    /// <summary>Moves a root object and its children into another scene.</summary>
    internal void MoveToScene(Scene target)
    {
        // The old scene's root list must be updated before SetSceneRecursive overwrites
        // OwnerScene. Under a parent both root steps are skipped, which Transform.SetParent relies
        // on when it moves a child between scenes.
        if (transform.parent == null) OwnerScene?.RemoveRoot(this);
        SetSceneRecursive(target);
        if (transform.parent == null) target?.AddRoot(this);
    }

    internal void SetSceneRecursive(Scene target)
    {
        OwnerScene = target;
        foreach (var c in transform.Children) c.gameObject.SetSceneRecursive(target);
    }
}
