/*
 * Turns a running shot into animator input for the keeper's dive. From OnShoot until the
 * shot-finished event, FixedUpdate measures where the target marker lies from the keeper, passes
 * that to the keeper's and the clone's animators, and asks checkJump whether it is time to dive.
 * Update decides from the animator's current state which parameters may still change, and
 * OnAnimatorIK pulls the hands to the marker by the weight from GetHitWeight. Body parts report
 * ball contacts to PartTouched, which ends that pull until reset restores it.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The goalkeeper: stands on the bisector between ball and posts, watches the target marker during a shot,
/// starts its save so that the hands meet the ball where it crosses the goal, and reaches with both hands.
/// Every movement comes from the animator; this component only feeds it.
/// </summary>
public class GoalKeeper : Behaviour
{
    public static GoalKeeper share;
    /// <summary>The ball touched the keeper while the shot was still being judged.</summary>
    public static event Action EventBallHitGK = delegate { };

    /// <summary>
    /// Registers how the statics return to their starting values: replacing the event drops its
    /// subscribers, and the empty delegate lets it be raised without a null check.
    /// </summary>
    static GoalKeeper() => ClassWideState.Register(() =>
    {
        share = null;
        EventBallHitGK = delegate { };
    });

    public Transform _ball;
    public Transform _ballTarget;
    public float _weight = 1f;
    public Animator _animator;
    public Animator _animatorSave;
    public AnimationCurve zentroFreeHitWeight = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve distanceWeight = AnimationCurve.Constant(0f, 1f, 1f);
    /// <summary>
    /// Set by doJump and cleared by Update on the first frame it sees a save state, so trueLength
    /// is taken once per dive.
    /// </summary>
    public bool isShot;
    public bool isEvaluateTarget = true;
    public bool updateParams = true;
    public float hitWeight;
    public float _height;
    public float _distance;
    public float _direction;
    public float _minDistance = 0.4f;
    public float _maxDistance = 2.4f;
    public float _minHeight = 0.3f;
    public float _maxHeight = 1.8f;
    public Transform _cachedTrans;
    public float _predictFactor = 2f;
    public float _startTime;
    public float _delayFactor = 1f;
    public float _goalKeeperZ = -0.5f;
    public bool updateFrame;
    public float _speedBall;
    public Vector3 _previousPos;
    public float _jumpDuration = 1f;
    public float _timeLeftForBallToReachEndPoint;
    /// <summary>
    /// Blocks checkJump while true: a dive and reset both set it, and OnShoot clears it.
    /// </summary>
    public bool _isJumped;
    public bool _updateDirection;
    public bool _isShootEnd;
    public float trueLength;
    /// <summary>
    /// A factor rather than a flag: 1 until the ball touches the keeper, then 0, which makes the
    /// hit weight 0 and stops height updates until reset.
    /// </summary>
    public int _isTouchedTheBall = 1;
    public Material _matGK;

    public ArmSystem armLeft = new();
    public ArmSystem armRight = new();
    public bool isLook = true;
    public AnimationCurve distanceWeight1;
    public bool useLimb;
    public bool useFBBIK = true;
    public Transform _endPoint;
    public Vector3 _temp;
    public float _freeTime = 0.5f;
    public float _freeTimeCount;
    public Vector3 _deltaPos;
    public Vector3 posTemp;
    public AnimationCurve curveLinear;

    [NonSerialized] Rigidbody _ballBody;
    // Keeper parts touching the ball right now: two parts meeting the ball together are one contact.
    [NonSerialized] int _partsTouchingBall;

    static readonly string[] SaveStates = { "save", "save center" };

    protected override void Awake()
    {
        share = this;
        _cachedTrans = transform;
        _animator = GetComponent<Animator>();
        curveLinear = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        TakeSceneReferences();
        _previousPos = _ball.position;
        // No shot is running yet, so FixedUpdate does nothing until the first OnShoot.
        _isShootEnd = true;
        FindArms();
    }

    // A generated figure has no arm bones in the scene file; the replay takes them from the rig.
    void FindArms()
    {
        // Only bone1 is tested: an arm whose bone1 is already set keeps all three bones as they
        // are.
        if (armLeft.bone1 == null) Arm(armLeft, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand);
        if (armRight.bone1 == null) Arm(armRight, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand);
    }

    void Arm(ArmSystem arm, HumanBodyBones upper, HumanBodyBones lower, HumanBodyBones hand)
    {
        arm.bone1 = _animator.GetBoneTransform(upper);
        arm.bone2 = _animator.GetBoneTransform(lower);
        arm.bone3 = _animator.GetBoneTransform(hand);
    }

    // The shot controller may reset the keeper before the keeper's own start has run.
    void TakeSceneReferences()
    {
        _ballTarget = BallTarget.share.transform;
        _animatorSave = GoalKeeperClone.share.GetComponent<Animator>();
        _ball = Shoot.share.transform;
        _ballBody = Shoot.share._ball;
    }

    protected override void OnDestroy()
    {
        // The events are static and can outlive this keeper; a handler left on them would still be
        // called after it is destroyed.
        Shoot.EventShoot -= OnShoot;
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
    }

    void OnShoot()
    {
        _isJumped = false;
        _isShootEnd = false;
    }

    void OnFinishShoot(bool isGoal, Area area) => _isShootEnd = true;

    public void reset()
    {
        // A null _ball means the references have not been taken yet, and placeGK below reads the
        // ball's position.
        if (_ball == null) TakeSceneReferences();
        _isTouchedTheBall = 1;
        _partsTouchingBall = 0;
        _isJumped = true;
        _animator.Play("idle");
        placeGK();
    }

    public void setUniform(Country country)
    {
        _matGK.mainTexture = Resources.Load<Texture2D>(UniformPaths.Uniform(country));
    }

    public void onAnimEnd_Idle() => reset();

    public void UpdateIK() => hitWeight = GetHitWeight(zentroFreeHitWeight);

    public void placeGK()
    {
        var pos = KeeperGeometry.StandingPoint(_ball.position, GoalDetermine.share._poleLeft.position,
            GoalDetermine.share._poleRight.position, _goalKeeperZ);
        _cachedTrans.position = pos;
        Log.Info("<color=#c3ff44>Place GK Pos = " + KeeperText.Vector(pos) + "</color>");
    }

    public void evaluateTarget()
    {
        var m = _ballTarget.position;
        float dx = m.X - _cachedTrans.position.X;
        _direction = KeeperGeometry.Direction(dx, _minDistance);
        _distance = KeeperGeometry.Distance(dx, _minDistance, _maxDistance);
        _height = KeeperGeometry.Height(m.Y, _minHeight, _maxHeight);
    }

    void updateParamToAnimator()
    {
        if (!_animator.enabled) return;
        // Direction is held once a save plays, so a dive cannot swap sides midway, while distance
        // and height may still follow the marker.
        if (_updateDirection)
        {
            _animator.SetFloat("direction", _direction);
            _animatorSave.SetFloat("direction", _direction);
        }
        _animator.SetFloat("distance", _distance);
        _animatorSave.SetFloat("distance", _distance);
        if (_isTouchedTheBall == 1)
        {
            _animator.SetFloat("height", _height);
            _animatorSave.SetFloat("height", _height);
        }
    }

    void checkJump()
    {
        // The length comes from the clone's current state, as the keeper has not begun its save;
        // FixedUpdate feeds the clone its parameters before this call.
        _jumpDuration = _animatorSave.GetCurrentAnimatorStateInfo(0).length * _delayFactor;
        _speedBall = _ballBody.velocity.Z;
        var start = KeeperGeometry.DiveStart(_jumpDuration, _ballTarget.position.Z, _ballBody.position.Z, _speedBall,
            _predictFactor, out _timeLeftForBallToReachEndPoint);
        // Without a start time there is no dive in this step, and since _isJumped stays false the
        // next FixedUpdate asks again.
        if (start is not float startTime) return;
        _isJumped = true;
        _startTime = startTime;
        doJump(_startTime);
    }

    void doJump(float startTime)
    {
        // A marker almost straight ahead, with _distance under 0.1, gets the centre save. The
        // evaluation in FixedUpdate has to come first, or this choice rests on an old distance.
        _animator.Play(_distance < 0.1f ? "save center" : "save", 0, startTime);
        isShot = true;
    }

    /// <summary>
    /// The result is a product, so any zero factor releases the hands: the curve over the save's
    /// progress, the touch factor, and a weight for the Z gap between marker and ball. Outside a
    /// save state, or with the marker at 2.5 or higher, it is 0.
    /// </summary>
    public float GetHitWeight(AnimationCurve curve)
    {
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        if (!IsSaving(state)) return 0f;
        var marker = _ballTarget.position;
        if (marker.Y >= 2.5f) return 0f;
        return curve.Evaluate(state.normalizedTime) * _isTouchedTheBall
            * distanceWeight.Evaluate(MathF.Abs(marker.Z - _ball.position.Z));
    }

    static bool IsSaving(AnimatorStateInfo state) => state.IsName(SaveStates[0]) || state.IsName(SaveStates[1]);

    static bool IsStanding(AnimatorStateInfo state)
        => state.IsName("idle") || state.IsName("move left") || state.IsName("move right");

    /// <summary>
    /// Standing leaves all the parameters open, saving locks the direction, and any other state
    /// stops the updates altogether.
    /// </summary>
    protected override void Update()
    {
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        if (IsStanding(state))
        {
            updateParams = true;
            _updateDirection = true;
        }
        else if (IsSaving(state))
        {
            if (isShot)
            {
                isShot = false;
                trueLength = state.length;
            }
            updateParams = true;
            _updateDirection = false;
        }
        else
        {
            updateParams = false;
            _updateDirection = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (_isShootEnd) return;
        updateFrame = true;
        if (isEvaluateTarget) evaluateTarget();
        // Once the ball reaches Z 0 the animators keep their last parameters, though
        // evaluateTarget can go on changing the fields.
        if (updateParams && _ballBody.position.Z < 0f) updateParamToAnimator();
        if (!_isJumped) checkJump();
    }

    protected override void LateUpdate()
    {
        if (!updateFrame) return;
        updateFrame = false;
        hitWeight = GetHitWeight(zentroFreeHitWeight);
    }

    void OnAnimatorIK(int layer)
    {
        hitWeight = GetHitWeight(zentroFreeHitWeight);
        var marker = _ballTarget.position;
        _animator.SetIKPosition(AvatarIKGoal.LeftHand, marker);
        _animator.SetIKPosition(AvatarIKGoal.RightHand, marker);
        // The hands share twice the weight: with hitWeight 0.8 and _weight 1, a _direction of 0.5
        // gives each hand 0.8, while 0 gives the left 0 and the right 1.6.
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 2f * _direction * hitWeight * _weight);
        _animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 2f * (1f - _direction) * hitWeight * _weight);
    }

    /// <summary>A keeper part (hand, arm, body, leg) met a collider; the parts report through here.</summary>
    internal void PartTouched(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        // A hand and an arm meeting the ball together count 1, then 2, and only the first raises
        // the event. Once both let go the count is 0, and a new touch raises it again if the shot
        // is still running.
        _partsTouchingBall++;
        if (_partsTouchingBall > 1) return;
        _isTouchedTheBall = 0;
        if (!_isShootEnd) EventBallHitGK();
    }

    internal void PartReleased(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        // reset can zero the count while a part still touches the ball, so the later release must
        // not take it below zero.
        if (_partsTouchingBall > 0) _partsTouchingBall--;
    }
}
