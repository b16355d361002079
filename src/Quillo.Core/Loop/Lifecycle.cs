/*
 * Takes each behaviour from awake through enable, start and per-frame steps to disable and
 * destruction, with flags on the behaviour guarding each transition. Enable queues a behaviour
 * that has not started; FlushStarts later calls its Start and only then registers it in the step
 * lists. Engine.Tick runs the fixed steps, then update, then late update, and reaches the destroy
 * methods through Engine.DestroyNow. Callbacks can re-enter these methods, so flags are set before
 * calls and checked again after them.
 */
namespace Quillo.Core;

/// <summary>
/// Runs the behaviours' creation, enable, start, disable and destruction steps and keeps the per-step lists.
/// </summary>
internal sealed class Lifecycle
{
    readonly BehaviourList _update = new(BehaviourList.Step.Update);
    readonly BehaviourList _lateUpdate = new(BehaviourList.Step.LateUpdate);
    readonly BehaviourList _fixedUpdate = new(BehaviourList.Step.FixedUpdate);
    readonly List<Behaviour> _pendingStart = new();
    /// <summary>
    /// Separate from _pendingStart so a Start that enables another behaviour can add to the queue
    /// while this batch is being enumerated.
    /// </summary>
    readonly List<Behaviour> _startBatch = new();
    readonly Engine _engine;

    public Lifecycle(Engine engine) => _engine = engine;

    public int UpdateCount => _update.Count;

    public void RunFixedUpdate() { FlushStarts(); _fixedUpdate.Run(); }
    public void RunUpdate() { FlushStarts(); _update.Run(); }
    /// <summary>
    /// Does not flush starts, so a behaviour first enabled during Update gets its Start, and its
    /// first LateUpdate, in the next frame.
    /// </summary>
    public void RunLateUpdate() => _lateUpdate.Run();

    /// <summary>A component was attached to an object: wake it if the object is active.</summary>
    public void ComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        if (!b.Owner.activeInHierarchy) return;
        Wake(b);
        // Both flags are read after Wake because Awake may have disabled or destroyed the
        // behaviour.
        if (b.enabled && !b.IsDestroyed) Enable(b);
    }

    /// <summary>Wakes every behaviour under an object that has just been created or placed.</summary>
    public void ObjectTreeAdded(GameObject root)
    {
        if (!root.activeInHierarchy) return;
        ActivateTree(root);
    }

    public void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    void ActivateTree(GameObject go)
    {
        // An inactive child ends the walk here, so its whole subtree stays untouched until it is
        // activated.
        if (!go.activeSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            if (!go.activeInHierarchy) return; // a step hid the object again
            Wake(b);
            // EnabledCalled is checked because an earlier callback may already have enabled this
            // behaviour.
            if (b.enabled && !b.EnabledCalled && !b.IsDestroyed) Enable(b);
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].gameObject);
    }

    void DeactivateTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Disable(b);
        _engine.Scheduler.StopAllOnObject(go);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].gameObject);
    }

    public void EnabledChanged(Behaviour b)
    {
        // Under an inactive object nothing runs now; ActivateTree reads the enabled flag when the
        // object becomes active.
        if (!b.Owner.activeInHierarchy) return;
        if (b.enabled)
        {
            Wake(b);
            if (!b.EnabledCalled) Enable(b);
        }
        else Disable(b);
    }

    void Wake(Behaviour b)
    {
        if (b.Awoken) return;
        // Set before the call, so a nested Wake from inside Awake returns at once.
        b.Awoken = true;
        BehaviourTypeInfo.Of(b.GetType());
        b.CallAwake();
    }

    void Enable(Behaviour b)
    {
        b.EnabledCalled = true;
        b.CallOnEnable();
        if (!b.EnabledCalled || b.IsDestroyed) return; // disabled itself inside OnEnable
        // A behaviour that has started rejoins its lists directly. Enabled, disabled and enabled
        // again before a flush, it still has PendingStart set, so it is queued once.
        if (b.Started) Register(b);
        else if (!b.PendingStart)
        {
            b.PendingStart = true;
            _pendingStart.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        // Pairs each OnDisable with an earlier OnEnable. A queued start is left in place, and
        // FlushStarts skips it if the behaviour is still disabled.
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Unregister(b);
        b.CallOnDisable();
    }

    void Register(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasUpdate) _update.Add(b);
        if (info.HasLateUpdate) _lateUpdate.Add(b);
        if (info.HasFixedUpdate) _fixedUpdate.Add(b);
    }

    void Unregister(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _fixedUpdate.Remove(b);
    }

    /// <summary>Runs Start once for every behaviour enabled since the last flush, then lists it for its steps.</summary>
    public void FlushStarts()
    {
        // Repeats until the queue is empty: if A's Start enables B, the first pass starts A and
        // the second starts B, both before the step runs.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                // Cleared before the checks, so a behaviour skipped while disabled can be queued
                // again later.
                b.PendingStart = false;
                if (b.IsDestroyed || !b.EnabledCalled || b.Started) continue;
                b.Started = true;
                b.CallStart();
                if (b.EnabledCalled && !b.IsDestroyed) Register(b);
            }
        }
        _startBatch.Clear();
    }

    /// <summary>Destroys an object tree now: disable steps, then destruction steps, children first.</summary>
    public void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Marked before any callback, so a nested destroy request for this object is ignored.
        go.IsDestroyed = true;
        for (int i = go.transform.Children.Count - 1; i >= 0; i--)
        {
            var child = go.transform.Children[i].gameObject;
            DestroyTreeInner(child);
        }
        RunDestroySteps(go);
        go.transform.DetachForDestroy();
        go.OwnerScene?.RemoveRoot(go);
    }

    void DestroyTreeInner(GameObject go)
    {
        go.IsDestroyed = true;
        for (int i = go.transform.Children.Count - 1; i >= 0; i--) DestroyTreeInner(go.transform.Children[i].gameObject);
        RunDestroySteps(go);
    }

    /// <summary>
    /// Disables all the object's behaviours before the first OnDestroy; one that never woke gets no
    /// OnDestroy.
    /// </summary>
    void RunDestroySteps(GameObject go)
    {
        _engine.Scheduler.StopAllOnObject(go);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            Disable(b);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.Awoken && !b.IsDestroyed)
            {
                _engine.Scheduler.CancelInvokes(b, null);
                b.CallOnDestroy();
            }
        }
        // Only now, so every OnDestroy can still reach the object's other components.
        for (int i = 0; i < comps.Count; i++) comps[i].IsDestroyed = true;
    }

    /// <summary>Destroys one component now.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Transform) throw new InvalidOperationException("a transform cannot be removed from its object");
        if (c is Behaviour b)
        {
            Disable(b);
            _engine.Scheduler.StopAll(b);
            _engine.Scheduler.CancelInvokes(b, null);
            if (b.Awoken) b.CallOnDestroy();
        }
        c.IsDestroyed = true;
        // Removed last, so the owner's list still holds the component during OnDisable and
        // OnDestroy.
        c.Owner?.Components.Remove(c);
    }

    /// <summary>
    /// Only empties the lists and runs no callbacks; Engine.Shutdown clears the scenes first.
    /// </summary>
    public void Clear()
    {
        _update.Clear();
        _lateUpdate.Clear();
        _fixedUpdate.Clear();
        _pendingStart.Clear();
    }
}
