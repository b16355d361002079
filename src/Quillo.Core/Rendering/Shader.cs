namespace Quillo.Core;

/// <summary>
/// Shader property ids and global textures. <see cref="PropertyToID"/> gives each property name one number
/// for the run, so effects resolve their names once; a global texture is seen by every material that does
/// not set that property itself.
/// </summary>
public static class Shader
{
    static readonly Dictionary<string, int> Ids = new();
    static readonly List<string> Names = new();
    static readonly Dictionary<int, Texture> Globals = new();

    static Shader() => ClassWideState.Register(Globals.Clear);

    public static int PropertyToID(string name)
    {
        lock (Ids)
        {
            if (Ids.TryGetValue(name, out int id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    public static string NameOfID(int id)
    {
        lock (Ids) return (uint)id < (uint)Names.Count ? Names[id] : throw new ArgumentOutOfRangeException(nameof(id), $"no shader property has id {id}");
    }

    public static void SetGlobalTexture(int nameID, Texture value) => Globals[nameID] = value;
    public static void SetGlobalTexture(string name, Texture value) => SetGlobalTexture(PropertyToID(name), value);
    public static Texture GetGlobalTexture(int nameID) => Globals.TryGetValue(nameID, out var t) ? t : null;
    public static Texture GetGlobalTexture(string name) => GetGlobalTexture(PropertyToID(name));
}
