using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillo.Core;
using Random = Quillo.Core.Random;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The shot controller of an arena, on the ball: places kicker and ball for each turn, turns a swipe into a
/// kick at the kicker's foot contact, pulls the ball toward the finger's point for half a second, and ends
/// the turn when the ball strikes a tagged object.
/// <para>
/// It is driven from three places, in this order within a shot:
/// 1. the scene's touch layer (<see cref="FullScreenTouch"/>): a press calls <see cref="enableTouch"/> and
///    <see cref="mouseBegin"/>, a release <see cref="disableTouch"/>. The layer stands before the ball in the
///    scene so the press is seen before this frame's polling, and touch is switched off only at the end of
///    the frame, so the polling still sees the release;
/// 2. the per-frame polling (<see cref="Update"/>): while touch is on, it casts the aim ray through the
///    finger, follows the drag and, at the release, stores the swipe and starts the kicker's run-up;
/// 3. the kick at the kick clip's foot-contact event (<see cref="ShootBall"/>, through the kicker's
///    controller): it launches the ball from the aim point and the finger's rise that the polling kept, and
///    opens the force window that <see cref="FixedUpdate"/> pulls the ball in.
/// </para>
/// </summary>
public class Shoot : Behaviour
{
    // ---- class-wide state ---------------------------------------------------------------------

    public static Shoot share;
    public static bool CanShoot;
    public static event Action EventShoot = delegate { };
    public static event Action<float> EventChangeSpeedZ = delegate { };
    public static event Action<float> EventChangeBallZ = delegate { };
    public static event Action<float> EventChangeBallX = delegate { };
    public static event Action<float> EventChangeBallLimit = delegate { };
    public static event Action<Collision> EventBallContact = delegate { };
    public static event Action EventDidPrepareNewTurn = delegate { };
    /// <summary>The kicker's foot met the ball, whether or not a kick follows (a replay's run-up raises it too).</summary>
    public static event Action EventKickerStrike = delegate { };

    static Shoot() => ClassWideState.Register(ResetClassWide);

    static void ResetClassWide()
    {
        share = null;
        CanShoot = false;
        EventShoot = delegate { };
        EventChangeSpeedZ = delegate { };
        EventChangeBallZ = delegate { };
        EventChangeBallX = delegate { };
        EventChangeBallLimit = delegate { };
        EventBallContact = delegate { };
        EventDidPrepareNewTurn = delegate { };
        EventKickerStrike = delegate { };
    }

    // ---- fields (the scene sets those it names) ---------------------------------------------------

    public float _ballControlLimit;
    public Transform _ballTarget;
    public Vector3 beginPos;
    public bool _isShoot;
    public float minDistance = 100f;
    public Rigidbody _ball;
    public float factorUp = 0.012f;
    public float factorDown = 0.003f;
    public float factorLeftRight = 0.025f;
    public float _zVelocity = 5f;
    public Camera _mainCam;
    public float factorUpConstant = 16.320002f;
    public float factorDownConstant = 5.76f;
    public float factorLeftRightConstant = 15.039999f;
    public Transform _ballShadow;
    public Transform _player;
    public float ballDistanceFromPlayerMin = 0.5f;
    public float ballDistanceFromPlayerMax = 1f;
    public float _speedMin = 18f;
    public float _speedMax = 30f;
    public float _distanceMinZ = 10f;
    public float _distanceMaxZ = 10f;
    public float _distanceMinX = -10f;
    public float _distanceMaxX = 10f;
    public bool _isShooting;
    public bool _canControlBall;
    public Transform _cachedTrans;
    public bool _enableTouch;
    public float screenWidth;
    public float screenHeight;
    public Vector3 _prePos;
    public Vector3 _curPos;
    public ScreenOrientation orientation;
    public Transform _ballParent;
    public RaycastHit _hit;
    public bool _isInTutorial;
    public Vector3 ballVelocity;
    public float _ballPostitionZ = -22f;
    public float _ballPostitionX;
    public Rigidbody _ballRigidbody;
    public TrailRenderer _effect;
    public SoccerPlayerController soccerPlayerController;
    public Vector3 storedSwipeDirection;
    public Vector3 beginSwipePos;
    public Vector3 endSwipePos;

    public float BallPositionZ
    {
        get => _ballPostitionZ;
        set => _ballPostitionZ = value;
    }

