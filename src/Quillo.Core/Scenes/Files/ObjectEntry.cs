using System.Numerics;
using System.Text.Json;

namespace Quillo.Core;

/// <summary>One object of a scene or template file, checked but not yet made.</summary>
internal sealed class ObjectEntry
{
    public string Name;
    public string Tag = "Untagged";
    public int Layer;
    public bool Active = true;
    public Vector3? Position;
    public Quaternion? Rotation;
    public Vector3? Scale;
    public readonly List<ComponentEntry> Components = new();
    public readonly List<ObjectEntry> Children = new();
    /// <summary>Set when the object is a placed template; its own components come from the template.</summary>
    public string TemplateName;
    public readonly List<OverrideEntry> Overrides = new();
    public JsonElement? OverridesJson;
    /// <summary>Whether the file gave "active" (a placed template otherwise keeps its own).</summary>
    public bool ActiveGiven;
    /// <summary>Where the object is in its file, for messages.</summary>
    public string Path;
}
