/*
 * Keeps delayed calls in one list and sequences in two: _running, which the resume passes walk,
 * and _added, which takes new sequences until MergeAdded moves them over between walks. Starting a
 * sequence runs it at once through Advance, and SetWait records what it yielded so that the
 * matching resume pass can pick it up. Cancelling and stopping just set a flag; flagged entries
 * are removed after a walk, so indexes stay valid during it.
 */
using System.Collections;

namespace Quillo.Core;

/// <summary>Delayed calls by name and timed sequences, resumed once per frame after the per-frame steps.</summary>
internal sealed class Scheduler
{
    /// <summary>
    /// A struct, so a change to a copy has to be written back into the list.
    /// </summary>
    struct PendingInvoke
    {
        public Behaviour Target;
        public string Method;
        public float Due;
        public float Rate;
        public bool Cancelled;
    }

    readonly List<PendingInvoke> _invokes = new();
    readonly List<Coroutine> _running = new();
    readonly List<Coroutine> _added = new();
    bool _inEndOfFrame;

    // ---- delayed calls --------------------------------------------------------------------

    public void AddInvoke(Behaviour target, string method, float delay, float rate)
    {
        // A missing method is only warned about; the call is still queued.
        if (MessageDispatch.Find(target.GetType(), method).Length == 0)
            Log.Warning($"Invoke: {target.GetType().Name} on {target.Path} has no method named {method}");
        _invokes.Add(new PendingInvoke { Target = target, Method = method, Due = Time.time + MathF.Max(0f, delay), Rate = rate });
    }

    /// <summary>
    /// A null method cancels all of the target's calls. Entries are flagged, not removed, because
    /// this may be called from inside RunDueInvokes.
    /// </summary>
    public void CancelInvokes(Behaviour target, string method)
    {
        for (int i = 0; i < _invokes.Count; i++)
        {
            var p = _invokes[i];
            if (p.Target == target && (method == null || p.Method == method))
            {
                p.Cancelled = true;
                _invokes[i] = p;
            }
        }
    }

    public bool IsInvoking(Behaviour target, string method)
    {
        foreach (var p in _invokes)
            if (!p.Cancelled && ReferenceEquals(p.Target, target) && (method == null || p.Method == method)) return true;
        return false;
    }

    /// <summary>Runs every delayed call that is due, in order of registration.</summary>
    public void RunDueInvokes()
    {
        float now = Time.time;
        // The count is taken first, so a call added by a running method waits for the next run,
        // even with a zero delay.
        int n = _invokes.Count;
        for (int i = 0; i < n; i++)
        {
            var p = _invokes[i];
            if (p.Cancelled || p.Due > now) continue;
            if (p.Target.IsDestroyed) { p.Cancelled = true; _invokes[i] = p; continue; }
            // A repeating call moves on from its due time, not from now, so it does not drift. It
            // runs at most once per pass: due at 1.0 with rate 0.5 and now at 2.2, it runs once
            // and is next due at 1.5, which the following pass catches up. A rate of zero or less
            // means a single call.
            if (p.Rate > 0f) p.Due += p.Rate; else p.Cancelled = true;
            // Stored before the call, so a method that cancels itself is not overwritten
            // afterwards. A single call that falls due on a hidden object is used up without
            // running.
            _invokes[i] = p;
            // A delayed call runs even on a disabled behaviour, but not on a hidden object.
            if (p.Target.gameObject.activeInHierarchy) MessageDispatch.Call(p.Target, p.Method);
        }
        _invokes.RemoveAll(IsCancelled);
    }

    static readonly Predicate<PendingInvoke> IsCancelled = p => p.Cancelled;

