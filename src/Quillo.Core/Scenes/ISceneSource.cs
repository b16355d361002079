namespace Quillo.Core;

/// <summary>A scene read and checked but not yet made into objects.</summary>
public interface ISceneRecipe
{
    string Name { get; }
    /// <summary>Makes the scene's objects in the given scene (they wake after every field is set).</summary>
    void Build(Scene into);
}

/// <summary>Where scenes come from by name (the scene files under scenes/, or test fixtures).</summary>
public interface ISceneSource
{
    bool Exists(string name);
    /// <summary>Reads and checks a scene; throws <see cref="SceneLoadException"/> with file, path and field.</summary>
    ISceneRecipe Read(string name);
}
