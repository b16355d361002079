namespace Quillo.Core;

/// <summary>Where a value is being read: the file, the object and the field, for checks and messages.</summary>
internal sealed class ReadScope
{
    public SceneFile File;
    public SceneSpace Space;
    public SceneFileSource Source;
    public string ObjectPath;
    public string Field;

    public SceneLoadException Fail(string problem) => new(File.DisplayPath, ObjectPath, Field, problem);

    public ReadScope WithField(string field) => new() { File = File, Space = Space, Source = Source, ObjectPath = ObjectPath, Field = field };
}
