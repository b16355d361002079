namespace Quillo.Core.Tests.Scenes;

/// <summary>A temporary scenes/ folder written by a test; deleted afterwards.</summary>
public sealed class SceneFolder : IDisposable
{
    public string Root { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillo-scenes-" + Guid.NewGuid().ToString("N"));

    public SceneFolder() => Directory.CreateDirectory(Root);

    public SceneFolder Write(string relativePath, string json)
    {
        var path = System.IO.Path.Combine(Root, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    /// <summary>A host on this folder with the test assembly's components registered.</summary>
    public HeadlessHost Host() => new(new EngineOptions { ScenesDirectory = Root }, engine =>
    {
        ComponentTypes.Register(typeof(SceneFolder).Assembly);
        engine.SceneSource = new SceneFileSource(engine.Options);
    });

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
