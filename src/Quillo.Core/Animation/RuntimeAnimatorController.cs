namespace Quillo.Core;

/// <summary>An animation controller asset that an <see cref="Animator"/> plays; swapped freely at run time.</summary>
public abstract class RuntimeAnimatorController
{
    public string name = "";

    /// <summary>Every clip the controller's states can play.</summary>
    public abstract AnimationClip[] animationClips { get; }
}
