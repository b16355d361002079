using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// An invisible copy of the keeper that plays the same animations; the keeper reads from it how long the
/// save lasts and how far sideways its hands reach.
/// </summary>
public class GoalKeeperClone : Behaviour
{
    public static GoalKeeperClone share;

    static GoalKeeperClone() => ClassWideState.Register(() => share = null);

    public Transform _pointLeft;
    public Transform _pointRight;
    public float nearDistanceLeft;
    public float nearDistanceRight;
    public Transform cacheTrans;

    protected override void Awake()
    {
        share = this;
        cacheTrans = transform;
    }

    protected override void FixedUpdate()
    {
        float x = cacheTrans.position.X;
        nearDistanceLeft = MathF.Abs(_pointLeft.position.X - x);
        nearDistanceRight = MathF.Abs(_pointRight.position.X - x);
    }
}
