/*
 * Holds the parameters and layers an animator plays from, and turns their names into indices and
 * hashes. Parameters, layers, states and transitions are added first; Prepare then writes the
 * resolved numbers into the states, conditions and blend trees themselves. Edits made after that
 * take effect in those numbers only at the next Prepare.
 */
namespace Quillo.Core;

/// <summary>
/// A controller asset: parameters (float, int, bool, trigger) and layers of states joined by transitions.
/// Several animators may share one; each keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    public readonly List<AnimatorControllerParameter> parameters = new();
    public readonly List<AnimatorControllerLayer> layers = new();
    internal readonly Dictionary<int, int> ParameterIndexByHash = new();

    public AnimatorController(string name = "")
    {
        this.name = name ?? "";
    }

    public AnimatorControllerLayer AddLayer(string layerName)
    {
        var l = new AnimatorControllerLayer(layerName);
        layers.Add(l);
        return l;
    }

    /// <summary>
    /// One default fills all three typed fields: 2.7 gives float 2.7, int 2 and bool true. A name
    /// already in use throws.
    /// </summary>
    public AnimatorControllerParameter AddParameter(string paramName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (parameters.Any(p => p.name == paramName)) throw new ArgumentException($"controller {name} already has a parameter {paramName}");
        var p = new AnimatorControllerParameter
        {
            name = paramName, type = type, defaultFloat = defaultValue, defaultInt = (int)defaultValue, defaultBool = defaultValue != 0f,
        };
        parameters.Add(p);
        return p;
    }

    /// <summary>
    /// Rebuilt on each read; a clip used by several states or blend trees appears once.
    /// </summary>
    public override AnimationClip[] animationClips
        => layers.SelectMany(l => l.states).SelectMany(s => ClipsOf(s.motion)).Distinct().ToArray();

    static IEnumerable<AnimationClip> ClipsOf(Motion m) => m switch
    {
        AnimationClip c => new[] { c },
        BlendTree b => b.children.Select(ch => ch.clip),
        _ => Array.Empty<AnimationClip>(),
    };

    /// <summary>Resolves names to indices and hashes; runs whenever an animator binds the controller.</summary>
    internal void Prepare()
    {
        ParameterIndexByHash.Clear();
        // This map has to be filled before the layers are walked, because IndexOf and Require read
        // it.
        for (int i = 0; i < parameters.Count; i++) ParameterIndexByHash[Animator.StringToHash(parameters[i].name)] = i;
        foreach (var layer in layers)
        {
            layer.StatesByHash.Clear();
            foreach (var s in layer.states)
            {
                s.ShortNameHash = Animator.StringToHash(s.name);
                s.FullPathHash = Animator.StringToHash(layer.name + "." + s.name);
                s.TagHash = Animator.StringToHash(s.tag ?? "");
                // A missing speed parameter gives -1 without an error, whereas a missing condition
                // or blend parameter throws in Require.
                s.SpeedParameterIndex = s.speedParameter == null ? -1 : IndexOf(s.speedParameter);
                // Both hashes share one map, so state Walk of layer Base is found by "Walk" and by
                // "Base.Walk".
                layer.StatesByHash[s.ShortNameHash] = s;
                layer.StatesByHash[s.FullPathHash] = s;
                foreach (var t in s.transitions) Resolve(t);
                // Indices keep the order of blendParameters, so the first one belongs to the x
                // axis of the tree.
                if (s.motion is BlendTree bt) bt.ParameterIndices = bt.blendParameters.Select(Require).ToArray();
            }
            foreach (var t in layer.anyStateTransitions) Resolve(t);
        }
    }

    void Resolve(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions) c.ParameterIndex = Require(c.parameter);
    }

    int IndexOf(string paramName) => ParameterIndexByHash.TryGetValue(Animator.StringToHash(paramName), out int i) ? i : -1;

    int Require(string paramName)
    {
        int i = IndexOf(paramName);
        if (i < 0) throw new InvalidOperationException($"controller {name} has no parameter {paramName}");
        return i;
    }
}
