namespace Quillo.Core;

/// <summary>
/// A move from a state (or from any state) to another: taken when all conditions hold and, with an exit
/// time, once the source state's normalised time passes it. The two states blend over the duration in seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    public AnimatorState destinationState;
    public readonly List<AnimatorCondition> conditions = new();
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>Blend time in seconds.</summary>
    public float duration = 0.25f;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For any-state transitions: may restart the state that is already playing.</summary>
    public bool canTransitionToSelf;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}
