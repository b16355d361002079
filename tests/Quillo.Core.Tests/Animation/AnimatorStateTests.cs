/*
 * Exercises the animator's state machine by stepping a HeadlessHost frame by frame, then reading
 * back state info, bone rotations and recorded contact events. Many tests get their figure from
 * Kicker, which puts the TestRig skeleton, the idle and kick controller and a ContactCounter on
 * one object. The host is created before the figure, and state changes made through Play, triggers
 * or parameters are usually followed by RunFrames so that the animator can act on them. Expected
 * values come from frame counts: 60 default frames are one second.
 */
using System.Numerics;

namespace Quillo.Core.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// One default host frame in seconds, the unit for the timing tolerances below.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// The counter shares the animator's object, where the clip's OnContact event reaches it. The
    /// blend is the length of the idle-to-kick transition only; the way back takes 0.2 s whatever
    /// is passed.
    /// </summary>
    static (GameObject go, Animator anim, ContactCounter hits) Kicker(float blend = 0f)
    {
        var go = TestRig.Build();
        var hits = go.AddComponent<ContactCounter>();
        var anim = go.AddComponent<Animator>();
        anim.controller = TestRig.KickController(blend);
        return (go, anim, hits);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 0.15f)]
    public void Trigger_starts_the_kick_and_contact_fires_once_per_kick_at_its_time(float timeScale, float blend)
    {
        using var host = new HeadlessHost();
        var (_, anim, hits) = Kicker(blend);
        host.RunFrames(10);
        Time.timeScale = timeScale;
        for (int kick = 0; kick < 2; kick++)
        {
            float real0 = Time.realtimeSinceStartup, game0 = Time.time;
            anim.SetTrigger("Shoot");
            // The kick needs 2 s plus a 0.2 s blend back, so 3.5 s of game time ends in idle and
            // the next pass can trigger again. Dividing by the scale gives real seconds: 35 at a
            // tenth of the speed.
            host.RunSeconds(3.5f / timeScale);
            Assert.Equal(kick + 1, hits.Hits.Count);
            var hit = hits.Hits[kick];
            // The argument 7 is the one KickController gives its event, which shows that it
            // travels with the call.
            Assert.Equal(7, hit.arg);
            // The contact is 0.8 s of game time into the kick (the trigger is seen at the end of the first frame), so 8 s of real time at a tenth of the speed.
            Assert.InRange(hit.game - game0, 0.8f - Frame, 0.8f + 3 * Frame);
            // With the 0.15 s blend the same window still holds, so the kick's clock has to start
            // with the blend: counting from its end would put the contact near 0.95 s.
            Assert.InRange(hit.real - real0, (0.8f - Frame) / timeScale, (0.8f + 3 * Frame) / timeScale);
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"), "the kick returns to idle");
        }
    }

    [Fact]
    public void A_frame_that_steps_over_the_event_fires_it_once_and_speed_zero_fires_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.3f);
        var (_, anim, hits) = Kicker();
        anim.Play("kick", 0, 0f);
        anim.speed = 0f;
        // Five frames are 1.5 s, well past the event at 0.8 s had the speed not been zero.
        host.RunFrames(5);
        Assert.Empty(hits.Hits);
        anim.speed = 1f;
        host.RunFrames(3); // 0.9 s: steps from 0.6 to 0.9 over the event at 0.8
        Assert.Single(hits.Hits);
        // Another 6 s takes the kick through its end and back to idle, so a repeat of the event
        // would show here.
        host.RunFrames(20);
        Assert.Single(hits.Hits);
    }

    [Fact]
    public void State_info_reports_name_length_and_normalised_time()
    {
        using var host = new HeadlessHost();
        var (_, anim, _) = Kicker();
        anim.Play("kick");
        host.RunFrames(30);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("kick"));
        // A state answers to its short name and to the name with its layer in front.
        Assert.True(info.IsName("Base Layer.kick"));
        Assert.False(info.IsName("idle"));
        Assert.Equal(2f, info.length, 3);
        // 30 frames are 0.5 s, a quarter of the 2 s clip.
        Assert.Equal(0.25f, info.normalizedTime, 2);
        Assert.False(info.loop);

        anim.Play("idle");
        host.RunFrames(90); // 1.5 loops of a 1 s clip
        info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("idle"));
        // Normalised time counts whole loops and does not wrap, so this reads 1.5 and not 0.5.
        Assert.Equal(1.5f, info.normalizedTime, 2);
        Assert.True(info.loop);
    }

    [Fact]
    public void Playing_save_from_a_normalised_time_poses_that_time_and_skips_earlier_events()
    {
        using var host = new HeadlessHost();
        var (go, anim, hits) = Kicker();
        var save = TestRig.Turn("save", 2f, false, 0, 100);
        // Event times are fractions of the clip: on 2 s, 0.3 and 0.6 fall at 0.6 s and 1.2 s.
        // Starting at 0.4, or 0.8 s, lies between them.
        save.AddEvent(0.3f, "OnContact", 1);
        save.AddEvent(0.6f, "OnContact", 2);
        anim.controller.layers[0].AddState("save", save);
        // The state was added after the controller was assigned, so the animator is bound again
        // before playing it.
        anim.Rebind();
        anim.Play("save", 0, 0.4f);
        // Both values are read before a frame has run, so Play has to take effect at once.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("save"));
        Assert.Equal(0.4f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        // At speed zero one frame writes the pose without moving the time on, so the bone can be
        // compared with the curve at exactly 0.8 s.
        anim.speed = 0f;
        host.RunFrames(1);
        var chest = go.transform.Find("Hips/Chest");
        var expected = save.Curve("Hips/Chest").SampleRotation(0.8f, 2f, false);
        Assert.True(VectorMath.Angle(expected, chest.localRotation) < 0.01f);
        // Even turning from 0 to 100 degrees would give 40 here; the range accepts up to 10
        // degrees less.
        Assert.InRange(chest.localEulerAngles.Y, 30f, 40f);
        anim.speed = 1f;
        // One second runs from 0.8 s to 1.8 s, which crosses only the event at 1.2 s.
        host.RunFrames(60);
        Assert.Equal(new[] { 2 }, hits.Hits.Select(h => h.arg));
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_and_one_resumes_from_it()
    {
        using var host = new HeadlessHost();
        var (go, anim, _) = Kicker();
        anim.Play("kick");
        host.RunFrames(20);
        var chest = go.transform.Find("Hips/Chest");
        anim.speed = 0f;
        // One frame at speed zero comes before the snapshot, so the pose and time kept are those
        // of the stopped state.
        host.RunFrames(1);
        var frozen = chest.localRotation;
        float frozenTime = anim.GetCurrentAnimatorStateInfo(0).normalizedTime;
        host.RunFrames(40);
        Assert.Equal(frozen, chest.localRotation);
        Assert.Equal(frozenTime, anim.GetCurrentAnimatorStateInfo(0).normalizedTime);
        anim.speed = 1f;
        host.RunFrames(1);
        // The kick turns 90 degrees in 2 s, on average 0.75 degrees a frame, so 1.5 leaves room
        // for uneven motion but not for a jump.
        Assert.True(VectorMath.Angle(frozen, chest.localRotation) < 1.5f, "resumes from the frozen pose, one frame on");
        // One frame is divided by the 2 s clip length to give normalised time.
        Assert.Equal(frozenTime + Frame / 2f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Transitions_follow_integer_conditions_and_exit_time_and_blend_over_their_duration()
    {
        using var host = new HeadlessHost();
        var go = TestRig.Build();
        var anim = go.AddComponent<Animator>();
        var c = new AnimatorController("moves");
        c.AddParameter("move", AnimatorControllerParameterType.Int);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState("idle", TestRig.Turn("idle", 1f, true, 0, 0));
        var left = layer.AddState("move left", TestRig.Turn("left", 1f, true, 60, 60));
        // The threshold of -0.5 sits between the whole numbers: -1 goes left, and 0 goes back
        // through the opposite condition.
        idle.AddTransition(left, duration: 0.5f).AddCondition(AnimatorConditionMode.Less, "move", -0.5f);
        left.AddTransition(idle, duration: 0f).AddCondition(AnimatorConditionMode.Greater, "move", -0.5f);
        anim.controller = c;
        var chest = go.transform.Find("Hips/Chest");
        host.RunFrames(2);
        anim.SetInteger("move", -1);
        host.RunFrames(1);
        Assert.True(anim.IsInTransition(0));
        host.RunFrames(15); // 0.25 s into a 0.5 s blend
        // Halfway from 0 to 60 degrees is about 30.
        Assert.InRange(chest.localEulerAngles.Y, 20f, 40f);
        // In all about 0.75 s has passed since the blend began, so it is over and the full 60
        // degrees must show.
        host.RunFrames(30);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("move left"));
        Assert.Equal(60f, chest.localEulerAngles.Y, 1);
        anim.SetInteger("move", 0);
        host.RunFrames(2);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Equal(0f, chest.localRotation.Y, 3);
    }

    [Fact]
    public void Any_state_transitions_fire_from_every_state_and_an_override_layer_blends_by_its_weight()
    {
        using var host = new HeadlessHost();
        var (go, anim, _) = Kicker();
        var c = anim.controller;
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var hit = c.layers[0].AddState("hit", TestRig.Turn("hit", 0.5f, false, -30, -30));
        c.layers[0].AddAnyStateTransition(hit, 0f).AddCondition(AnimatorConditionMode.If, "Hit");
        var upper = c.AddLayer("Arms");
        upper.defaultWeight = 0.5f;
        upper.AddState("raise", TestRig.Reach("raise", -90));
        anim.Rebind();
        foreach (var from in new[] { "idle", "kick" })
        {
            // Play leaves the state reached by the previous pass, so the second trigger really
            // starts from the kick.
            anim.Play(from, 0, 0.1f);
            anim.SetTrigger("Hit");
            host.RunFrames(2);
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("hit"), $"from {from}");
        }
        anim.SetTrigger("Hit"); // no restart of the state already playing
        host.RunFrames(10);
        // The hit clip lasts 30 frames. Carrying on gives about 11 of them, or 0.37; a restart on
        // the first of these ten frames would leave about 9, or 0.3.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.3f);
        var arm = go.transform.Find("Hips/Chest/LeftUpperArm");
        // Half the weight of a -90 degree roll is -45. DeltaAngle brings a reading such as 315
        // back to -45.
        Assert.Equal(-45f, Mathf.DeltaAngle(0, arm.localEulerAngles.Z), 1);
        anim.SetLayerWeight(1, 0f);
        host.RunFrames(1);
        // No base layer clip moves the arms, so without the upper layer the arm is back at its
        // built rotation.
        Assert.Equal(0f, Mathf.DeltaAngle(0, arm.localEulerAngles.Z), 1);
    }

    [Fact]
    public void At_time_scale_zero_only_an_unscaled_animator_moves_on()
    {
        using var host = new HeadlessHost();
        var (_, game, _) = Kicker();
        var (_, real, _) = Kicker();
        // Both animators share one host and one clock, so the update mode is the only setting that
        // differs.
        real.updateMode = AnimatorUpdateMode.UnscaledTime;
        game.Play("kick");
        real.Play("kick");
        Time.timeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(0f, game.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // 60 frames are one real second, half of the 2 s kick.
        Assert.Equal(0.5f, real.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    [Fact]
    public void Swapping_the_controller_restarts_in_the_new_default_state()
    {
        using var host = new HeadlessHost();
        var (_, anim, _) = Kicker();
        anim.Play("kick");
        host.RunFrames(5);
        var other = new AnimatorController("other");
        // The only state in the layer serves as its default without being marked as such.
        other.AddLayer("Base Layer").AddState("stand", TestRig.Turn("stand", 1f, true, 0, 0));
        anim.runtimeAnimatorController = other;
        host.RunFrames(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("stand"));
        Assert.Same(other, anim.controller);
    }

    [Fact]
    public void A_steady_animator_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var go = TestRig.Build();
        var anim = go.AddComponent<Animator>();
        var c = new AnimatorController("blend");
        // At 0.3 the parameter lies between the children at 0 and 0.5, so real blending is
        // measured and not a single clip.
        c.AddParameter("direction", AnimatorControllerParameterType.Float, 0.3f);
        var tree = new BlendTree("save", "direction");
        tree.AddChild(TestRig.Reach("l", 80), 0f);
        tree.AddChild(TestRig.Turn("c", 1f, true, -5, 5), 0.5f);
        tree.AddChild(TestRig.Reach("r", -80), 1f);
        c.AddLayer("Base Layer").AddState("save", tree);
        anim.controller = c;
        // A half weight on one hand keeps the IK goal active during the measured updates.
        anim.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0.5f);
        anim.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(-0.4f, 1.2f, 0.3f));
        // Warm-up updates let one-time allocations happen before the count starts. Update is
        // called directly, so the host's own frame work is not counted.
        for (int i = 0; i < 10; i++) anim.Update(Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) anim.Update(Frame);
        // The counter is a running total for this thread, so a garbage collection cannot hide an
        // allocation.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
