/*
 * Polls the pointer once per Update and turns it into touch, tap and swipe events, keeping the
 * state of a single gesture in public fields that listeners read from the instance passed to them.
 * Two or more fingers take priority over the button checks, which otherwise lead through Began,
 * Held and Ended. Held records the last step and its duration, and Ended hands these to SwipeTest,
 * so a swipe is judged by the speed of the final step and not by the whole path. Callers get the
 * instance from share(), which creates it on first use.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.SceneControl;

/// <summary>
/// A self-contained tap and swipe detector on the primary pointer. Each event passes the detector itself;
/// an event is raised only when something listens to it.
/// </summary>
public class EventTouch : Behaviour
{
    public static EventTouch _instance;

    static EventTouch() => ClassWideState.Register(() => _instance = null);

    public Vector3 _previousPos;
    public Vector3 _currentPos;
    public Vector3 _deltaPos;
    public float _deltaTime;
    public float _currentTime;
    public TouchPhase _phase = TouchPhase.Canceled;
    public bool _isMoved;
    public bool _isMultiTouchBegan;
    /// <summary>
    /// Lowest swipe speed, in pointer units per second, compared with the last step's distance
    /// divided by _deltaTime.
    /// </summary>
    public float _touchThresHold = 50f;

    public event Action<EventTouch> eventTouch;
    public event Action<EventTouch> eventSwipeLeft;
    public event Action<EventTouch> eventSwipeRight;
    public event Action<EventTouch> eventSwipeUp;
    public event Action<EventTouch> eventSwipeDown;
    public event Action<EventTouch> eventTap;
    public event Action<EventTouch> eventTouchBegan;
    public event Action<EventTouch> eventTouchStationary;
    public event Action<EventTouch> eventTouchMoved;
    public event Action<EventTouch> eventTouchEnded;
    public event Action<EventTouch> eventTouchMultiTouchBegan;
    public event Action<EventTouch> eventTouchMultiTouchEnded;

    public static EventTouch share()
    {
        if (_instance == null) _instance = new GameObject("EventTouchSingleTon").AddComponent<EventTouch>();
        return _instance;
    }

    protected override void Update()
    {
        Vector3 pointer = Input.mousePosition;
        float now = Time.time;
        if (Input.touchCount >= 2)
        {
            // Runs on every frame with two or more touches, so the multi-touch began event repeats
            // while the fingers stay down.
            _isMultiTouchBegan = true;
            eventTouchMultiTouchBegan?.Invoke(this);
        }
        else if (_isMultiTouchBegan)
        {
            // Raised before the fields are reset, so listeners still see the state from before.
            // The gesture then restarts at the current pointer without raising eventTouchBegan.
            eventTouchMultiTouchEnded?.Invoke(this);
            _currentPos = pointer;
            _currentTime = now;
            _deltaPos = Vector3.Zero;
            _deltaTime = 0f;
            _phase = TouchPhase.Began;
            _isMoved = false;
            _isMultiTouchBegan = false;
        }
        else if (Input.GetMouseButtonDown(0)) Began(pointer, now);
        else if (Input.GetMouseButton(0)) Held(pointer, now);
        else if (Input.GetMouseButtonUp(0)) Ended(pointer);
        else _phase = TouchPhase.Canceled;
    }

    void Began(Vector3 pointer, float now)
    {
        _previousPos = _currentPos = pointer;
        _currentTime = now;
        _phase = TouchPhase.Began;
        _deltaTime = 0f;
        _isMoved = false;
        _deltaPos = Vector3.Zero;
        eventTouchBegan?.Invoke(this);
        eventTouch?.Invoke(this);
    }

    void Held(Vector3 pointer, float now)
    {
        // Compares with _previousPos, which trails _currentPos by one step. After a move from A to
        // B, a frame resting at B still counts as Moved, with a zero _deltaPos; the next one is
        // Stationary.
        if ((pointer - _previousPos).LengthSquared() < 1e-10f)
        {
            _phase = TouchPhase.Stationary;
            eventTouchStationary?.Invoke(this);
        }
        else
        {
            // _currentTime changes only on moves, so a pause before this step lengthens _deltaTime
            // and lowers the swipe speed.
            _deltaTime = now - _currentTime;
            _currentTime = now;
            _deltaPos = pointer - _currentPos;
            _previousPos = _currentPos;
            _currentPos = pointer;
            _phase = TouchPhase.Moved;
            _isMoved = true;
            eventTouchMoved?.Invoke(this);
        }
        eventTouch?.Invoke(this);
    }

    void Ended(Vector3 pointer)
    {
        _phase = TouchPhase.Ended;
        _previousPos = _currentPos;
        _currentPos = pointer;
        // _deltaPos still holds the last step from Held; the lift itself does not change it.
        SwipeTest();
        if (!_isMoved) eventTap?.Invoke(this);
        eventTouchEnded?.Invoke(this);
        eventTouch?.Invoke(this);
    }

    void SwipeTest()
    {
        float dx = _deltaPos.X, dy = _deltaPos.Y, dt = _deltaTime;
        if (MathF.Abs(dx) > MathF.Abs(dy))
        {
            // For example, dx = 10 over 0.02 s gives 500, well above 50, and counts as a right
            // swipe.
            if (MathF.Abs(dx / dt) < _touchThresHold) return;
            if (dx > 0f) eventSwipeRight?.Invoke(this);
            else eventSwipeLeft?.Invoke(this);
        }
        else
        {
            // An unmoved touch gives 0 / 0, which is NaN and passes this test; the two sign checks
            // below then keep it from raising a swipe.
            if (MathF.Abs(dy / dt) <= _touchThresHold) return;
            if (dy > 0f) eventSwipeUp?.Invoke(this);
            else if (dy < 0f) eventSwipeDown?.Invoke(this);
        }
    }

    protected override void OnApplicationQuit()
    {
        eventTouch = eventSwipeLeft = eventSwipeRight = eventSwipeUp = eventSwipeDown = eventTap = null;
        eventTouchBegan = eventTouchStationary = eventTouchMoved = eventTouchEnded = null;
        Destroy(gameObject);
    }
}