    // ---- timed sequences -----------------------------------------------------------------------

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        if (routine == null) return null;
        if (!owner.gameObject.activeInHierarchy)
        {
            Log.Error($"StartCoroutine: {owner.Path} is not active");
            return null;
        }
        var c = new Coroutine(owner, routine);
        Advance(c); // runs up to the first wait, as part of the caller's step
        if (!c.IsFinished) _added.Add(c);
        return c;
    }

    public void StopCoroutine(Coroutine c)
    {
        if (c != null) c.IsFinished = true;
    }

    /// <summary>
    /// Finds the sequence by the enumerator it was started with; one nested inside another sequence
    /// is not matched.
    /// </summary>
    public void StopCoroutine(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in _running) if (c.Owner == owner && c.Root == routine) c.IsFinished = true;
        foreach (var c in _added) if (c.Owner == owner && c.Root == routine) c.IsFinished = true;
    }

    public void StopCoroutine(Behaviour owner, string methodName)
    {
        foreach (var c in _running) if (c.Owner == owner && NameOf(c) == methodName) c.IsFinished = true;
        foreach (var c in _added) if (c.Owner == owner && NameOf(c) == methodName) c.IsFinished = true;
    }

    // Compiler-made sequences are named "<Method>d__N".
    static string NameOf(Coroutine c)
    {
        // A type named "<Blink>d__4" gives "Blink"; a hand-written enumerator class goes by its
        // own type name.
        string n = c.Root.GetType().Name;
        int a = n.IndexOf('<'), b = n.IndexOf('>');
        return a >= 0 && b > a ? n.Substring(a + 1, b - a - 1) : n;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _running) if (ReferenceEquals(c.Owner, owner)) c.IsFinished = true;
        foreach (var c in _added) if (ReferenceEquals(c.Owner, owner)) c.IsFinished = true;
    }

    public void StopAllOnObject(GameObject go)
    {
        foreach (var c in _running) if (ReferenceEquals(c.OwnerObject, go)) c.IsFinished = true;
        foreach (var c in _added) if (ReferenceEquals(c.OwnerObject, go)) c.IsFinished = true;
    }

    /// <summary>
    /// Includes sequences that have finished but are not yet removed.
    /// </summary>
    public int RunningCount => _running.Count + _added.Count;

    /// <summary>Resumes the sequences whose wait is over (all but end-of-frame and physics-step waits).</summary>
    public void ResumeFrameWaits()
    {
        MergeAdded();
        int frame = Time.frameCount;
        float now = Time.time;
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            // A sequence that yielded in this frame waits for a later one, so even a zero-second
            // wait lasts until the next frame.
            if (c.IsFinished || c.YieldFrame >= frame) continue;
            bool ready = c.Waiting switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.Seconds => now >= c.ResumeAt,
                Coroutine.Wait.Custom => !c.Custom.keepWaiting,
                Coroutine.Wait.Other => c.Other.IsFinished,
                _ => false,
            };
            if (ready) Advance(c);
        }
        MergeAdded();
        _running.RemoveAll(IsFinished);
    }

    /// <summary>
    /// Has no frame check, so a sequence can resume on several calls within one frame. Finished
    /// ones stay listed until another pass removes them.
    /// </summary>
    public void ResumeFixedWaits()
    {
        MergeAdded();
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsFinished && c.Waiting == Coroutine.Wait.Fixed) Advance(c);
        }
    }

    public void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        MergeAdded();
        // Sequences started during this walk stay in _added, so their end-of-frame wait is met by
        // the next pass.
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsFinished && c.Waiting == Coroutine.Wait.EndOfFrame) Advance(c);
        }
        _inEndOfFrame = false;
        MergeAdded();
        _running.RemoveAll(IsFinished);
    }

    static readonly Predicate<Coroutine> IsFinished = c => c.IsFinished;

    void MergeAdded()
    {
        if (_added.Count == 0) return;
        _running.AddRange(_added);
        _added.Clear();
    }

    /// <summary>
    /// Steps the top enumerator until something has to be waited for. When a nested one ends, its
    /// parent goes on in the same call; an exception ends the whole sequence, outer enumerators
    /// included.
    /// </summary>
    void Advance(Coroutine c)
    {
        while (!c.IsFinished)
        {
            var top = c.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                c.Owner.Report(e, "coroutine");
                c.IsFinished = true;
                return;
            }
            if (c.IsFinished) return; // stopped from inside
            if (!more)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0) { c.IsFinished = true; return; }
                continue;
            }
            if (SetWait(c, top.Current)) return;
        }
    }

    /// <summary>Records what the sequence waits on; false when it should go on at once (a nested sequence).</summary>
    bool SetWait(Coroutine c, object yielded)
    {
        c.YieldFrame = Time.frameCount;
        c.Custom = null;
        c.Other = null;
        switch (yielded)
        {
            case null:
                c.Waiting = Coroutine.Wait.NextFrame;
                return true;
            case WaitForSeconds w:
                c.Waiting = Coroutine.Wait.Seconds;
                // Measured from the yield: a 0.5 second wait yielded at 2.0 resumes in the first
                // frame pass at 2.5 or later.
                c.ResumeAt = Time.time + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.Waiting = Coroutine.Wait.EndOfFrame;
                if (_inEndOfFrame) c.YieldFrame = Time.frameCount; // next frame's end
                return true;
            case WaitForFixedUpdate:
                c.Waiting = Coroutine.Wait.Fixed;
                return true;
            case CustomYieldInstruction custom:
                // A condition already met, like a finished sequence below, returns false, so
                // Advance goes on without losing a frame.
                if (!custom.keepWaiting) return false;
                c.Waiting = Coroutine.Wait.Custom;
                c.Custom = custom;
                return true;
            case Coroutine other:
                if (other.IsFinished) return false;
                c.Waiting = Coroutine.Wait.Other;
                c.Other = other;
                return true;
            case IEnumerator nested:
                c.Stack.Push(nested);
                return false;
            default:
                c.Waiting = Coroutine.Wait.NextFrame; // any other value waits one frame
                return true;
        }
    }

    /// <summary>
    /// Flags the sequences before dropping them, so code that still holds one sees it finished and
    /// a step in progress goes no further.
    /// </summary>
    public void Clear()
    {
        _invokes.Clear();
        foreach (var c in _running) c.IsFinished = true;
        foreach (var c in _added) c.IsFinished = true;
        _running.Clear();
        _added.Clear();
    }
}
