namespace Quillo.Core;

/// <summary>
/// The shared generated primitives by name ("cube", "sphere", "capsule", "cylinder", "plane", "quad", and
/// "hemisphere": the sphere's upper half, the same vertices, for round things sunk into the ground to their
/// middle, whose lower half would only be drawn to be hidden; a "mesh/" prefix is accepted). Each is made
/// once per engine and shared by every renderer that names it.
/// </summary>
public static class Meshes
{
    static readonly Dictionary<string, Mesh> Cache = new(StringComparer.OrdinalIgnoreCase);

    static Meshes() => ClassWideState.Register(() => { lock (Cache) Cache.Clear(); });

    public static readonly string[] Names = { "cube", "sphere", "capsule", "cylinder", "plane", "quad", "hemisphere" };

    /// <summary>Makes the primitives loadable as resources: "mesh/cube" ... "mesh/quad".</summary>
    public static void RegisterResources() => Resources.RegisterGenerator("mesh/", path => Get(path));

    /// <summary>The primitive of that name, or null if there is none.</summary>
    public static Mesh Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.StartsWith("mesh/", StringComparison.OrdinalIgnoreCase)) name = name.Substring(5);
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var m)) return m;
            m = Make(name);
            if (m != null) Cache[name] = m;
            return m;
        }
    }

    static Mesh Named(Mesh m, string name)
    {
        m.name = name;
        return m;
    }

    static Mesh Make(string name) => name.ToLowerInvariant() switch
    {
        "cube" => MeshFactory.Cube(),
        "sphere" => MeshFactory.Sphere(),
        "capsule" => MeshFactory.Capsule(),
        "cylinder" => MeshFactory.Cylinder(),
        "plane" => MeshFactory.Plane(),
        "quad" => MeshFactory.Quad(),
        "hemisphere" => Named(MeshFactory.Dome(0f), "hemisphere"),
        _ => null,
    };
}
