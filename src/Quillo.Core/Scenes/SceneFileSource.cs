namespace Quillo.Core;

/// <summary>
/// Scenes and templates from the JSON files under scenes/ (see docs/scene-files.md): "scenes/Theme1.json" is
/// the scene "Theme1", a file in a sub-folder ("scenes/templates/Coin.json") is the template "Coin".
/// Files are read and checked once; templates are made once per engine and copied by Instantiate.
/// </summary>
public sealed class SceneFileSource : ISceneSource
{
    readonly Dictionary<string, string> _paths = new();
    readonly Dictionary<string, string> _duplicates = new();
    readonly HashSet<string> _templateNames = new();
    readonly Dictionary<string, SceneFile> _files = new();

    public string Directory { get; }
    internal TemplateStore Templates { get; }

    /// <summary>The scenes folder of the options (or found beside the program or above the working folder).</summary>
    public SceneFileSource(EngineOptions options = null) : this(ProjectFolders.Find(options?.ScenesDirectory, "scenes")) { }

    public SceneFileSource(string directory)
    {
        Directory = directory;
        Templates = new TemplateStore(this);
        if (directory == null || !System.IO.Directory.Exists(directory))
        {
            Log.Error($"no scenes folder found{(directory != null ? $" at {directory}" : "")}: no scene can be loaded");
            return;
        }
        foreach (var path in System.IO.Directory.EnumerateFiles(directory, "*.json", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (_paths.TryGetValue(name, out var first)) { _duplicates[name] = $"{Display(first)} and {Display(path)}"; continue; }
            _paths[name] = path;
            if (Path.GetDirectoryName(Path.GetFullPath(path)) != Path.GetFullPath(directory).TrimEnd(Path.DirectorySeparatorChar)) _templateNames.Add(name);
        }
    }

    /// <summary>Names of the scenes (not templates) in the folder.</summary>
    public IEnumerable<string> SceneNames => _paths.Keys.Where(n => !_templateNames.Contains(n)).OrderBy(n => n);
    public IEnumerable<string> TemplateNames => _templateNames.OrderBy(n => n);

    public bool Exists(string name) => name != null && _paths.ContainsKey(name) && !_templateNames.Contains(name);
    public bool TemplateExists(string name) => name != null && _templateNames.Contains(name);

    public ISceneRecipe Read(string name)
    {
        if (name != null && _templateNames.Contains(name))
            throw new SceneLoadException(Display(_paths[name]), null, null, $"\"{name}\" is a template, not a scene");
        return new SceneFileRecipe(this, GetFile(name, SceneFile.Stage.Checked));
    }

    /// <summary>The template object of that name (hidden, never woken); Instantiate copies it. Throws when it does not load.</summary>
    public GameObject GetTemplate(string name) => Templates.Get(name);

    internal SceneFile GetFile(string name, SceneFile.Stage needed, string fromFile = null, string objectPath = null, string field = null)
    {
        if (name != null && _duplicates.TryGetValue(name, out var both))
            throw new SceneLoadException(fromFile ?? name, objectPath, field, $"two files are named \"{name}\": {both}");
        if (name == null || !_paths.TryGetValue(name, out var path))
            throw new SceneLoadException(fromFile ?? $"{name}.json", objectPath, field, $"no scene or template file named \"{name}\" in {Directory}");
        if (fromFile != null && field != null && !_templateNames.Contains(name))
            throw new SceneLoadException(fromFile, objectPath, field, $"\"{name}\" is a scene, not a template (templates live in a sub-folder of scenes/)");
        if (!_files.TryGetValue(name, out var file))
        {
            long step = StartupTimeline.Begin();
            file = SceneFileParser.ReadStructure(name, path, Display(path), _templateNames.Contains(name));
            _files[name] = file;
            StartupTimeline.End("scene file parse", step);
            // The art the file names starts being made on other threads while the file is checked and built.
            step = StartupTimeline.Begin();
            if (file.Document != null) Resources.Prefetch(Strings(file.Document.RootElement));
            StartupTimeline.End("art queued", step);
        }
        if (needed == SceneFile.Stage.Checked && file.State == SceneFile.Stage.Structure)
        {
            file.State = SceneFile.Stage.Checking;
            try { SceneFileParser.Check(this, file); }
            catch
            {
                _files.Remove(name);
                throw;
            }
            file.State = SceneFile.Stage.Checked;
        }
        return file;
    }

    /// <summary>Checks a template a field points to (a template being checked further up is left to finish).</summary>
    internal void RequireChecked(string name) => GetFile(name, SceneFile.Stage.Checked);

    /// <summary>Every string value in a JSON tree in the file's order (property names left out).</summary>
    static List<string> Strings(System.Text.Json.JsonElement root)
    {
        var found = new List<string>();
        void Walk(System.Text.Json.JsonElement e)
        {
            switch (e.ValueKind)
            {
                case System.Text.Json.JsonValueKind.String: found.Add(e.GetString()); break;
                case System.Text.Json.JsonValueKind.Array: foreach (var item in e.EnumerateArray()) Walk(item); break;
                case System.Text.Json.JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Walk(p.Value); break;
            }
        }
        Walk(root);
        return found;
    }

    string Display(string fullPath)
    {
        var folder = Path.GetFileName(Directory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(folder, Path.GetRelativePath(Directory, fullPath)).Replace('\\', '/');
    }
}
