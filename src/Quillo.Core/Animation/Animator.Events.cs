/*
 * Fires a clip's timed events for the stretch of normalised time a state has just covered. The
 * frame step calls FireEvents for the current state and then for the incoming one, and each
 * crossed event goes through Dispatch to a method on the owner. That method may disable the
 * animator or change the state, so this is checked after each call.
 */
using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- events ----------------------------------------------------------------------------------

    bool FireEvents(AnimatorLayerRuntime l, int gen, Motion m, float prev, float now, bool inclusiveStart)
    {
        if (now <= prev && !(inclusiveStart && now == prev)) return true;
        var clip = m as AnimationClip ?? DominantClip(m as BlendTree);
        if (clip == null || clip.events.Count == 0) return true;
        var events = clip.events;
        float firstPass = clip.isLooping ? MathF.Floor(prev) : 0f;
        float lastPass = clip.isLooping ? MathF.Min(MathF.Floor(now), firstPass + 1000f) : 0f;
        for (float k = firstPass; k <= lastPass; k++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                // Going from 0.9 to 1.2 in a looping clip, an event at 0.1 is tried at 0.1 and at
                // 1.1; only 1.1 is crossed.
                float x = k + events[i].normalizedTime;
                bool crossed = (inclusiveStart ? x >= prev : x > prev) && x <= now;
                if (!crossed) continue;
                Dispatch(events[i]);
                // False ends the whole update; a changed Generation only ends this list, whose
                // times belong to the earlier state.
                if (!isActiveAndEnabled || Owner == null) return false;
                if (l.Generation != gen) return true;
            }
        }
        return true;
    }

    AnimationClip DominantClip(BlendTree bt)
    {
        if (bt == null || bt.children.Count == 0) return null;
        BlendWeights(bt);
        int best = 0;
        // On equal weights the earlier child wins.
        for (int i = 1; i < bt.children.Count; i++)
            if (_blendWeights[i] > _blendWeights[best]) best = i;
        return bt.children[best].clip;
    }

    void Dispatch(AnimationEvent e)
    {
        if (_callbacks.CallEvent(Owner, e)) return;
        _warnedEvents ??= new HashSet<string>();
        if (_warnedEvents.Add(e.functionName))
            Log.Warning($"Animation event '{e.functionName}' on {Path} has no receiver");
    }
}
