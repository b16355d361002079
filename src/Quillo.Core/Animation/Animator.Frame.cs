/*
 * Runs one frame of the animator: the layers step first, then the pose is built and written, the
 * root moved, the limbs solved and the result recorded. StepLayer advances the times, collects
 * root motion from layer 0, fires events and looks for transitions last. Event methods can change
 * a layer while it steps, so StepLayer compares Generation with the value it saw at the start and
 * leaves the layer alone once it differs. In playback, recorded poses replace all of this.
 */
using System.Numerics;

namespace Quillo.Core;

public sealed partial class Animator
{
    // ---- the frame -----------------------------------------------------------------------------

    /// <summary>Advances this animator by a time step now (the system does this every frame).</summary>
    public void Update(float deltaTime)
    {
        Bind();
        if (_bound == null || Owner == null) return;
        if (_recorderMode == AnimatorRecorderMode.Playback) { ApplyPlayback(); return; }
        float d = deltaTime * _speed;
        _deltaLocal = Vector3.Zero;
        _deltaRotLocal = Quaternion.Identity;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (!StepLayer(_layers[i], d, i == 0)) return; // an event destroyed or disabled the animator
        }
        EvaluatePose();
        WritePose();
        MoveRoot();
        RunIK();
        if (_recorderMode == AnimatorRecorderMode.Record) Record(d);
    }

    internal void SystemUpdate(float scaledDelta)
    {
        // Unscaled time is capped here, so a long stall does not make the figure leap ahead.
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? MathF.Min(Time.unscaledDeltaTime, Time.maximumDeltaTime) : scaledDelta;
        Update(dt);
    }

    /// <summary>Advances one layer; false when this animator stopped existing or running meanwhile.</summary>
    bool StepLayer(AnimatorLayerRuntime l, float d, bool rootLayer)
    {
        if (l.Current == null) return true;
        int gen = l.Generation;
        var cur = l.Current;
        float prevCur = l.CurrentTime;
        // Time counts passes of the motion, not seconds: a step of 0.1 s at state speed 2 in a 0.5
        // s clip adds 0.4.
        l.CurrentTime += d * cur.speed * SpeedMultiplier(cur) / MotionLength(cur.motion);
        float wNext = 0f;
        float prevNext = 0f;
        AnimatorState next = l.Next;
        if (next != null)
        {
            prevNext = l.NextTime;
            l.NextTime += d * next.speed * SpeedMultiplier(next) / MotionLength(next.motion);
            // The blend runs on in seconds even when a negative speed plays the states backwards.
            l.TransitionElapsed += MathF.Abs(d);
            wNext = l.TransitionWeight;
        }
        if (rootLayer)
        {
            AddRootMotion(cur.motion, prevCur, l.CurrentTime, 1f - wNext);
            if (next != null) AddRootMotion(next.motion, prevNext, l.NextTime, wNext);
        }

        // While the flag is set, the start time itself counts as crossed, so an event exactly
        // there fires. It is cleared before the events run, so that a value set during one of them
        // is kept.
        bool fresh = l.CurrentFresh;
        l.CurrentFresh = false;
        if (!FireEvents(l, gen, cur.motion, prevCur, l.CurrentTime, fresh)) return false;
        if (l.Generation != gen) return true;
        // While a blend runs, TryTransitions is not reached, so a second transition waits until
        // the first is finished.
        if (next != null)
        {
            bool nextFresh = l.NextFresh;
            l.NextFresh = false;
            if (!FireEvents(l, gen, next.motion, prevNext, l.NextTime, nextFresh)) return false;
            if (l.Generation != gen) return true;
            if (l.TransitionElapsed >= l.TransitionDuration) l.FinishTransition();
            return true;
        }
        TryTransitions(l, prevCur, fresh);
        return true;
    }

    /// <summary>
    /// Transitions from any state go before the state's own, and within a list the first that
    /// passes wins, so list order is priority.
    /// </summary>
    void TryTransitions(AnimatorLayerRuntime l, float prevTime, bool fresh)
    {
        var anyState = l.Layer.anyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.destinationState == l.Current && !t.canTransitionToSelf) continue;
            if (Passes(t, l, prevTime, fresh)) { Take(l, t); return; }
        }
        var own = l.Current.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], l, prevTime, fresh)) { Take(l, own[i]); return; }
    }

    bool Passes(AnimatorStateTransition t, AnimatorLayerRuntime l, float prevTime, bool fresh)
    {
        // A transition needs an exit time or a condition to fire by itself; all its conditions
        // must hold.
        if (t.destinationState == null || (!t.hasExitTime && t.conditions.Count == 0)) return false;
        if (t.hasExitTime && !PastExitTime(l.Current.motion, t.exitTime, prevTime, l.CurrentTime, fresh)) return false;
        for (int i = 0; i < t.conditions.Count; i++)
        {
            var c = t.conditions[i];
            if (c.ParameterIndex < 0 || !c.Holds(_params[c.ParameterIndex])) return false;
        }
        return true;
    }

    static bool PastExitTime(Motion m, float exitTime, float prev, float now, bool fresh)
    {
        // Here the test stays true once the time is reached. In the loop below it is true only in
        // the step that crosses it: with exit time 0.75, the step from 1.7 to 1.8 passes at 1.75.
        if (m == null || !m.isLooping || exitTime >= 1f) return now >= exitTime;
        // A looping state passes an exit time below 1 once per pass.
        for (float k = MathF.Floor(prev); k <= MathF.Floor(now); k++)
        {
            float x = k + exitTime;
            if ((fresh ? x >= prev : x > prev) && x <= now) return true;
        }
        return false;
    }

    void Take(AnimatorLayerRuntime l, AnimatorStateTransition t)
    {
        // Only the triggers of the transition taken are used up; others stay set.
        for (int i = 0; i < t.conditions.Count; i++)
        {
            int p = t.conditions[i].ParameterIndex;
            if (p >= 0 && _paramTypes[p] == AnimatorControllerParameterType.Trigger) _params[p] = 0f;
        }
        if (t.duration <= 0f) l.Enter(t.destinationState, t.offset);
        else l.BeginTransition(t.destinationState, t.offset, t.duration);
    }
}
