namespace Quillo.Core;

/// <summary>
/// Resources by path without extension ("Sound/shoot"). A file under assets/ wins (decoded by the loader
/// registered for its extension); otherwise a generator registered in code makes it. Each path is made once
/// and cached; a missing path gives null and one warning. Loading a GameObject whose path names no resource
/// gives the template of that name (the path's last part), as Instantiate copies it.
/// Generated art under a prefix marked with <see cref="AllowPrefetch"/> can be made ahead on other threads
/// (<see cref="Prefetch"/>, when a scene file is read): a load of a path that is still being made waits for
/// it, so every path is made at most once and the same object comes back whichever thread made it.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<string, object>> ExactGenerators = new();
    static readonly List<KeyValuePair<string, Func<string, object>>> PrefixGenerators = new();
    static readonly Dictionary<string, Func<string, object>> FileLoaders = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<string> LoaderOrder = new();
    static readonly Dictionary<string, object> Cache = new();
    static readonly HashSet<string> Warned = new();
    // What is being made now (on this or another thread); Gate guards it, the cache and the tables above.
    static readonly Dictionary<string, Task<Made>> Making = new();
    static readonly List<(string prefix, int rank)> PrefetchPrefixes = new();
    static readonly object Gate = new();
    static string _assetsDirectory;
    static string _configuredAssets;
    static bool _assetsResolved;

    /// <summary>Points at another assets folder (null finds assets/); the cache is dropped if it changed.</summary>
    public static void UseAssetsDirectory(string configured)
    {
        if (_assetsResolved && configured == _configuredAssets) return;
        _configuredAssets = configured;
        _assetsDirectory = ProjectFolders.Find(configured, "assets");
        _assetsResolved = true;
        lock (Gate)
        {
            Cache.Clear();
            Making.Clear();
            Warned.Clear();
        }
    }

    /// <summary>Makes resources whose path is exactly <paramref name="pathOrPrefix"/>, or starts with it when it ends in '/' or '_'
    /// ("Sound/", "Uniform/UniformFootball_"); the longest matching prefix wins. Replaces an earlier registration.</summary>
    public static void RegisterGenerator(string pathOrPrefix, Func<string, object> generator, bool isPrefix = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(pathOrPrefix);
        ArgumentNullException.ThrowIfNull(generator);
        isPrefix |= pathOrPrefix.EndsWith('/') || pathOrPrefix.EndsWith('_');
        lock (Gate)
        {
            if (isPrefix)
            {
                PrefixGenerators.RemoveAll(p => p.Key == pathOrPrefix);
                PrefixGenerators.Add(new(pathOrPrefix, generator));
                PrefixGenerators.Sort((a, b) => b.Key.Length.CompareTo(a.Key.Length));
            }
            else ExactGenerators[pathOrPrefix] = generator;
            DropCached(pathOrPrefix, isPrefix);
        }
    }

    /// <summary>
    /// Marks the generated resources under a prefix as safe to make on another thread: their generators
    /// depend on nothing but the path (no settings, no scene, no engine state) and load other resources only
    /// through <see cref="Load"/>. Art of a lower <paramref name="rank"/> is started first (the slowest of
    /// what a first frame shows, then the rest it shows, then what it only holds ready, such as sounds); the
    /// longest matching prefix gives a path its rank.
    /// </summary>
    public static void AllowPrefetch(string prefix, int rank = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefix);
        lock (Gate)
        {
            PrefetchPrefixes.RemoveAll(p => p.prefix == prefix);
            PrefetchPrefixes.Add((prefix, rank));
        }
    }

    /// <summary>
    /// Starts making, on the thread pool, every path of the list that names generated art allowed to be made
    /// ahead and is neither made nor being made, by rank and then in the list's order; anything else in the
    /// list is ignored. Nothing is logged here: a failure shows (and is logged) when the path is loaded.
    /// </summary>
    public static void Prefetch(IEnumerable<string> paths)
    {
        if (!_assetsResolved) UseAssetsDirectory(Engine.Current.Options.AssetsDirectory);
        var wanted = new List<(string path, int rank)>();
        var seen = new HashSet<string>();
        foreach (var candidate in paths)
        {
            if (string.IsNullOrEmpty(candidate) || candidate.Length > 200) continue;
            var path = candidate.Replace('\\', '/').Trim('/');
            int rank;
            lock (Gate)
                if (!seen.Add(path) || !TryPrefetchRank(path, out rank) || Cache.ContainsKey(path) || Making.ContainsKey(path)) continue;
            // A file wins over the generator; it is read when loaded, on the loading thread.
            if (FindAssetFile(path) == null) wanted.Add((path, rank));
        }
        if (wanted.Count == 0) return;
        string folder = GeneratedAssetCache.Folder;
        foreach (var (path, _) in wanted.OrderBy(w => w.rank))
        {
            lock (Gate)
            {
                if (Making.ContainsKey(path) || Cache.ContainsKey(path)) continue;
                var mine = new TaskCompletionSource<Made>(TaskCreationOptions.RunContinuationsAsynchronously);
                Making[path] = mine.Task;
                Queued[path] = (mine, folder);
                AheadQueue.Enqueue(path);
            }
        }
        StartAheadRunners();
    }

    // Art to make ahead, in order (a path a load takes over leaves Queued and is skipped here), and how many
    // threads make it: half the cores at most, so the loading thread, the window and a generator's own
    // parallel loops keep cores of their own. Gate guards all three.
    static readonly Queue<string> AheadQueue = new();
    static readonly Dictionary<string, (TaskCompletionSource<Made> done, string folder)> Queued = new();
    internal static readonly int MaxAheadRunners = Math.Max(2, Environment.ProcessorCount / 2);
    static int _aheadRunners;

    static void StartAheadRunners()
    {
        lock (Gate)
        {
            while (_aheadRunners < MaxAheadRunners && _aheadRunners < AheadQueue.Count)
            {
                _aheadRunners++;
                Task.Run(RunAhead);
            }
        }
    }

    static void RunAhead()
    {
        _ahead = true;
        try
        {
            while (true)
            {
                string path;
                (TaskCompletionSource<Made> done, string folder) job;
                lock (Gate)
                {
                    do
                    {
                        if (AheadQueue.Count == 0) { _aheadRunners--; return; }
                        path = AheadQueue.Dequeue();
                    } while (!Queued.Remove(path, out job));
                }
                _aheadFolder = job.folder;
                Finish(path, job.done, MakeSafely(path, job.folder));
            }
        }
        finally { _ahead = false; }
    }

    // Set on a thread making art ahead: a load its generator makes uses the same cache folder.
    [ThreadStatic] static bool _ahead;
    [ThreadStatic] static string _aheadFolder;

    /// <summary>Whether a path may be made ahead, and its rank (the longest matching prefix's).</summary>
    static bool TryPrefetchRank(string path, out int rank)
    {
        rank = 0;
        int longest = 0;
        foreach (var (prefix, r) in PrefetchPrefixes)
            if (prefix.Length > longest && path.StartsWith(prefix, StringComparison.Ordinal)) { rank = r; longest = prefix.Length; }
        return longest > 0 && FindGenerator(path) != null;
    }

    /// <summary>Decodes asset files with that extension (".png", ".wav"); earlier registrations are tried first.</summary>
    public static void RegisterFileLoader(string extension, Func<string, object> loader)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        ArgumentNullException.ThrowIfNull(loader);
        if (!extension.StartsWith('.')) extension = "." + extension;
        lock (Gate)
        {
            if (!FileLoaders.ContainsKey(extension)) LoaderOrder.Add(extension);
            FileLoaders[extension] = loader;
            Cache.Clear();
            Making.Clear();
        }
    }

    public static T Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource at the path if it is of the type; null (and one warning) otherwise.</summary>
    public static object Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').Trim('/');
        if (!_assetsResolved) UseAssetsDirectory(Engine.Current.Options.AssetsDirectory);
        var found = Obtain(path);
        if (found == null && type == typeof(GameObject) && Template(path) is { } template) return template;
        if (found == null) { WarnOnce(path, $"no resource at '{path}'"); return null; }
        if (!type.IsInstanceOfType(found))
        {
            WarnOnce(path + "|" + type.FullName, $"resource '{path}' is a {found.GetType().Name}, not a {type.Name}");
            return null;
        }
        return found;
    }

    /// <summary>An object "by path" with no file or generator may be a template: its name is the path's last part.</summary>
    static GameObject Template(string path)
    {
        var name = Path.GetFileName(path);
        if (Engine.Current.SceneSource is not SceneFileSource files || !files.TemplateExists(name)) return null;
        try { return files.GetTemplate(name); }
        catch (SceneLoadException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    /// <summary>Whether something exists at the path (without warning).</summary>
    public static bool Exists(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        path = path.Replace('\\', '/').Trim('/');
        lock (Gate)
            if (Cache.ContainsKey(path) || FindGenerator(path) != null) return true;
        return FindAssetFile(path) != null;
    }

    /// <summary>What making a path gave: the resource (null when nothing), or why it failed.</summary>
    readonly record struct Made(object Resource, string Error);

    /// <summary>The cached resource, else the one being made (waited for), else made here; null when none.</summary>
    static object Obtain(string path)
    {
        Task<Made> making;
        TaskCompletionSource<Made> mine = null;
        lock (Gate)
        {
            if (Cache.TryGetValue(path, out var cached)) return cached;
            // Queued to be made ahead but not started: made here rather than waited for.
            if (Queued.Remove(path, out var queued)) { mine = queued.done; making = mine.Task; }
            else if (!Making.TryGetValue(path, out making))
            {
                mine = new TaskCompletionSource<Made>(TaskCreationOptions.RunContinuationsAsynchronously);
                Making[path] = making = mine.Task;
            }
        }
        if (mine != null) Finish(path, mine, MakeSafely(path, _ahead ? _aheadFolder : GeneratedAssetCache.Folder));
        long step = mine == null ? StartupTimeline.Begin() : 0;
        var made = making.GetAwaiter().GetResult();
        if (StartupTimeline.Enabled && mine == null) StartupTimeline.End("wait for " + path, step, atLeastMs: 1);
        if (made.Error != null) Log.Error(made.Error);
        return made.Resource;
    }

    /// <summary>Publishes what was made (cached when it is something) and wakes whoever waits for it.</summary>
    static void Finish(string path, TaskCompletionSource<Made> mine, Made made)
    {
        lock (Gate)
        {
            // Only if this is still the making of record (a new registration or a clear drops it).
            if (Making.TryGetValue(path, out var current) && current == mine.Task)
            {
                Making.Remove(path);
                if (made.Resource != null) Cache[path] = made.Resource;
            }
        }
        mine.SetResult(made);
    }

    static Made MakeSafely(string path, string cacheFolder)
    {
        try { return Make(path, cacheFolder); }
        catch (Exception e) { return new Made(null, $"making resource '{path}' failed: {e.GetType().Name}: {e.Message}"); }
    }

    static Made Make(string path, string cacheFolder)
    {
        var file = FindAssetFile(path);
        if (file != null)
        {
            try
            {
                var loaded = FileLoaders[Path.GetExtension(file)](file);
                if (loaded != null) return new Made(Named(loaded, path), null);
                Log.Warning($"asset file {file} could not be read; using the generated one");
            }
            catch (Exception e) { Log.Warning($"asset file {file} could not be read ({e.Message}); using the generated one"); }
        }
        Func<string, object> generator;
        lock (Gate) generator = FindGenerator(path);
        if (generator == null) return default;
        string version = CodeVersion(generator);
        long step = StartupTimeline.Begin();
        object Remake()
        {
            var made = Named(generator(path), path);
            GeneratedAssetCache.Store(cacheFolder, path, version, made);
            return made;
        }
        if (GeneratedAssetCache.TryLoad(cacheFolder, path, version, Remake) is { } cached)
        {
            StartupTimeline.End("cache read " + cached.GetType().Name, step);
            return new Made(Named(cached, path), null);
        }
        step = StartupTimeline.Begin();
        var made = Remake();
        StartupTimeline.End("make " + (made?.GetType().Name ?? "nothing"), step);
        if (StartupTimeline.Enabled) StartupTimeline.End("make " + path, step, atLeastMs: 3);
        return new Made(made, null);
    }

    /// <summary>The build of the code that makes a resource (its generator's and the engine's), which keys its cache file.</summary>
    static string CodeVersion(Func<string, object> generator) =>
        generator.Method.Module.ModuleVersionId.ToString("N") + typeof(Resources).Module.ModuleVersionId.ToString("N");

    static object Named(object made, string path)
    {
        if (made is EngineObject eo && string.IsNullOrEmpty(eo.name)) eo.name = Path.GetFileName(path);
        return made;
    }

    static string FindAssetFile(string path)
    {
        if (_assetsDirectory == null || LoaderOrder.Count == 0 || path.Contains("..")) return null;
        foreach (var ext in LoaderOrder)
        {
            var candidate = Path.Combine(_assetsDirectory, path + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static Func<string, object> FindGenerator(string path)
    {
        if (ExactGenerators.TryGetValue(path, out var exact)) return exact;
        foreach (var p in PrefixGenerators)
            if (path.StartsWith(p.Key, StringComparison.Ordinal)) return p.Value;
        return null;
    }

    static void DropCached(string key, bool isPrefix)
    {
        if (!isPrefix) { Cache.Remove(key); Making.Remove(key); Warned.Remove(key); return; }
        foreach (var k in Cache.Keys.Where(k => k.StartsWith(key, StringComparison.Ordinal)).ToList()) Cache.Remove(k);
        foreach (var k in Making.Keys.Where(k => k.StartsWith(key, StringComparison.Ordinal)).ToList()) Making.Remove(k);
        Warned.Clear();
    }

    static void WarnOnce(string key, string message)
    {
        bool first;
        lock (Gate) first = Warned.Add(key);
        if (first) Log.Warning(message);
    }

    /// <summary>Adds every resource of the type made so far (from any thread) to the list.</summary>
    public static void CollectMade<T>(List<T> into) where T : class
    {
        lock (Gate)
            foreach (var made in Cache.Values)
                if (made is T t) into.Add(t);
    }

    /// <summary>Drops every cached resource (they are made again on next use).</summary>
    public static void UnloadUnusedAssets()
    {
        lock (Gate)
        {
            Cache.Clear();
            Making.Clear();
        }
    }
}