    public float BallPositionX
    {
        get => _ballPostitionX;
        set => _ballPostitionX = value;
    }

    // ---- creation and start ---------------------------------------------------------------------

    protected override void Awake()
    {
        share = this;
        _cachedTrans = transform;
        _isShooting = true;
        _ballParent = _ball.transform.parent;
        _distanceMaxZ = 30f;
        _distanceMinX = -15f;
        _distanceMaxX = 15f;
    }

    protected override void Start()
    {
        MessageDispatch.Prepare(GetType(), nameof(DisableForce)); // called at the strike
        _mainCam = CameraManager.share._cameraMainComponent;
        Time.fixedDeltaTime = 0.008f;
        Time.maximumDeltaTime = 0.2f;
        orientation = Screen.orientation;
        calculateFactors();
        EventChangeBallLimit(_ballControlLimit);
        reset();
        CameraManager.share.reset();
        GoalKeeperLink.ResetKeeperIfPresent();
        _ballRigidbody = _ball.GetComponent<Rigidbody>();
        _ballRigidbody.interpolation = RigidbodyInterpolation.Interpolate;
        GoalDetermine.EventFinishShoot += goalEvent;
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= goalEvent;
    }

    public void calculateFactors()
    {
        screenHeight = Screen.height;
        screenWidth = Screen.width;
        factorUp = factorUpConstant / screenHeight;
        factorDown = factorDownConstant / screenHeight;
        minDistance = screenHeight * 100f / 960f;
        screenWidth = Screen.width;
        factorLeftRight = factorLeftRightConstant / screenWidth;
        Log.Info("Orientation : " + orientation + "\t Screen height = " + Num(screenHeight) + "\t Screen width = " + Num(screenWidth)
                 + "\t factorUp = " + Num(factorUp) + "\t factorDown = " + Num(factorDown)
                 + "\t factorLeftRight = " + Num(factorLeftRight) + "\t minDistance = " + Num(minDistance));
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    // ---- the turn ends ------------------------------------------------------------------------------

    public virtual void goalEvent(bool isGoal, Area area)
    {
        _isShooting = false;
        _canControlBall = false;
    }

    // ---- touches ------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!_isShooting || !_enableTouch || _isInTutorial) return;

        CastAimRay();

        if (Input.GetMouseButtonDown(0))
        {
            beginSwipePos = Input.mousePosition;
            _curPos = _prePos = beginPos = Input.mousePosition;
        }
        else if (Input.GetMouseButton(0))
        {
            mouseMove(Input.mousePosition);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            CalculateSwipeDirection(beginSwipePos, Input.mousePosition);
            soccerPlayerController.MoveSoccerPlayer();
        }
    }

    void CastAimRay()
    {
        Ray ray = _mainCam.ScreenPointToRay(_curPos);
        // A cast that hits nothing leaves a cleared record, so the aim point falls back to the world origin.
        _hit = default;
        if (Physics.Raycast(ray, out _hit, 100f, Layers.DefaultRaycastLayers) && !_hit.collider.gameObject.CompareTag("Ball"))
            _isShoot = true;
    }

    /// <summary>Late in the frame: a change of screen height (a rotation) re-derives the swipe factors and the cameras.</summary>
    protected override void LateUpdate()
    {
        if (screenHeight != Screen.height)
        {
            orientation = Screen.orientation;
            calculateFactors();
            CameraManager.share.reset();
        }
    }

    public void mouseBegin(Vector3 pos)
    {
        _curPos = pos;
        _prePos = pos;
        beginPos = pos;
    }

    public void mouseMove(Vector3 pos)
    {
        if ((pos - _curPos).LengthSquared() < 9.9999994E-11f) return;
        _prePos = _curPos;
        _curPos = pos;
    }

    public void mouseEnd() => soccerPlayerController.MoveSoccerPlayer();

    public void CalculateSwipeDirection(Vector3 begin, Vector3 end)
    {
        endSwipePos = end;
        Vector3 d = end - begin;
        float len = d.Length();
        storedSwipeDirection = len > 1E-05f ? d / len : Vector3.Zero;
    }

    public void enableTouch()
    {
        if (!LevelFlowLink.IsPanelShowing()) _enableTouch = true;
    }

    public void disableTouch()
    {
        if (!LevelFlowLink.IsPanelShowing()) StartCoroutine(_disableTouch());
    }

