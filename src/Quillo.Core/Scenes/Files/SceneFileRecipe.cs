namespace Quillo.Core;

/// <summary>A checked scene file, ready to be made into a scene; its objects wake once all of it is set.</summary>
internal sealed class SceneFileRecipe : ISceneRecipe
{
    readonly SceneFileSource _source;
    readonly SceneFile _file;

    public SceneFileRecipe(SceneFileSource source, SceneFile file)
    {
        _source = source;
        _file = file;
    }

    public string Name => _file.Name;

    public void Build(Scene into)
    {
        var builder = new SceneBuilder(_source, _file, into, asTemplate: false);
        List<GameObject> roots;
        try
        {
            roots = builder.MakeObjects();
            builder.SetValues();
        }
        catch
        {
            builder.Discard();
            throw;
        }
        foreach (var root in roots)
            if (!root.IsDestroyed) Engine.Current.Lifecycle.ObjectTreeAdded(root);
    }
}
