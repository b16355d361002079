namespace Quillo.Core;

/// <summary>
/// The OnAnimatorMove and OnAnimatorIK(int) methods of an animated object's behaviours, found by name once and
/// bound as delegates so the frame calls them without reflection. Looked up again when components change.
/// </summary>
internal sealed class AnimatorCallbacks
{
    readonly List<(Behaviour owner, Action call)> _move = new();
    readonly List<(Behaviour owner, Action<int> call)> _ik = new();
    // Animation events whose methods take no argument, bound once per name; the rest go through MessageDispatch.
    readonly Dictionary<string, List<(Behaviour owner, Action call)>> _events = new();
    /// <summary>
    /// No component count equals -1, so the first RescanIfChanged scans.
    /// </summary>
    int _scannedCount = -1;

    public bool HasMove
    {
        get
        {
            for (int i = 0; i < _move.Count; i++)
                if (_move[i].owner.isActiveAndEnabled) return true;
            return false;
        }
    }

    public void RescanIfChanged(GameObject go)
    {
        if (go.Components.Count != _scannedCount) Scan(go);
    }

    /// <summary>Binds the methods of these events now (an animator does it for its clips as it binds), so playing them makes nothing.</summary>
    public void Prepare(GameObject go, IEnumerable<AnimationClip> clips)
    {
        RescanIfChanged(go);
        foreach (var clip in clips)
            foreach (var e in clip.events)
                if (e.argument == null) Bound(go, e.functionName);
    }

    /// <summary>The argument-less methods an event name calls, bound on first use; null when some need the message dispatch.</summary>
    List<(Behaviour owner, Action call)> Bound(GameObject go, string functionName)
    {
        if (_events.TryGetValue(functionName, out var calls)) return calls;
        calls = new List<(Behaviour, Action)>();
        bool needsDispatch = false;
        foreach (var c in go.Components)
        {
            if (c is not Behaviour b) continue;
            var methods = MessageDispatch.Find(b.GetType(), functionName);
            if (methods.Length == 0) continue;
            var plain = methods.FirstOrDefault(m => m.GetParameters().Length == 0 && m.ReturnType == typeof(void));
            if (plain != null) calls.Add((b, (Action)plain.CreateDelegate(typeof(Action), b)));
            else needsDispatch = true;
        }
        if (needsDispatch) calls = null;
        _events[functionName] = calls;
        return calls;
    }

    public void Scan(GameObject go)
    {
        _move.Clear();
        _ik.Clear();
        // Cached event delegates are bound to component instances, so they go stale together with
        // the two lists.
        _events.Clear();
        _scannedCount = go.Components.Count;
        foreach (var c in go.Components)
        {
            if (c is not Behaviour b || c is Animator) continue;
            // The first void overload without parameters wins, and the break keeps it to one call
            // per behaviour.
            foreach (var m in MessageDispatch.Find(b.GetType(), "OnAnimatorMove"))
                if (m.GetParameters().Length == 0 && m.ReturnType == typeof(void)) { _move.Add((b, (Action)m.CreateDelegate(typeof(Action), b))); break; }
            foreach (var m in MessageDispatch.Find(b.GetType(), "OnAnimatorIK"))
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(int) && m.ReturnType == typeof(void))
                {
                    _ik.Add((b, (Action<int>)m.CreateDelegate(typeof(Action<int>), b)));
                    break;
                }
            }
        }
    }

    /// <summary>Calls an animation event's method on every behaviour of the object that has it; false if none has.</summary>
    public bool CallEvent(GameObject go, AnimationEvent e)
    {
        RescanIfChanged(go);
        if (e.argument != null) return MessageDispatch.Send(go, e.functionName, e.argument);
        var calls = Bound(go, e.functionName);
        if (calls == null) return MessageDispatch.Send(go, e.functionName, null);
        for (int i = 0; i < calls.Count; i++)
        {
            var (owner, call) = calls[i];
            if (owner.IsDestroyed) continue;
            try { call(); }
            catch (Exception ex) { owner.Report(ex, e.functionName); }
        }
        return calls.Count > 0;
    }

    public void CallMove()
    {
        for (int i = 0; i < _move.Count; i++)
        {
            var (owner, call) = _move[i];
            if (!owner.isActiveAndEnabled) continue;
            try { call(); }
            catch (Exception e) { owner.Report(e, "OnAnimatorMove"); }
        }
    }

    public void CallIK(int layer)
    {
        for (int i = 0; i < _ik.Count; i++)
        {
            var (owner, call) = _ik[i];
            if (!owner.isActiveAndEnabled) continue;
            try { call(layer); }
            catch (Exception e) { owner.Report(e, "OnAnimatorIK"); }
        }
    }
}
