namespace Quillo.Core;

/// <summary>
/// A background scene load. Progress climbs to 0.9 while the scene is read; with activation held it stays
/// there, and once activation is allowed the scene is made and progress reaches 1.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal readonly string SceneName;
    internal readonly LoadSceneMode Mode;
    internal ISceneRecipe Recipe;
    internal int FramesReading;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation> completed;

    internal AsyncOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    public override bool keepWaiting => !isDone;
}
