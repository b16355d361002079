using System.Collections;

namespace Quillo.Core;

/// <summary>
/// A component with an enabled flag and the engine's lifecycle steps. Override only the steps you need:
/// the engine calls a per-frame step only on types that override it.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;   // OnEnable has run without a matching OnDisable
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1;
    internal bool PendingStart;

    /// <summary>Enabled behaviours on active objects get their steps; disabling runs OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner != null && !IsDestroyed) Engine.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && Owner != null && Owner.activeInHierarchy && !IsDestroyed;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    // ---- lifecycle steps (override what you need) --------------------------------------

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    // The engine's entry points; each runs the step and logs (not rethrows) an exception. Written out, not
    // through a shared helper taking a delegate: that would allocate a delegate per call, every frame.
    internal void CallAwake() { try { Awake(); } catch (Exception e) { Report(e, nameof(Awake)); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Report(e, nameof(OnEnable)); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Report(e, nameof(Start)); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Report(e, nameof(Update)); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Report(e, nameof(LateUpdate)); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Report(e, nameof(FixedUpdate)); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Report(e, nameof(OnDisable)); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Report(e, nameof(OnDestroy)); } }
    internal void CallCollisionEnter(Collision c) { try { OnCollisionEnter(c); } catch (Exception e) { Report(e, nameof(OnCollisionEnter)); } }
    internal void CallCollisionStay(Collision c) { try { OnCollisionStay(c); } catch (Exception e) { Report(e, nameof(OnCollisionStay)); } }
    internal void CallCollisionExit(Collision c) { try { OnCollisionExit(c); } catch (Exception e) { Report(e, nameof(OnCollisionExit)); } }
    internal void CallTriggerEnter(Collider c) { try { OnTriggerEnter(c); } catch (Exception e) { Report(e, nameof(OnTriggerEnter)); } }
    internal void CallTriggerStay(Collider c) { try { OnTriggerStay(c); } catch (Exception e) { Report(e, nameof(OnTriggerStay)); } }
    internal void CallTriggerExit(Collider c) { try { OnTriggerExit(c); } catch (Exception e) { Report(e, nameof(OnTriggerExit)); } }
    internal void CallApplicationPause(bool p) { try { OnApplicationPause(p); } catch (Exception e) { Report(e, nameof(OnApplicationPause)); } }
    internal void CallApplicationFocus(bool f) { try { OnApplicationFocus(f); } catch (Exception e) { Report(e, nameof(OnApplicationFocus)); } }
    internal void CallApplicationQuit() { try { OnApplicationQuit(); } catch (Exception e) { Report(e, nameof(OnApplicationQuit)); } }

    internal void Report(Exception e, string stepName)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: not null } tie) e = tie.InnerException;
        Log.Error($"{GetType().Name}.{stepName} on {Path}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    // ---- delayed calls by name ----------------------------------------------------------

    /// <summary>Calls this behaviour's method by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.Scheduler.AddInvoke(this, methodName, delay, -1f);

    /// <summary>Calls the method after a delay and then every rate seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Engine.Current.Scheduler.AddInvoke(this, methodName, delay, rate);

    public void CancelInvoke() => Engine.Current.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Engine.Current.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking() => Engine.Current.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Engine.Current.Scheduler.IsInvoking(this, methodName);

    // ---- timed sequences -------------------------------------------------------------------

    /// <summary>Starts a timed sequence; it stops when this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Scheduler.StartCoroutine(this, routine);

    /// <summary>Starts a sequence by the name of a method of this behaviour returning IEnumerator.</summary>
    public Coroutine StartCoroutine(string methodName, object argument = null)
    {
        var routine = MessageDispatch.CallForEnumerator(this, methodName, argument);
        return routine == null ? null : StartCoroutine(routine);
    }

    public void StopCoroutine(Coroutine c) => Engine.Current.Scheduler.StopCoroutine(c);
    public void StopCoroutine(IEnumerator routine) => Engine.Current.Scheduler.StopCoroutine(this, routine);
    public void StopCoroutine(string methodName) => Engine.Current.Scheduler.StopCoroutine(this, methodName);
    public void StopAllCoroutines() => Engine.Current.Scheduler.StopAll(this);
}
