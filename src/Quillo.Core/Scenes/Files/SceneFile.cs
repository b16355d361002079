using System.Text.Json;

namespace Quillo.Core;

/// <summary>A scene or template file, read and checked: its objects and its shared materials.</summary>
internal sealed class SceneFile
{
    public enum Stage { Structure, Checking, Checked }

    public string Name;
    /// <summary>The file as messages name it ("scenes/Theme1.json").</summary>
    public string DisplayPath;
    public JsonDocument Document;
    public readonly List<ObjectEntry> Roots = new();
    public readonly Dictionary<string, JsonElement> MaterialJson = new();
    public readonly Dictionary<string, ValuePlan> Materials = new();
    public Stage State;
    /// <summary>Files in sub-folders of scenes/ are templates.</summary>
    public bool IsTemplate;

    /// <summary>A template file holds exactly one root object.</summary>
    public ObjectEntry TemplateRoot => Roots[0];
}
