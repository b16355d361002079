namespace Quillo.Core;

/// <summary>What a state plays: a clip or a blend of clips.</summary>
public abstract class Motion
{
    public string name = "";

    /// <summary>Length in seconds of one pass.</summary>
    public abstract float length { get; }
    public abstract bool isLooping { get; }
}
