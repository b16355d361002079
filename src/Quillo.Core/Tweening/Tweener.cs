namespace Quillo.Core;

/// <summary>
/// A running tween: a value moved from a start to an end over a duration, after an optional delay, through an
/// ease, once or in loops. Settings chain (SetDelay(0.5f).SetEase(Ease.InCubic).OnComplete(...)). Each frame it
/// applies its value, then calls its update callbacks; on the last frame it then calls its completion callbacks
/// and is removed. A tween bound to an object dies with it, without callbacks.
/// </summary>
public abstract class Tweener
{
    float _duration;
    float _delayLeft;
    float _position;
    int _loops = 1;
    int _completedLoops;
    LoopType _loopType;
    Ease _ease = Ease.OutQuad;
    AnimationCurve _easeCurve;
    bool _realtime;
    bool _started;
    bool _relative;
    Action _onStart, _onUpdate, _onComplete, _onStepComplete;
    GameObject _completeTarget;
    string _completeMethod;
    object _completeArgument;
    internal EngineObject Link;
    internal bool HasLink;

    const float LoopSeam = 1E-5f;

    protected Tweener(float duration) => _duration = MathF.Max(0f, duration);

    /// <summary>What Tween.Kill(target) matches: the transform, object or value owner the tween was made for.</summary>
    public object target { get; internal set; }
    public float duration => _duration;
    public bool isActive { get; private set; } = true;
    public bool isComplete { get; private set; }
    public bool isPlaying => isActive && !isPaused && _delayLeft <= 0f;
    public bool isPaused { get; private set; }
    public int completedLoops => _completedLoops;
    /// <summary>Seconds played in the current loop.</summary>
    public float elapsed => _position;
    protected bool isRelative => _relative;

    // ---- settings --------------------------------------------------------------------------------

    public Tweener SetDelay(float seconds) { _delayLeft = MathF.Max(0f, seconds); return this; }
    public Tweener SetEase(Ease ease) { _ease = ease; _easeCurve = null; return this; }
    /// <summary>Eases by a curve over 0..1.</summary>
    public Tweener SetEase(AnimationCurve curve) { _easeCurve = curve; return this; }

    /// <summary>Plays the tween this many times (−1: for ever).</summary>
    public Tweener SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
        return this;
    }

    /// <summary>Real time keeps running while the game is paused (time scale 0); game time stops with it.</summary>
    public Tweener SetRealtime(bool realtime = true) { _realtime = realtime; return this; }
    public Tweener SetUpdate(bool ignoreTimeScale) => SetRealtime(ignoreTimeScale);

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public Tweener SetRelative(bool relative = true) { _relative = relative; return this; }

    /// <summary>The tween dies, silently, when this object is destroyed.</summary>
    public Tweener SetLink(EngineObject owner)
    {
        Link = owner;
        HasLink = owner is not null;
        return this;
    }

    public Tweener SetTarget(object newTarget) { target = newTarget; return this; }

    /// <summary>A path tween turns its transform to face along the path.</summary>
    public Tweener SetOrientToPath(bool orient = true)
    {
        if (this is PathTweener p) p.OrientToPath(orient);
        return this;
    }

    public Tweener OnStart(Action action) { _onStart += action; return this; }
    public Tweener OnUpdate(Action action) { _onUpdate += action; return this; }
    public Tweener OnStepComplete(Action action) { _onStepComplete += action; return this; }
    public Tweener OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>On completion, calls the method of that name on the object's behaviours (with the argument, if given).</summary>
    public Tweener OnComplete(GameObject receiver, string methodName, object argument = null)
    {
        _completeTarget = receiver;
        _completeMethod = methodName;
        _completeArgument = argument;
        if (!HasLink && receiver is not null) SetLink(receiver);
        return this;
    }

    /// <summary>Each frame, calls the method of that name on the object's behaviours with the current value (or with nothing).</summary>
    public Tweener OnUpdate(GameObject receiver, string methodName)
    {
        BindUpdateMethod(receiver, methodName);
        if (!HasLink && receiver is not null) SetLink(receiver);
        return this;
    }

    protected abstract void BindUpdateMethod(GameObject receiver, string methodName);

    // ---- control ---------------------------------------------------------------------------------

    public Tweener Pause() { isPaused = true; return this; }
    public Tweener Play() { isPaused = false; return this; }

    /// <summary>Stops the tween; with complete, it first jumps to its end value and calls its completion callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            if (_loops < 0) _completedLoops = 0;
            else _completedLoops = _loops - 1;
            if (!_started) Begin();
            _position = _duration;
            ApplyAt(1f);
            Finish();
            return;
        }
        isActive = false;
    }

    // ---- the frame -------------------------------------------------------------------------------

    internal bool UsesRealtime => _realtime;

    /// <summary>Advances by a step; returns false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!isActive) return false;
        if (HasLink && Link == null) { isActive = false; return false; }
        if (isPaused) return true;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started) Begin();
        if (!isActive) return false;

        _position += dt;
        if (_duration <= 0f)
        {
            _completedLoops = _loops < 0 ? 0 : _loops - 1;
            _position = 0f;
            ApplyAt(1f);
            if (_loops >= 0) Finish();
            return isActive;
        }
        // A loop that ends exactly on a frame shows its end value; the next loop starts on the following frame.
        while (_position > _duration + LoopSeam && (_loops < 0 || _completedLoops < _loops - 1))
        {
            _position -= _duration;
            _completedLoops++;
            Invoke(_onStepComplete, "step");
            if (!isActive) return false;
        }
        bool last = _loops >= 0 && _completedLoops >= _loops - 1 && _position >= _duration - LoopSeam;
        if (last) _position = _duration;
        ApplyAt(MathF.Min(_position, _duration) / _duration);
        if (!isActive) return false;
        if (last) Finish();
        return isActive;
    }

    void Begin()
    {
        _started = true;
        CaptureStart();
        Invoke(_onStart, "start");
    }

    void ApplyAt(float progress)
    {
        bool backwards = _loopType == LoopType.PingPong && (_completedLoops & 1) == 1;
        float t = backwards ? 1f - progress : progress;
        float eased = _easeCurve != null ? _easeCurve.Evaluate(t) : Easing.Evaluate(_ease, t);
        Apply(eased);
        CallUpdateMethods();
        Invoke(_onUpdate, "update");
    }

    void Finish()
    {
        isActive = false;
        isComplete = true;
        Invoke(_onComplete, "complete");
        if (_completeMethod != null && _completeTarget != null)
            _completeTarget.SendMessage(_completeMethod, _completeArgument, SendMessageOptions.DontRequireReceiver);
    }

    static void Invoke(Action a, string what)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Error($"tween {what} callback: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    /// <summary>Remembers the value the tween starts from (when the delay is over).</summary>
    protected abstract void CaptureStart();

    /// <summary>Sets the value for an eased progress (0 start, 1 end; overshoots for Back and Elastic).</summary>
    protected abstract void Apply(float eased);

    protected abstract void CallUpdateMethods();
}
