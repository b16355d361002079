using System.Globalization;
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Random = Quillo.Core.Random;

namespace Quillo.Game.Football.AI;

/// <summary>
/// The AI kicker: a shot controller that can also kick by itself. It builds a curved path from the ball to
/// a point in the goal mouth and steers the ball along it frame by frame. With the keeper under automatic
/// control it can hand the kick back to the player's swipe.
/// </summary>
public class ShootAI : Shoot
{
    public static ShootAI shareAI;
    public static event Action<float> EventChangeCurveRange = delegate { };

    static ShootAI() => ClassWideState.Register(() =>
    {
        shareAI = null;
        EventChangeCurveRange = delegate { };
    });

    public List<Vector3> _ballPath = new();
    public int _index;
    public bool _isShootByAI;
    public MyMultiSelection _multiSelection;
    public float _remainTimeToNextPointZ;
    public float yVelocityTarget;
    public float _maxLeft;
    public float _maxRight;
    public float _curveLevel;
    public float _difficulty = 0.5f;
    public bool willBeShootByUser = true;
    public Direction _shootDirection = Direction.Both;
    public Ease easeType = Ease.InOutCubic;
    public AnimationCurve _animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public DataShootAI[] dataShootAI = DataShootAI.DefaultTable();
    /// <summary>The control points of the last path built: its end in the goal mouth, its middle, the ball.</summary>
    public Vector3[] _pathControls = Array.Empty<Vector3>();

    const int Slices = 10;
    const float PostX = 3.45f;
    const float CurveBound = 3.5f;
    // A path point level with or behind the ball asks for an unbounded slope; the steer is held to this.
    const float MaxSlope = 5f;

    // An AI kick waiting for the kicker's foot contact (the run-up plays first, as for a swipe).
    [NonSerialized] bool _aiKickPending;
    [NonSerialized] Direction _pendingDirection;
    [NonSerialized] float _pendingCurve, _pendingDifficulty;

    protected override void Awake()
    {
        base.Awake();
        shareAI = this;
        _ballPath = new List<Vector3>();
        _shootDirection = Direction.Both;
    }

    protected override void Start()
    {
        base.Start();
        _isShootByAI = false;
        _multiSelection = GetComponent<MyMultiSelection>();
        if (_multiSelection != null) _multiSelection._gos = new List<GameObject>();
    }

    // ---- starting an AI shot ----------------------------------------------------------------------------

    public void shoot() => shoot(_shootDirection, _curveLevel, _difficulty);

    /// <summary>
    /// Starts an AI shot. With a kicker figure the run-up plays first and the path is built at its foot
    /// contact, as a swipe's kick is; without one the shot starts at once.
    /// </summary>
    public void shoot(Direction shootDirection, float curveLevel, float difficulty)
    {
        _pendingDirection = shootDirection;
        _pendingCurve = curveLevel;
        _pendingDifficulty = difficulty;
        if (soccerPlayerController != null && soccerPlayerController.isActiveAndEnabled)
        {
            _aiKickPending = true;
            soccerPlayerController.MoveSoccerPlayer();
        }
        else
        {
            StartAIShot();
        }
    }

    /// <summary>The kicker's foot contact: the pending AI kick starts here, otherwise the swipe's kick.</summary>
    public override void ShootBall()
    {
        if (_aiKickPending) StartAIShot();
        else base.ShootBall();
    }

    void StartAIShot()
    {
        _aiKickPending = false;
        RaiseEventShoot();
        _isShootByAI = true;
        _ballPath.Clear();
        _ballPath = createPath(_pendingDirection, _pendingCurve, _pendingDifficulty, _ball.transform.position);
        _index = _ballPath.Count - 1;
        PlaceMarkers();
    }

    void PlaceMarkers()
    {
        if (_multiSelection == null) return;
        _multiSelection.count = _ballPath.Count;
        foreach (var go in _multiSelection._gos) if (go != null) Destroy(go);
        _multiSelection._gos.Clear();
        foreach (var point in _ballPath)
        {
            var marker = new GameObject("PathPoint");
            marker.transform.position = point;
            _multiSelection._gos.Add(marker);
        }
    }

    // ---- the path ---------------------------------------------------------------------------------------

    float EaseOf(float t) => Easing.Evaluate(easeType, t);

    /// <summary>
    /// A path from the goal mouth back toward the ball b: first the point at depth −3, then the curve's
    /// samples beyond the control limit, nearest the goal first. Empty for a spot within the control limit.
    /// </summary>
    public List<Vector3> createPath(Direction direction, float curveLevel, float difficulty, Vector3 b)
    {
        if (direction == Direction.Both) direction = Random.Range(0, 2) == 1 ? Direction.Right : Direction.Left;

        DataShootAI row = HeightsFor(MathF.Sqrt(b.X * b.X + b.Z * b.Z));
        float yMid = Random.Range(row._yMid_Min, row._yMid_Max);
        float span = row._yMid_Max - row._yMid_Min;
        float k = span > 0f ? MathF.Min(MathF.Abs(yMid - row._yMid_Min) / span, 1f) : 0f;
        float endMin = row._yEnd_Min_When_Mid_Min + (row._yEnd_Min_When_Mid_Max - row._yEnd_Min_When_Mid_Min) * k;
        float endMax = row._yEnd_Max_When_Mid_Min + (row._yEnd_Max_When_Mid_Max - row._yEnd_Max_When_Mid_Min) * k;
        float yEnd = Random.Range(endMin, endMax);

        float m = 3.3f * Mathf.Clamp01(difficulty);
        float endX = direction == Direction.Right ? Random.Range(m, PostX) : Random.Range(-PostX, -m);

        SetCurveBounds(MathF.Abs(b.Z), endX);
        float q = 0.95f * Mathf.Clamp01(curveLevel);
        float left = Random.Range(_maxLeft, q * _maxLeft);
        float right = Random.Range(q * _maxRight, _maxRight);
        float offset = Random.Range(0, 2) == 1 ? right : left;
        EventChangeCurveRange(offset);

        float zMid = b.Z < -22f ? b.Z + 11f : b.Z / 2f;
        if (Wall.share != null && !Wall.share._isWall)
        {
            yEnd = Random.Range(0.145f, 2.8f);
            yMid = Random.Range(0.145f, 4.3f);
            zMid = b.Z / 2f;
        }

        var controls = new[] { new Vector3(endX, yEnd, 0f), new Vector3((b.X + endX) / 2f + offset, yMid, zMid), b };
        _pathControls = controls;
        Vector3 atDepth = findPointInPathAtZ(easeType, controls, Slices, -3f);

        var path = new List<Vector3> { atDepth };
        foreach (var s in BezierSampler.Sample(controls, Slices, EaseOf))
            if (s.Z < -_ballControlLimit) path.Add(s);
        path.RemoveAt(path.Count - 1);
        return path;
    }

