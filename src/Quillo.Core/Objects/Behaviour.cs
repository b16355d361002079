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
    // The frame, in order (Engine.Tick): input poll, physics steps (FixedUpdate, then the physics system and
    // its contact steps, per step), Update, delayed calls, sequences, animation and tweens, LateUpdate,
    // drawing, end-of-frame sequences, destruction, a requested scene load. docs/engine.md has the whole of it.
    // A step that throws is logged with the object's path; that step ends and the frame goes on.

    /// <summary>
    /// Once, when the object is first active in the hierarchy: as it is made, placed or loaded, or later when
    /// it is first shown. Runs even if this behaviour is disabled. Every field from the scene file is set and
    /// every reference resolves, but the other objects of the scene may not have woken yet: set up this
    /// object and its class-wide handle (<c>share</c>) here, and leave what reads another object's set-up
    /// to <see cref="Start"/>.
    /// </summary>
    protected virtual void Awake() { }

    /// <summary>
    /// Each time the behaviour becomes enabled on an active object, right after <see cref="Awake"/> the first
    /// time. Subscribe to events here and unsubscribe in <see cref="OnDisable"/>. Disabling itself here is
    /// allowed: it then gets no <see cref="Start"/> and no frame steps.
    /// </summary>
    protected virtual void OnEnable() { }

    /// <summary>
    /// Once, before the first <see cref="FixedUpdate"/> or <see cref="Update"/> after the first enable: at the
    /// start of the next physics step or per-frame pass. By then every object of the same load has woken and
    /// been enabled, so this is where to read another object's state. A behaviour enabled during a pass
    /// starts at the next one (its first Update is usually the next frame's).
    /// </summary>
    protected virtual void Start() { }

    /// <summary>
    /// Once a frame, after the frame's physics steps, with <see cref="Time.deltaTime"/> the frame's scaled time
    /// and <see cref="Time.time"/> already advanced. Read input, move things, start kicks. Behaviours run in
    /// the order they were listed (at their start, or at their latest enable); one listed during the pass
    /// waits for the next frame. Destroying or loading a scene from here takes effect at the end of the frame.
    /// </summary>
    protected virtual void Update() { }

    /// <summary>
    /// Once a frame after <see cref="Update"/>, the delayed calls, the resumed sequences, animation (with its
    /// events and IK) and tweens, and before drawing. Follow cameras and anything that reads this frame's
    /// final poses or positions go here.
    /// </summary>
    protected virtual void LateUpdate() { }

    /// <summary>
    /// Once per physics step (none, one or several a frame, by game time), before the physics system moves the
    /// bodies. <see cref="Time.deltaTime"/> reads <see cref="Time.fixedDeltaTime"/> here. Apply forces and set
    /// velocities here; the step's contact and trigger steps follow after the bodies have moved.
    /// </summary>
    protected virtual void FixedUpdate() { }

    /// <summary>
    /// When the behaviour is disabled, its object or a parent is deactivated, or it is destroyed (before
    /// <see cref="OnDestroy"/>). Unsubscribe here; its sequences on a deactivated object stop.
    /// </summary>
    protected virtual void OnDisable() { }

    /// <summary>
    /// When the behaviour or its object is destroyed: at the end of the frame in which Destroy was called
    /// (after drawing), children before parents, or when its scene is unloaded. Other objects may already be
    /// gone; let go of class-wide handles and events that point at this one.
    /// </summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// After a physics step, when a collider of this object began to touch another (neither a trigger).
    /// Runs inside the fixed step, after every <see cref="FixedUpdate"/> and after the bodies moved; a velocity
    /// set here acts from the next step. Both sides are told: the behaviours of each collider's object, and of
    /// its rigid body's object when the collider sits on a child.
    /// </summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After each physics step while the touch goes on; as <see cref="OnCollisionEnter"/>.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>After the physics step in which the touch ended; as <see cref="OnCollisionEnter"/>.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>
    /// After a physics step, when another collider began to overlap a trigger collider of this object (or
    /// this object's collider entered another's trigger). Same phase and rules as <see cref="OnCollisionEnter"/>.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After each physics step while the overlap goes on; as <see cref="OnTriggerEnter"/>.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the physics step in which the overlap ended; as <see cref="OnTriggerEnter"/>.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// When a host reports the app paused or resumed, between frames. Neither Quillo host sends it today
    /// (a desktop window is not paused); the window host reports focus instead (<see cref="OnApplicationFocus"/>).
    /// </summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>When the window gains or loses the focus, before the next frame's steps (window host only).</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>
    /// Once, when the run ends (the window closes, the frame count is reached, a test disposes its host),
    /// between frames, on active and enabled behaviours, while the window and sound are still up. Write what
    /// must survive here; the settings store is still open.
    /// </summary>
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
