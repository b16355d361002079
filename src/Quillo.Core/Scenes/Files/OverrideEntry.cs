namespace Quillo.Core;

/// <summary>Field values a scene sets on one component inside a placed template.</summary>
internal sealed class OverrideEntry
{
    /// <summary>Path inside the template ("" is its root).</summary>
    public string TargetPath;
    public ComponentEntry Component;
}
