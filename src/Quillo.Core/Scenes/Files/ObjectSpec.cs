using System.Numerics;
using System.Text.Json;

namespace Quillo.Core;

/// <summary>One object of a scene or template file, checked but not yet made.</summary>
internal sealed class ObjectSpec
{
    public string Name;
    public string Tag = "Untagged";
    public int Layer;
    public bool Active = true;
    public Vector3? Position;
    public Quaternion? Rotation;
    public Vector3? Scale;
    public readonly List<ComponentSpec> Components = new();
    public readonly List<ObjectSpec> Children = new();
    /// <summary>Set when the object is a placed template; its own components come from the template.</summary>
    public string TemplateName;
    public readonly List<OverrideSpec> Overrides = new();
    public JsonElement? OverridesJson;
    /// <summary>Whether the file gave "active" (a placed template otherwise keeps its own).</summary>
    public bool ActiveGiven;
    /// <summary>Where the object is in its file, for messages.</summary>
    public string Path;
}

/// <summary>A component of an object in a file: its class, enabled flag and field values.</summary>
internal sealed class ComponentSpec
{
    public Type Type;
    public bool? Enabled;
    public readonly List<FieldSpec> Fields = new();
}

internal sealed class FieldSpec
{
    public SettableMember Member;
    public JsonElement Json;
    public ValuePlan Plan;
}

/// <summary>Field values a scene sets on one component inside a placed template.</summary>
internal sealed class OverrideSpec
{
    /// <summary>Path inside the template ("" is its root).</summary>
    public string TargetPath;
    public ComponentSpec Component;
}
