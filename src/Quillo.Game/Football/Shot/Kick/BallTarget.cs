/*
 * Recomputes the marker in each physics step between a kick and the end of the shot, and otherwise
 * leaves it where it was. Shoot.EventShoot opens that span and GoalDetermine.EventFinishShoot
 * closes it, both through _isShoot.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The target marker: while a shot flies it sits where the ball's current line of flight meets the goal
/// plane. The keeper aims its dive at it.
/// </summary>
public class BallTarget : Behaviour
{
    public static BallTarget share;

    static BallTarget() => ClassWideState.Register(() => share = null);

    public Transform _ball;
    public Transform _ballTarget;
    public Vector3 _previousPos;
    public Transform _ballTargetPrevious;
    public Transform _endPoint;
    public Rigidbody _ballRigidBody;
    public bool _isShoot;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        _ballRigidBody = _ball.GetComponent<Rigidbody>();
        Shoot.EventShoot += OnShoot;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
    }

    protected override void OnDestroy()
    {
        // The events are static, so a handler left on them would outlive this object.
        Shoot.EventShoot -= OnShoot;
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
    }

    void OnShoot() => _isShoot = true;

    void OnFinishShoot(bool isGoal, Area area) => _isShoot = false;

    protected override void FixedUpdate()
    {
        if (!_isShoot) return;
        Vector3 ball = _ball.position;
        Vector3 velocity = _ballRigidBody.velocity;
        // Below a speed of about 0.03 there is no usable direction to normalise, so the marker
        // goes to the world origin.
        if (velocity.LengthSquared() <= 0.001f)
        {
            _ballTarget.position = Vector3.Zero;
        }
        else if (VectorMath.LinePlaneIntersection(out Vector3 p, ball, Vector3.Normalize(velocity), _endPoint.up, _endPoint.position))
        {
            // Wide or high shots are held near the goal: a crossing at x 7, y -1 puts the marker
            // at x 5, y 0.
            _ballTarget.position = new Vector3(Math.Clamp(p.X, -5f, 5f), Math.Clamp(p.Y, 0f, 3f), p.Z);
        }
        else
        {
            _ballTarget.position = new Vector3(ball.X, ball.Y, _endPoint.position.Z);
        }
        _previousPos = ball;
        _ballTargetPrevious.position = ball;
    }
}
