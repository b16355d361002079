namespace Quillo.Core;

/// <summary>
/// A layer of states. Layer 0 poses the whole figure; a higher layer overrides the bones its clips animate,
/// by its weight. The inverse-kinematics pass (OnAnimatorIK) runs for layers that ask for it.
/// </summary>
public sealed class AnimatorControllerLayer
{
    public string name;
    public float defaultWeight = 1f;
    public bool iKPass = true;
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorStateTransition> anyStateTransitions = new();
    AnimatorState _defaultState;
    internal readonly Dictionary<int, AnimatorState> StatesByHash = new();

    public AnimatorControllerLayer(string name) => this.name = name ?? "Base Layer";

    /// <summary>The state a layer starts in (the first one added, unless set).</summary>
    public AnimatorState defaultState
    {
        get => _defaultState ?? (states.Count > 0 ? states[0] : null);
        set => _defaultState = value;
    }

    public AnimatorState AddState(string stateName, Motion motion)
    {
        if (states.Any(s => s.name == stateName)) throw new ArgumentException($"layer {name} already has a state {stateName}");
        var s = new AnimatorState(stateName, motion);
        states.Add(s);
        return s;
    }

    public AnimatorState FindState(string stateName) => states.FirstOrDefault(s => s.name == stateName);

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        var t = new AnimatorStateTransition { destinationState = destination, duration = duration };
        anyStateTransitions.Add(t);
        return t;
    }
}
