/*
 * Checks how an Animator moves figures in a headless engine: blending by a parameter, root motion,
 * hand IK, and recording with playback. Each test builds its own host and rig, runs whole frames
 * and compares bone or object positions with values worked out from the clips. The two nested
 * behaviours stand in for game scripts that receive the animator's callbacks. Changes to
 * parameters or goals are followed by at least one frame before the pose is read, except in the
 * last playback check.
 */
using System.Numerics;

namespace Quillo.Core.Tests.Animation;

public class AnimatorMotionTests
{
    /// <summary>
    /// The length of one host frame, used to turn frame numbers into recorder times.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// Takes over root motion: it adds up the movement the animator offers without applying it, and
    /// slides along x at one unit a second instead.
    /// </summary>
    sealed class SideStep : Behaviour
    {
        public Vector3 Seen;
        public Animator Anim;
        void OnAnimatorMove()
        {
            Seen += Anim.deltaPosition;
            transform.position += new Vector3(Time.deltaTime, 0, 0);
        }
    }

    /// <summary>
    /// Asks for the left hand at Goal from within the IK callback and counts the calls, so a test
    /// can tell that the callback really ran.
    /// </summary>
    sealed class Reacher : Behaviour
    {
        public Vector3 Goal;
        public float Weight;
        public int Calls;
        void OnAnimatorIK(int layer)
        {
            Calls++;
            var a = GetComponent<Animator>();
            a.SetIKPosition(AvatarIKGoal.LeftHand, Goal);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
        }
    }

    /// <summary>
    /// The root moves 1.5 units along z in a clip of one second.
    /// </summary>
    static AnimatorController Walk()
    {
        var clip = TestRig.Turn("walk", 1f, true, 0, 0);
        clip.SetPositionKeys("", new[] { 0f, 1f }, new[] { Vector3.Zero, new Vector3(0, 0, 1.5f) });
        var c = new AnimatorController("walk");
        c.AddLayer("Base Layer").AddState("walk", clip);
        return c;
    }

    [Fact]
    public void Blend_over_direction_poses_the_hands_left_centre_and_right()
    {
        using var host = new HeadlessHost();
        var go = TestRig.Build();
        var anim = go.AddComponent<Animator>();
        var c = new AnimatorController("save");
        c.AddParameter("direction", AnimatorControllerParameterType.Float);
        var tree = new BlendTree("save", "direction");
        tree.AddChild(TestRig.Reach("left", -80), 0f);   // arms swing out toward -x
        tree.AddChild(TestRig.Reach("centre", 0), 0.5f);
        tree.AddChild(TestRig.Reach("right", 80), 1f);
        c.AddLayer("Base Layer").AddState("save", tree);
        anim.controller = c;
        var left = anim.GetBoneTransform(HumanBodyBones.LeftHand);
        var right = anim.GetBoneTransform(HumanBodyBones.RightHand);
        // Runs a frame so that the new parameter reaches the pose, then averages the x of both
        // hands.
        float Mid() { host.RunFrames(1); return (left.position.X + right.position.X) / 2f; }

        anim.SetFloat("direction", 0f);
        float x0 = Mid();
        anim.SetFloat("direction", 0.5f);
        float x5 = Mid();
        anim.SetFloat("direction", 1f);
        float x1 = Mid();
        anim.SetFloat("direction", 0.75f);
        float x75 = Mid();
        Assert.True(x0 < -0.4f, $"direction 0 puts the hands to the left, at {x0}");
        Assert.Equal(0f, x5, 3);
        Assert.True(x1 > 0.4f, $"direction 1 puts the hands to the right, at {x1}");
        // 0.75 lies between the centre and right clips, so the hands must be clear of both by at
        // least 0.05.
        Assert.InRange(x75, 0.05f, x1 - 0.05f);
    }

    [Fact]
    public void Root_motion_moves_the_object_unless_a_callback_takes_it_over()
    {
        using var host = new HeadlessHost();
        var walker = TestRig.Build("walker");
        var a = walker.AddComponent<Animator>();
        a.applyRootMotion = true;
        a.controller = Walk();
        // Has the same clip but leaves applyRootMotion unset, so it must not move at all.
        var still = TestRig.Build("still");
        still.AddComponent<Animator>().controller = Walk();
        var slider = TestRig.Build("slider");
        var s = slider.AddComponent<SideStep>();
        s.Anim = slider.AddComponent<Animator>();
        s.Anim.applyRootMotion = true;
        s.Anim.controller = Walk();
        walker.transform.rotation = VectorMath.Euler(0, 90, 0); // the clip walks along the figure's forward

        // 120 frames are two seconds, so the walk covers 2 × 1.5 = 3 units; the quarter turn sends
        // the walker's along x instead of z.
        host.RunFrames(120);
        Assert.Equal(3f, walker.transform.position.X, 1);
        Assert.Equal(0f, walker.transform.position.Z, 2);
        Assert.Equal(Vector3.Zero, still.transform.position);
        // The slider stays at z 0 because its callback ignores the walk, and reaches x 2 by its
        // own speed. Seen still holds the 3 units it was offered.
        Assert.Equal(0f, slider.transform.position.Z, 4);
        Assert.Equal(2f, slider.transform.position.X, 2);
        Assert.Equal(3f, s.Seen.Z, 1);
    }

