namespace Quillo.Core;

/// <summary>The engine's named layers and the masks built from them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    public const int AllLayers = ~0;
    /// <summary>Every layer but the ignore-ray-cast layer: what a default ray cast sees.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    static readonly Dictionary<string, int> Named = new()
    {
        ["Default"] = Default, ["TransparentFX"] = TransparentFX, ["Ignore Raycast"] = IgnoreRaycast,
        ["Water"] = Water, ["UI"] = UI,
    };

    /// <summary>Layer index by name, or -1.</summary>
    public static int NameToLayer(string name) => Named.TryGetValue(name, out int l) ? l : -1;

    /// <summary>Gives a user layer (8..31) a name so scenes can use it.</summary>
    public static void Define(string name, int index) => Named[name] = index;

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