    /// <summary>The height table's row for a spot this far from the goal centre, blended between neighbours.</summary>
    public DataShootAI HeightsFor(float distance)
    {
        for (int i = 0; i + 1 < dataShootAI.Length; i++)
        {
            DataShootAI a = dataShootAI[i], next = dataShootAI[i + 1];
            if (distance > next._distance) continue;
            float t = Mathf.Clamp01((distance - a._distance) / (next._distance - a._distance));
            return a.Lerp(next, t);
        }
        return dataShootAI[^1];
    }

    // Only the bound on the side where the path ends shrinks, down to c when the end lies at the post.
    void SetCurveBounds(float depth, float endX)
    {
        if (depth > 32f)
        {
            _maxLeft = -CurveBound;
            _maxRight = CurveBound;
            return;
        }
        float c = CurveBound * _animationCurve.Evaluate(Mathf.Clamp01((depth - 16.5f) / 15.5f));
        float a = Mathf.Clamp01(endX / 3.4f), aOpposite = Mathf.Clamp01(endX / -3.4f);
        _maxRight = CurveBound - a * (CurveBound - c);
        _maxLeft = -CurveBound + aOpposite * (CurveBound - c);
    }

    /// <summary>The point of the sampled curve at depth z, or zero when no sample lies below it.</summary>
    public Vector3 findPointInPathAtZ(Ease ease, IReadOnlyList<Vector3> points, int slices, float z)
    {
        var samples = BezierSampler.Sample(points, slices, t => Easing.Evaluate(ease, t));
        for (int j = 0; j < samples.Count; j++)
        {
            Vector3 s = samples[j];
            if (s.Z >= z) continue;
            if (j == 0) return s;
            Vector3 before = samples[j - 1];
            float f = Mathf.Clamp01((z - s.Z) / (before.Z - s.Z));
            return s + (before - s) * f;
        }
        return Vector3.Zero;
    }

    // ---- steering ---------------------------------------------------------------------------------------

    protected override void Update()
    {
        var fly = GoalKeeperHorizontalFly.share;
        if (fly == null) return;
        if (fly._isAIControl && willBeShootByUser)
        {
            base.Update();
            return;
        }
        if (!_isShooting || !_isShootByAI) return;
        Steer();
    }

    void Steer()
    {
        Vector3 p = _ball.transform.position;
        if (_index >= _ballPath.Count) _index = _ballPath.Count - 1;
        while (_index > 0 && p.Z > _ballPath[_index].Z) _index--;
        if (_index < 0 || p.Z > _ballPath[_index].Z)
        {
            // Past the last point (or a path with none): the ball flies on under physics alone.
            _index = -1;
            _isShootByAI = false;
            return;
        }

        Vector3 target = _ballParent.InverseTransformPoint(_ballPath[_index]);
        Vector3 d = VectorMath.NormalizedOrZero(target - _cachedTrans.localPosition);
        float sideSlope = Slope(MathF.Atan2(d.X, d.Z));
        yVelocityTarget = _zVelocity * Slope(MathF.Atan2(d.Y, d.Z));

        float forward = _ball.velocity.Z;
        _remainTimeToNextPointZ = forward > 0f ? MathF.Abs(_ballPath[_index].Z - p.Z) / forward : float.PositiveInfinity;
        float f = Mathf.Clamp01(_remainTimeToNextPointZ);

        Vector3 v = _ballParent.InverseTransformDirection(_ball.velocity);
        var steered = new Vector3(v.X + (_zVelocity * sideSlope - v.X) * f, v.Y + (yVelocityTarget - v.Y) * f, _zVelocity);
        _ball.velocity = _ballParent.TransformDirection(steered);
    }

    static float Slope(float angle)
    {
        float s = MathF.Tan(angle);
        return float.IsFinite(s) ? Math.Clamp(s, -MaxSlope, MaxSlope) : 0f;
    }

    // ---- turn resets ------------------------------------------------------------------------------------

    public override void reset()
    {
        Log.Info("Reser Shoot AI");
        base.reset();
        _isShootByAI = false;
    }

    public override void reset(float x, float z)
    {
        Log.Info("Reser Shoot AI : x = " + x.ToString(CultureInfo.InvariantCulture) + "\t z = " + z.ToString(CultureInfo.InvariantCulture));
        _aiKickPending = false;
        base.reset(x, z);
        _isShootByAI = false;
    }
}
