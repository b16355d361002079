/*
 * Shifts the keeper along X during a shot. While the keeper stands, FollowShot has
 * calculateFlyingDistance work out how far the dive must stretch beyond the clone's hand reach;
 * once the save plays, it moves the keeper from beginX towards endX along _curve, and
 * moveAfterSave then slides it on for a while. Under AI control the same calculation also drives
 * the animator's move parameter, which MoveGKToLeft and MoveGKToRight set too. OnShoot and
 * OnFinishShoot switch the tracking on and off through _isShoot.
 */
using System.Collections;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// Stretches the keeper's save sideways so its hands reach a ball farther out than the dive alone would, and
/// lets a human move the keeper left and right.
/// </summary>
public class GoalKeeperHorizontalFly : Behaviour
{
    public static GoalKeeperHorizontalFly share;
    public static event Action<float> EventChangeFlyDistance = delegate { };
    public static event Action<bool> EventChangeIsAIControl = delegate { };

    static GoalKeeperHorizontalFly() => ClassWideState.Register(() =>
    {
        share = null;
        EventChangeFlyDistance = delegate { };
        EventChangeIsAIControl = delegate { };
    });

    public GoalKeeper _goalKeeper;
    public Animator _animator;
    public float _deltaDistance = 1f;
    public bool _superGoalKeeper;
    public bool _isShoot;
    public AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Transform _cachedTrans;
    public bool _isAIControl;
    public float deltaX;
    public float beginX;
    public float endX;
    public float _postSaveMoveSpeed = 1f;
    public float _postSaveMoveDuration = 1f;
    public float _postSaveMoveDurationDeltaTime;
    public float _sign;
    public bool previousIsSaving;
    public bool isSaving;
    public bool justFinishSaving;
    public float normalizedTime;
    public float valX;

    public bool IsAIControl
    {
        get => _isAIControl;
        // Each assignment, even of an unchanged value, also sets the level and raises the event,
        // so GoalKeeperLevel.share must exist by then.
        set
        {
            _isAIControl = value;
            GoalKeeperLevel.share.setLevel(13);
            EventChangeIsAIControl(value);
        }
    }

    protected override void Awake()
    {
        share = this;
        _cachedTrans = transform;
    }

    protected override void Start() => StartCoroutine(StartSequence());

    IEnumerator StartSequence()
    {
        _goalKeeper = GetComponent<GoalKeeper>();
        _animator = GetComponent<Animator>();
        setFlyDistance(0.5f);
        Shoot.EventShoot += OnShoot;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        // The IsAIControl setter needs GoalKeeperLevel.share, and waiting for the end of the frame
        // gives other components time to start.
        yield return new WaitForEndOfFrame();
        IsAIControl = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
    }

    void OnShoot() => _isShoot = true;

    void OnFinishShoot(bool isGoal, Area area) => _isShoot = false;

    public void setFlyDistance(float distance)
    {
        _deltaDistance = distance;
        // Listeners get a quarter of the distance: 0.5 is announced as 0.125.
        EventChangeFlyDistance(distance * 0.25f);
    }

    public void MoveGKToLeft() => _animator.SetInteger("move", -1);

    public void MoveGKToRight() => _animator.SetInteger("move", 1);

    public void reset()
    {
        _postSaveMoveDurationDeltaTime = 0f;
        justFinishSaving = false;
        _isShoot = false;
    }

    void calculateFlyingDistance()
    {
        float dx = _goalKeeper._ballTarget.position.X - _cachedTrans.position.X;
        _sign = dx >= 0f ? 1f : -1f;
        var clone = GoalKeeperClone.share;
        // At _direction 0 the right hand carries the whole IK pull in GoalKeeper, so its reach is
        // the one that counts.
        float near = _goalKeeper._direction == 0f ? clone.nearDistanceRight : clone.nearDistanceLeft;
        float limit = near + _deltaDistance;
        if (_isAIControl)
        {
            _animator.SetInteger("move", 0);
            // A marker at positive X gives -1, the value MoveGKToLeft sets. With near 1.2 and
            // _deltaDistance 0.5 the keeper steps only when the marker is more than 1.35 away.
            if (MathF.Abs(dx) > near + 0.3f * _deltaDistance) _animator.SetInteger("move", (int)-_sign);
        }
        // With near 1.2 and _deltaDistance 0.5, a marker 2 away is capped at 1.7 and gives 0.5.
        // One 0.8 away gives -0.4, so the keeper shifts away from it and the hands do not
        // overshoot.
        deltaX = MathF.Min(MathF.Abs(dx), limit) - near;
        beginX = _cachedTrans.position.X;
        endX = beginX + deltaX * _sign;
        _postSaveMoveSpeed = 2f * deltaX;
    }

    protected override void Update()
    {
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        bool standing = state.IsName("idle") || state.IsName("move left") || state.IsName("move right");
        if (_isShoot) FollowShot(state, standing);
        if (!_isShoot && _isAIControl && _animator.enabled) _animator.SetInteger("move", 0);
        if (justFinishSaving) moveAfterSave();
        // A human keeper stops when the finger lifts, wherever it was pressed (the move buttons are on the UI).
        if (!_isAIControl && standing && !Input.RawPointerHeld && _animator.enabled) _animator.SetInteger("move", 0);
    }

    void FollowShot(AnimatorStateInfo state, bool standing)
    {
        if (standing)
        {
            calculateFlyingDistance();
        }
        else if (state.IsName("save"))
        {
            // Re-aiming restarts the stretch from the keeper's current X; without it, beginX and
            // endX stay as the last standing frame left them.
            if (state.normalizedTime < 0.5f && _superGoalKeeper) calculateFlyingDistance();
            normalizedTime = state.normalizedTime;
            valX = beginX + (endX - beginX) * Mathf.Clamp01(_curve.Evaluate(normalizedTime));
            var p = _cachedTrans.position;
            p.X = valX;
            _cachedTrans.position = p;
            isSaving = true;
            justFinishSaving = false;
        }
        else
        {
            isSaving = false;
        }
        // Raised on the frame where a save gives way to a state that is neither standing nor
        // "save"; Update then calls moveAfterSave in that same frame.
        if (previousIsSaving && !isSaving) justFinishSaving = true;
        previousIsSaving = isSaving;
    }

    public void moveAfterSave()
    {
        _postSaveMoveDurationDeltaTime += Time.deltaTime;
        if (_postSaveMoveDurationDeltaTime >= _postSaveMoveDuration)
        {
            _postSaveMoveDurationDeltaTime = 0f;
            justFinishSaving = false;
            // Ends the tracking as well, so FollowShot rests until the next OnShoot.
            _isShoot = false;
        }
        var p = _cachedTrans.position;
        // The speed is twice deltaX, so a stretch of 0.5 carries the keeper about 1 further over a
        // duration of 1 second.
        p.X += Time.deltaTime * _postSaveMoveSpeed * _sign;
        _cachedTrans.position = p;
    }
}