    [Fact]
    public void IK_weight_zero_leaves_the_pose_and_one_puts_the_hand_on_a_reachable_goal()
    {
        using var host = new HeadlessHost();
        var go = TestRig.Build();
        var ik = go.AddComponent<Reacher>();
        var anim = go.AddComponent<Animator>();
        anim.controller = TestRig.KickController();
        // Freezes the clip, so any later movement of the hand comes from IK alone.
        anim.speed = 0f;
        var hand = anim.GetBoneTransform(HumanBodyBones.LeftHand);
        host.RunFrames(1);
        Vector3 animated = hand.position;

        ik.Goal = new Vector3(-0.5f, 1.6f, 0.25f);
        ik.Weight = 0f;
        host.RunFrames(2);
        Assert.True(Vector3.Distance(animated, hand.position) < 1E-4f);
        // Shows that the unchanged pose came from the zero weight and not from a callback that
        // never ran.
        Assert.True(ik.Calls > 0);

        ik.Weight = 1f;
        host.RunFrames(1);
        Assert.True(Vector3.Distance(ik.Goal, hand.position) < 1E-3f, $"hand at {hand.position}");
        ik.Weight = 0.5f;
        host.RunFrames(1);
        float half = Vector3.Distance(ik.Goal, hand.position);
        // Half weight must leave the hand well away from both ends: at least 0.1 from the goal,
        // and at least 0.1 nearer to it than the animated pose was.
        Assert.InRange(half, 0.1f, Vector3.Distance(ik.Goal, animated) - 0.1f);

        ik.Goal = new Vector3(-3f, 1.4f, 0f); // out of reach: the arm points straight at it
        ik.Weight = 1f;
        host.RunFrames(1);
        var shoulder = anim.GetBoneTransform(HumanBodyBones.LeftUpperArm).position;
        // The rig's arm is 0.6 long when straight, so this distance shows it fully stretched, and
        // the angle below that it points at the goal.
        Assert.Equal(0.6f, Vector3.Distance(shoulder, hand.position), 2);
        Assert.True(VectorMath.Angle(hand.position - shoulder, ik.Goal - shoulder) < 1f);
    }

    [Fact]
    public void Recording_and_playback_reproduce_the_recorded_poses()
    {
        using var host = new HeadlessHost();
        var go = TestRig.Build();
        var anim = go.AddComponent<Animator>();
        anim.controller = TestRig.KickController();
        var chest = go.transform.Find("Hips/Chest");
        host.RunFrames(5);
        anim.StartRecording(0);
        anim.SetTrigger("Shoot");
        var seen = new List<(Quaternion rot, bool kicking)>();
        // Entry i is the pose after recorded frame i, so 90 frames cover times from 0 to 89 ×
        // Frame.
        for (int i = 0; i < 90; i++)
        {
            host.RunFrames(1);
            seen.Add((chest.localRotation, anim.GetCurrentAnimatorStateInfo(0).IsName("kick")));
        }
        anim.StopRecording();
        Assert.Equal(0f, anim.recorderStartTime);
        Assert.Equal(89 * Frame, anim.recorderStopTime, 3);
        // Moves the live animation on past the recording, so playback cannot pass by simply
        // showing the current pose.
        host.RunFrames(30);

        anim.StartPlayback();
        // Takes both ends, the frame after the start and two from the middle, and compares the
        // state as well as the rotation.
        foreach (int frame in new[] { 0, 1, 30, 60, 89 })
        {
            anim.playbackTime = frame * Frame;
            host.RunFrames(1);
            Assert.True(VectorMath.Angle(seen[frame].rot, chest.localRotation) < 0.01f, $"frame {frame}");
            Assert.Equal(seen[frame].kicking, anim.GetCurrentAnimatorStateInfo(0).IsName("kick"));
        }
        // No frame runs before the read, so setting the time must pose the figure at once. If the
        // two angles add up to the whole angle between frames 45 and 46, the rotation lies on the
        // path between them.
        anim.playbackTime = 45.5f * Frame;
        float between = VectorMath.Angle(seen[45].rot, chest.localRotation) + VectorMath.Angle(chest.localRotation, seen[46].rot);
        Assert.Equal(VectorMath.Angle(seen[45].rot, seen[46].rot), between, 2);
        anim.StopPlayback();
        // Outside playback the time reads -1.
        Assert.Equal(-1f, anim.playbackTime);
    }
}
