namespace Quillo.Core;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    /// <summary>The folder-free name of the file it came from, or null for a scene made in code.</summary>
    public string path { get; internal set; }

    internal Scene(string name) => this.name = name;

    public int rootCount => Roots.Count;
    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (!Roots.Contains(go)) Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => Roots.Remove(go);

    public override string ToString() => name;
}
