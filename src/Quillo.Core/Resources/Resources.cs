namespace Quillo.Core;

/// <summary>
/// Resources by path without extension ("Sound/shoot"). A file under assets/ wins (decoded by the loader
/// registered for its extension); otherwise a generator registered in code makes it. Each path is made once
/// and cached; a missing path gives null and one warning. Loading a GameObject whose path names no resource
/// gives the template of that name (the path's last part), as Instantiate copies it.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<string, object>> ExactGenerators = new();
    static readonly List<KeyValuePair<string, Func<string, object>>> PrefixGenerators = new();
    static readonly Dictionary<string, Func<string, object>> FileLoaders = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<string> LoaderOrder = new();
    static readonly Dictionary<string, object> Cache = new();
    static readonly HashSet<string> Warned = new();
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
        Cache.Clear();
        Warned.Clear();
    }

    /// <summary>Makes resources whose path is exactly <paramref name="pathOrPrefix"/>, or starts with it when it ends in '/' or '_'
    /// ("Sound/", "Uniform/UniformFootball_"); the longest matching prefix wins. Replaces an earlier registration.</summary>
    public static void RegisterGenerator(string pathOrPrefix, Func<string, object> generator, bool isPrefix = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(pathOrPrefix);
        ArgumentNullException.ThrowIfNull(generator);
        isPrefix |= pathOrPrefix.EndsWith('/') || pathOrPrefix.EndsWith('_');
        if (isPrefix)
        {
            PrefixGenerators.RemoveAll(p => p.Key == pathOrPrefix);
            PrefixGenerators.Add(new(pathOrPrefix, generator));
            PrefixGenerators.Sort((a, b) => b.Key.Length.CompareTo(a.Key.Length));
        }
        else ExactGenerators[pathOrPrefix] = generator;
        DropCached(pathOrPrefix, isPrefix);
    }

    /// <summary>Decodes asset files with that extension (".png", ".wav"); earlier registrations are tried first.</summary>
    public static void RegisterFileLoader(string extension, Func<string, object> loader)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        ArgumentNullException.ThrowIfNull(loader);
        if (!extension.StartsWith('.')) extension = "." + extension;
        if (!FileLoaders.ContainsKey(extension)) LoaderOrder.Add(extension);
        FileLoaders[extension] = loader;
        Cache.Clear();
    }

    public static T Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource at the path if it is of the type; null (and one warning) otherwise.</summary>
    public static object Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').Trim('/');
        if (!_assetsResolved) UseAssetsDirectory(Engine.Current.Options.AssetsDirectory);
        if (!Cache.TryGetValue(path, out var found))
        {
            found = Make(path);
            if (found != null) Cache[path] = found;
            else if (type == typeof(GameObject) && Template(path) is { } template) return template;
        }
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
        if (Cache.ContainsKey(path)) return true;
        return FindAssetFile(path) != null || FindGenerator(path) != null;
    }

    static object Make(string path)
    {
        var file = FindAssetFile(path);
        if (file != null)
        {
            try
            {
                var loaded = FileLoaders[Path.GetExtension(file)](file);
                if (loaded != null) return Named(loaded, path);
                Log.Warning($"asset file {file} could not be read; using the generated one");
            }
            catch (Exception e) { Log.Warning($"asset file {file} could not be read ({e.Message}); using the generated one"); }
        }
        var generator = FindGenerator(path);
        if (generator == null) return null;
        string version = CodeVersion(generator);
        long step = StartupTimeline.Begin();
        if (GeneratedAssetCache.TryLoad(path, version) is { } cached)
        {
            StartupTimeline.End("cache read " + cached.GetType().Name, step);
            return Named(cached, path);
        }
        try
        {
            step = StartupTimeline.Begin();
            var made = Named(generator(path), path);
            StartupTimeline.End("make " + (made?.GetType().Name ?? "nothing"), step);
            if (StartupTimeline.Enabled) StartupTimeline.End("make " + path, step, atLeastMs: 3);
            step = StartupTimeline.Begin();
            GeneratedAssetCache.Store(path, version, made);
            StartupTimeline.End("cache write", step);
            return made;
        }
        catch (Exception e)
        {
            Log.Error($"making resource '{path}' failed: {e.GetType().Name}: {e.Message}");
            return null;
        }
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
        if (!isPrefix) { Cache.Remove(key); Warned.Remove(key); return; }
        foreach (var k in Cache.Keys.Where(k => k.StartsWith(key, StringComparison.Ordinal)).ToList()) Cache.Remove(k);
        Warned.Clear();
    }

    static void WarnOnce(string key, string message)
    {
        if (Warned.Add(key)) Log.Warning(message);
    }

    /// <summary>Drops every cached resource (they are made again on next use).</summary>
    public static void UnloadUnusedAssets() => Cache.Clear();
}