    IEnumerator _disableTouch()
    {
        yield return new WaitForEndOfFrame();
        _enableTouch = false;
    }

    // ---- the flight ---------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        ballVelocity = _ball.velocity;
        Vector3 b = _ball.position;
        _ballShadow.position = new Vector3(b.X, 0.015f, b.Z);
        if (!CanShoot) return;

        _ballRigidbody.position = KickMath.PullTowardAim(_ballRigidbody.position, _hit.point, Time.fixedDeltaTime);
    }

    /// <summary>Called by the kicker at its foot contact: launches the ball if an aim point was taken.</summary>
    public virtual void ShootBall()
    {
        EventKickerStrike();
        if (!_isShoot) return;

        CanShoot = true;
        Invoke(nameof(DisableForce), KickMath.ForceWindow);

        float lift = (_curPos.Y - beginPos.Y) * factorUp;
        float side = KickMath.SideRatio(_ball.transform, _hit.point);
        _ball.velocity = KickMath.LaunchVelocity(_zVelocity, side, lift, _ballParent.rotation);
        _ball.angularVelocity = new Vector3(0f, _zVelocity * side, 0f);

        RaiseEventShoot();
        _isShoot = false;
    }

    /// <summary>Raises the kick event, for a derived controller that kicks by other means than a swipe.</summary>
    protected void RaiseEventShoot() => EventShoot?.Invoke();

    public void DisableForce() => CanShoot = false;

    public void enableEffect() => _effect.time = 1f;

    // ---- contacts -----------------------------------------------------------------------------------

    protected override void OnCollisionEnter(Collision collision)
    {
        string other = collision.gameObject.tag;
        if (other == "Player" || other == "Obstacle" || other == "Net" || other == "Wall")
        {
            _isShooting = false;
            if (other == "Net") _ball.velocity /= 3f;
        }
        EventBallContact(collision);
    }

    // ---- preparing a turn -----------------------------------------------------------------------------

    public virtual void reset()
    {
        float x = Random.Range(_distanceMinX, _distanceMaxX);
        float z = Random.Range(_distanceMinZ, _distanceMaxZ);
        reset(-x, -z);
    }

    public virtual void reset(float x, float z)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#c3ff55>Reset Ball Pos, x = {0}, z = {1}</color>", x, z));
        _effect.time = 0f;
        Invoke(nameof(enableEffect), 0.1f);

        _ballPostitionX = x;
        EventChangeBallX(x);
        _ballPostitionZ = z;
        EventChangeBallZ(z);

        _isShoot = false;
        _isShooting = true;
        _canControlBall = true;
        // A turn starts Ready: a force window still open from a kick less than half a second ago would
        // drag the newly placed ball toward the old aim point.
        CanShoot = false;
        CancelInvoke(nameof(DisableForce));

        _ball.velocity = Vector3.Zero;
        _ball.angularVelocity = Vector3.Zero;
        _ball.transform.localRotation = Quaternion.Identity;

        Vector3 toOrigin = VectorMath.NormalizedOrZero(new Vector3(-x, 0f, -z));
        Quaternion facing = VectorMath.Euler(0f, KickMath.YawToward(toOrigin), 0f);
        _ballParent.localRotation = facing;
        _player.parent.localRotation = facing;

        _player.position = new Vector3(x, 0.16f, z);

        float r = Random.Range(ballDistanceFromPlayerMin, ballDistanceFromPlayerMax);
        Vector3 kicker = _player.position, ahead = _player.forward;
        // Through the body, so the physics world moves the ball now and not wherever it was flying.
        _ball.rotation = _ball.transform.rotation;
        _ball.position = new Vector3(kicker.X + r * ahead.X + 0.5f, 0.16f, kicker.Z + r * ahead.Z);
        _ball.velocity = Vector3.Zero;
        _ball.angularVelocity = Vector3.Zero;

        Vector3 marker = _ballTarget.position;
        _ballTarget.position = new Vector3(0f, marker.Y, marker.Z);

        float depth = MathF.Abs(_ball.transform.localPosition.Z);
        float t = Math.Clamp((depth - _distanceMinZ) / (_distanceMaxZ - _distanceMinZ), 0f, 1f);
        _zVelocity = _speedMin + (_speedMax - _speedMin) * t;
        EventChangeSpeedZ(_zVelocity);

        EventDidPrepareNewTurn();
    }
}
