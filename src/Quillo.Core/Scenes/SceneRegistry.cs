/*
 * Keeps the list of loaded scenes with one persistent scene beside it, searches objects across
 * them, and carries out scene loads. RequestLoad and LoadAsync only record a load;
 * PerformRequestedLoad and PollAsync carry it out later. Both paths, like LoadNow, read a recipe
 * first and then go through Activate, which unloads the old scenes in Single mode, builds the new
 * one and raises the loaded event. ActiveScene is shared state that Activate switches while
 * building.
 */
namespace Quillo.Core;

/// <summary>The loaded scenes, the objects that survive loads, and the loads waiting to happen.</summary>
internal sealed class SceneRegistry
{
    readonly Engine _engine;
    readonly List<Scene> _loaded = new();
    readonly List<AsyncOperation> _async = new();
    (string name, LoadSceneMode mode)? _requested;
    readonly List<GameObject> _walk = new();

    /// <summary>
    /// Kept out of _loaded, so UnloadAll passes it by; the searches add it after the loaded scenes,
    /// and Clear destroys its objects.
    /// </summary>
    public readonly Scene Persistent = new("DontDestroyOnLoad");
    public Scene ActiveScene { get; private set; }
    public ISceneSource Source { get; set; }

    public SceneRegistry(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled");
        _loaded.Add(ActiveScene);
    }

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Every object of every loaded scene, depth first (a fresh list each call).</summary>
    public List<GameObject> AllObjects()
    {
        var list = new List<GameObject>();
        foreach (var s in _loaded) foreach (var r in s.Roots.ToArray()) Collect(r, list);
        foreach (var r in Persistent.Roots.ToArray()) Collect(r, list);
        return list;
    }

    static void Collect(GameObject go, List<GameObject> into)
    {
        if (go.IsDestroyed) return;
        into.Add(go);
        foreach (var c in go.transform.Children) Collect(c.gameObject, into);
    }

