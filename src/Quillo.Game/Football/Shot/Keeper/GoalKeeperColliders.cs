/*
 * Builds the keeper's capsules once, at start. Start walks the Parts table, looks each bone up in
 * the animator and passes it to Equip, which sizes a capsule from the offset to the next bone and
 * adds a body, a collider and a contact reporter to the bone's own object. The reporters call back
 * into the GoalKeeper, so the keeper and its animator must be in place when Start runs.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// Gives the keeper's bones kinematic capsules (body, head, arms, hands, legs) that follow the animation and
/// stop or deflect the ball, each reporting its ball contacts to the keeper.
/// </summary>
public class GoalKeeperColliders : Behaviour
{
    public GoalKeeper _keeper;
    public float _bodyRadius = 0.19f;
    public float _headRadius = 0.12f;
    public float _armRadius = 0.06f;
    public float _handRadius = 0.09f;
    public float _handLength = 0.2f;
    public float _legRadius = 0.08f;
    public float _bounciness = 0.6f;
    /// <summary>The tag of the bone objects: the shot treats a touch of the keeper like one of a player.</summary>
    public string _partTag = "Player";

    /// <summary>
    /// LastBone in second place marks a part with no next bone; it is not looked up in the
    /// animator.
    /// </summary>
    static readonly (HumanBodyBones bone, HumanBodyBones towards, Part part)[] Parts =
    {
        (HumanBodyBones.Hips, HumanBodyBones.Spine, Part.Body),
        (HumanBodyBones.Spine, HumanBodyBones.Chest, Part.Body),
        (HumanBodyBones.Chest, HumanBodyBones.Neck, Part.Body),
        (HumanBodyBones.Head, HumanBodyBones.LastBone, Part.Head),
        (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, Part.Arm),
        (HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, Part.Arm),
        (HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, Part.Arm),
        (HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, Part.Arm),
        (HumanBodyBones.LeftHand, HumanBodyBones.LastBone, Part.Hand),
        (HumanBodyBones.RightHand, HumanBodyBones.LastBone, Part.Hand),
        (HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, Part.Leg),
        (HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, Part.Leg),
        (HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, Part.Leg),
        (HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, Part.Leg),
    };

    enum Part { Body, Head, Arm, Hand, Leg }

    [NonSerialized] readonly List<CapsuleCollider> _made = new();

    public IReadOnlyList<CapsuleCollider> Capsules => _made;

    protected override void Start()
    {
        // Has to be settled before the loop, as Equip hands it to each reporter.
        if (_keeper == null) _keeper = GetComponent<GoalKeeper>();
        var animator = GetComponent<Animator>();
        foreach (var (bone, towards, part) in Parts)
        {
            var t = animator.GetBoneTransform(bone);
            // A rig without this bone simply gets no capsule there.
            if (t == null) continue;
            var next = towards == HumanBodyBones.LastBone ? null : animator.GetBoneTransform(towards);
            Equip(t, next, part);
        }
    }

    /// <summary>
    /// The next bone's localPosition is in this bone's space only if it is a direct child;
    /// otherwise any part but the head falls back to _handLength down the local Y axis.
    /// </summary>
    void Equip(Transform bone, Transform next, Part part)
    {
        float radius = part switch
        {
            Part.Body => _bodyRadius,
            Part.Head => _headRadius,
            Part.Arm => _armRadius,
            Part.Hand => _handRadius,
            _ => _legRadius,
        };
        // The capsule runs from the bone to the next one; hands and head have no next bone.
        Vector3 span = next != null && next.parent == bone ? next.localPosition
            : part == Part.Head ? new Vector3(0f, 2f * _headRadius, 0f)
            : new Vector3(0f, -_handLength, 0f);
        var go = bone.gameObject;
        go.tag = _partTag;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.direction = LongestAxis(span);
        // The height includes both round ends: a hand with span 0.2 and radius 0.09 gets 0.38,
        // centred 0.1 along the span.
        capsule.height = span.Length() + 2f * radius;
        capsule.center = span * 0.5f;
        capsule.bounciness = _bounciness;
        go.AddComponent<GoalKeeperBodyPart>()._keeper = _keeper;
        _made.Add(capsule);
    }

    /// <summary>
    /// A capsule lies along one local axis (0 is X, 1 is Y, 2 is Z), so a slanted span is laid
    /// along its largest component, ties going to X, then Y. A span of (0, -0.2, 0) gives 1.
    /// </summary>
    static int LongestAxis(Vector3 v)
    {
        var a = Vector3.Abs(v);
        return a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
    }
}
