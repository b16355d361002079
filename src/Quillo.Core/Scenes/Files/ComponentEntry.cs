namespace Quillo.Core;

/// <summary>A component of an object in a file: its class, enabled flag and field values.</summary>
internal sealed class ComponentEntry
{
    public Type Type;
    public bool? Enabled;
    public readonly List<FieldEntry> Fields = new();
}
