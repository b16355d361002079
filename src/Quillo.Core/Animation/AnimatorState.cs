namespace Quillo.Core;

/// <summary>A state of a layer: a motion, a speed and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public Motion motion;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string speedParameter;
    public string tag = "";
    public readonly List<AnimatorStateTransition> transitions = new();
    internal int ShortNameHash, FullPathHash, TagHash, SpeedParameterIndex = -1;

    public AnimatorState(string name, Motion motion)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.motion = motion;
    }

    public int nameHash => Animator.StringToHash(name);

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool hasExitTime = false, float exitTime = 1f, float duration = 0.25f)
    {
        var t = new AnimatorStateTransition { destinationState = destination, hasExitTime = hasExitTime, exitTime = exitTime, duration = duration };
        transitions.Add(t);
        return t;
    }
}