    public GameObject Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        if (!nameOrPath.Contains('/')) return First(static (go, name) => go.name == name, nameOrPath);
        bool rooted = nameOrPath.StartsWith('/');
        var path = nameOrPath.Trim('/');
        // "/Stadium/Goal/Net" gives first "Stadium" and rest "Goal/Net"; "/Stadium" gives first
        // "Stadium" and a null rest, which means the root itself.
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path.Substring(0, slash);
        string rest = slash < 0 ? null : path.Substring(slash + 1);
        foreach (var scene in ScenesToSearch())
            foreach (var root in scene.Roots)
                if (Below(root, first, rest) is { } found) return found;
        if (rooted) return null;
        // Unrooted: the path may start anywhere below a root.
        var all = AllObjects();
        foreach (var go in all)
            if (Below(go, first, rest) is { } found) return found;
        return null;
    }

    static GameObject Below(GameObject go, string first, string rest)
    {
        // Only objects active in the hierarchy count, at both the start and the end of the path.
        if (go.IsDestroyed || go.name != first || !go.activeInHierarchy) return null;
        var t = rest == null ? go.transform : go.transform.Find(rest);
        return t != null && t.gameObject.activeInHierarchy ? t.gameObject : null;
    }

    IEnumerable<Scene> ScenesToSearch()
    {
        foreach (var s in _loaded) yield return s;
        yield return Persistent;
    }

    /// <summary>The first active object (depth first, scene by scene) that matches; allocates nothing.</summary>
    public GameObject First(Func<GameObject, string, bool> match, string key)
    {
        for (int s = 0; s <= _loaded.Count; s++)
        {
            var roots = s < _loaded.Count ? _loaded[s].Roots : Persistent.Roots;
            for (int i = 0; i < roots.Count; i++)
                if (FirstBelow(roots[i], match, key) is { } found) return found;
        }
        return null;
    }

    static GameObject FirstBelow(GameObject go, Func<GameObject, string, bool> match, string key)
    {
        // An object switched off makes everything under it inactive too, so the whole branch can
        // be skipped.
        if (go.IsDestroyed || !go.activeSelf) return null;
        if (match(go, key) && go.activeInHierarchy) return go;
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FirstBelow(children[i].gameObject, match, key) is { } found) return found;
        return null;
    }

    public void MarkPersistent(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go == null) return;
        // The whole tree moves, so marking a child also keeps its parents and siblings.
        var root = go.transform.root.gameObject;
        if (root.OwnerScene == Persistent) return;
        root.MoveToScene(Persistent);
    }

    // ---- loading ---------------------------------------------------------------------------------

    public void RequestLoad(string name, LoadSceneMode mode)
    {
        if (Source == null || !Source.Exists(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded: there is no scene file of that name");
            return;
        }
        // There is one slot: a second request before the load is performed replaces the first,
        // whatever their modes.
        _requested = (name, mode);
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var op = new AsyncOperation(name, mode);
        if (Source == null || !Source.Exists(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded: there is no scene file of that name");
            op.Complete();
            return op;
        }
        _async.Add(op);
        return op;
    }

    /// <summary>Advances background loads once per frame: read on the first frame, then wait for activation.</summary>
    public void PollAsync()
    {
        for (int i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            if (op.Recipe == null)
            {
                // The first poll sets progress to 0.45 and stops there; the second reaches 0.9 and
                // reads the file.
                op.FramesReading++;
                op.progress = MathF.Min(0.45f * op.FramesReading, 0.9f);
                if (op.FramesReading < 2) continue;
                try { op.Recipe = Source.Read(op.SceneName); }
                catch (SceneLoadException e)
                {
                    Log.Error(e.Message);
                    // Stepping i back cancels the loop's increment, so the operation that slides
                    // into this place is not skipped.
                    _async.RemoveAt(i--);
                    op.Complete();
                    continue;
                }
                op.progress = 0.9f;
            }
            // The recipe stays on the operation, so a load held back here is not read again on
            // later frames.
            if (!op.allowSceneActivation) continue;
            // Removed before activation, so an exception that escapes Activate cannot make the
            // same load run again on the next poll.
            _async.RemoveAt(i--);
            try { Activate(op.Recipe, op.Mode); }
            catch (SceneLoadException e) { Log.Error(e.Message); }
            op.Complete();
        }
    }

    /// <summary>Performs a load requested this frame (called at the very end of the frame).</summary>
    public void PerformRequestedLoad()
    {
        if (_requested is not { } r) return;
        // Cleared before loading, so a request made by code that runs during the load is kept for
        // the next call.
        _requested = null;
        // A scene that does not load leaves the current one running, with the reason in the log.
        try { LoadNow(r.name, r.mode); }
        catch (SceneLoadException e) { Log.Error(e.Message); }
    }

    /// <summary>Reads and makes a scene at once. Throws when the file does not load.</summary>
    public Scene LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (Source == null) throw new InvalidOperationException("no scene source is set");
        long step = StartupTimeline.Begin();
        // Reading comes before Activate unloads anything, so a file that fails its checks leaves
        // the loaded scenes as they were.
        var recipe = Source.Read(name);
        StartupTimeline.End("scene read", step);
        step = StartupTimeline.Begin();
        try { return Activate(recipe, mode); }
        finally { StartupTimeline.End("scene build", step); }
    }

    Scene Activate(ISceneRecipe recipe, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single) UnloadAll();
        var scene = new Scene(recipe.Name) { path = recipe.Name };
        _loaded.Add(scene);
        Time.LevelLoadTime = Time.time;
        var previous = ActiveScene;
        ActiveScene = scene; // objects made while building belong to the new scene
        try { recipe.Build(scene); }
        catch
        {
            _loaded.Remove(scene);
            scene.isLoaded = false;
            // A failed additive load hands back the previous scene. A Single load has already
            // unloaded it, so an empty "Untitled" takes its place and ActiveScene still names a
            // scene in the list.
            ActiveScene = mode == LoadSceneMode.Additive || _loaded.Contains(previous) ? previous : CreateEmpty("Untitled");
            throw;
        }
        // An additive scene is active only while it builds; switching back before the loaded event
        // lets handlers see the earlier scene as active.
        if (mode == LoadSceneMode.Additive) ActiveScene = previous;
        _engine.NoteSceneLoaded();
        SceneManager.RaiseLoaded(scene, mode);
        return scene;
    }

    /// <summary>Destroys every object of the loaded scenes but the survivors, now.</summary>
    public void UnloadAll()
    {
        // Copies are walked because destroying objects and running unload handlers may change the
        // lists.
        foreach (var s in _loaded.ToArray())
        {
            foreach (var root in s.Roots.ToArray()) _engine.Lifecycle.DestroyTree(root);
            s.isLoaded = false;
            _engine.NotifySceneUnloaded(s);
            SceneManager.RaiseUnloaded(s);
        }
        // ActiveScene still points at an unloaded scene after this; Activate and Clear both
        // replace it.
        _loaded.Clear();
        ClassWideHolders.ReleaseDestroyed();
    }

    /// <summary>Makes an empty scene the active one (tests and code-built scenes).</summary>
    public Scene CreateEmpty(string name)
    {
        var s = new Scene(name);
        _loaded.Add(s);
        ActiveScene = s;
        return s;
    }

    public void Clear()
    {
        UnloadAll();
        foreach (var root in Persistent.Roots.ToArray()) _engine.Lifecycle.DestroyTree(root);
        // Pending loads are dropped after the destroying, so those requested while objects go away
        // are dropped too.
        _async.Clear();
        _requested = null;
        ActiveScene = CreateEmpty("Untitled");
    }
}
