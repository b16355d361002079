using System.Numerics;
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

    /// <summary>Where a reach point sits on a hand bone: at the fingertips of the glove.</summary>
    public Vector3 _fingertips = new(0f, -0.14f, 0f);

    protected override void Awake()
    {
        share = this;
        cacheTrans = transform;
    }

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (_pointLeft == null) _pointLeft = ReachPoint(animator, HumanBodyBones.LeftHand, "ReachLeft");
        if (_pointRight == null) _pointRight = ReachPoint(animator, HumanBodyBones.RightHand, "ReachRight");
        // The dummy only measures: nothing of it is drawn.
        foreach (var r in GetComponentsInChildren<Renderer>(true)) r.enabled = false;
    }

    Transform ReachPoint(Animator animator, HumanBodyBones hand, string name)
    {
        var bone = animator != null ? animator.GetBoneTransform(hand) : null;
        if (bone == null) return null;
        var point = new GameObject(name);
        point.transform.SetParent(bone, false);
        point.transform.localPosition = _fingertips;
        return point.transform;
    }

    protected override void FixedUpdate()
    {
        if (_pointLeft == null || _pointRight == null) return;
        float x = cacheTrans.position.X;
        nearDistanceLeft = MathF.Abs(_pointLeft.position.X - x);
        nearDistanceRight = MathF.Abs(_pointRight.position.X - x);
    }
}
