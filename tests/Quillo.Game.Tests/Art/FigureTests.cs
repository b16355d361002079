/*
 * Builds figures in a bare host, or loads the "Figures" scene, and checks their animation, bones,
 * materials and copying by stepping frames and reading bone transforms. Make creates most of them;
 * the rest are set up by hand, cloned or found in the scene. Animation tests take their starting
 * positions first, then fire a trigger or play a state, and only then run the host, because the
 * clips move the same transforms that are measured.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Art.Figures;

namespace Quillo.Game.Tests.Art;

public class FigureTests
{
    static Figure Make(string kind, Action<GameObject> before = null)
    {
        // Built inactive so the kind is set before the figure wakes, as a scene file does.
        var go = new GameObject(kind);
        go.SetActive(false);
        // Runs before the Figure is added and while the object sleeps, so a component added here,
        // such as the KickProbe, is already in place when the figure wakes. It cannot set fields
        // of the Figure itself.
        before?.Invoke(go);
        var f = go.AddComponent<Figure>();
        f.kind = kind;
        go.SetActive(true);
        return f;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void Shoot_runs_up_and_the_boot_meets_the_ball_at_the_contact_frame(float timeScale)
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        KickProbe probe = null;
        var kicker = Make("kicker", go => probe = go.AddComponent<KickProbe>());
        kicker.transform.position = new Vector3(1, 0, -20);
        kicker.transform.rotation = VectorMath.Euler(0, 30, 0);
        host.RunFrames(10);
        Time.timeScale = timeScale;
        var start = kicker.transform.position;
        // Worked out before the trigger, since the run-up moves the kicker and the same offset
        // would then give another point.
        Vector3 ball = kicker.transform.TransformPoint(KickerClips.BallOffset);
        float t0 = Time.time, real0 = Time.realtimeSinceStartup;
        kicker.animator.SetTrigger("Shoot");
        // The host counts real seconds: at a time scale of 0.1 it runs 30 of them, which gives the
        // animation the same 3 scaled seconds as at full speed.
        host.RunSeconds(3f / timeScale);

        var contact = Assert.Single(probe.Contacts);
        // Time.time is scaled, so one range serves both time scales.
        Assert.InRange(contact.time - t0, 0.6f, 0.9f);
        Assert.InRange(Time.realtimeSinceStartup - real0, 2.9f / timeScale, 3.1f / timeScale);
        Assert.True(Vector3.Distance(contact.root, start) > 2f, "a real run-up: the kicker travels over two metres to the ball");
        // The boot is recorded as an offset in the kicker's own frame, so it is turned by the
        // kicker's rotation before being added to where the root stood at contact.
        var bootWorld = contact.root + Vector3.Transform(contact.boot, kicker.transform.rotation);
        Assert.InRange(Vector3.Distance(bootWorld, ball), 0.05f, 0.18f); // touching the ball's back, not inside it
        Assert.True(kicker.animator.GetCurrentAnimatorStateInfo(0).IsName("idle"), "back to idle after the follow-through");
    }

    [Fact]
    public void The_kicking_leg_swings_through_high_after_contact()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var kicker = Make("kicker");
        kicker.animator.Play("kick", 0, 0f);
        var foot = kicker.animator.GetBoneTransform(HumanBodyBones.RightFoot);
        var hips = kicker.animator.GetBoneTransform(HumanBodyBones.Hips);
        // Both start at 0, which fails the checks below, so a time window that no frame falls into
        // cannot pass unnoticed.
        float backswingZ = 0, highest = 0;
        for (int i = 0; i < 70; i++)
        {
            host.RunFrames(1);
            // Normalized time multiplied by the clip's length gives seconds into the kick, the
            // unit of the two windows below.
            float t = kicker.animator.GetCurrentAnimatorStateInfo(0).normalizedTime * KickerClips.KickLength;
            // Measured from the hips in the kicker's frame, so the body's own travel and facing do
            // not count as leg swing.
            var local = kicker.transform.InverseTransformPoint(foot.position) - kicker.transform.InverseTransformPoint(hips.position);
            if (t > 0.72f && t < 0.78f) backswingZ = MathF.Min(backswingZ, local.Z);
            if (t > 0.85f && t < 1.05f) highest = MathF.Max(highest, foot.position.Y);
        }
        Assert.True(backswingZ < -0.25f, $"the leg is drawn back behind the hips before the strike ({backswingZ})");
        Assert.True(highest > 0.7f, $"the follow-through lifts the foot high ({highest})");
    }

    [Theory]
    [InlineData("kicker", false)]
    [InlineData("goalkeeper", true)]
    [InlineData("defender", false)]
    public void A_figure_has_every_bone_one_shared_shirt_and_two_back_numbers(string kind, bool gloves)
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var f = Make(kind);
        var anim = f.GetComponent<Animator>();
        foreach (var bone in new[]
                 {
                     HumanBodyBones.Hips, HumanBodyBones.Spine, HumanBodyBones.Chest, HumanBodyBones.Neck, HumanBodyBones.Head,
                     HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand,
                     HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand,
                     HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot,
                     HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot,
                 })
            Assert.NotNull(anim.GetBoneTransform(bone));
        var parts = FigureRig.Parts(f.Kind, f.HairStyle);
        var worn = f.body.sharedMaterials;
        Assert.True(parts.Count(p => p.Dress == FigureDress.Shirt) >= 5, "the shirt covers the body and both arms");
        Assert.Same(f.shirt, worn[(int)FigureDress.Shirt]);
        // The shirt material may fill only its own slot; in a second one, a change of shirt colour
        // would also tint another part.
        Assert.Single(worn, m => ReferenceEquals(m, f.shirt));
        // Order counts as well as number: the left digit's part must come before the right one's.
        Assert.Equal(new[] { FigureDress.NumberLeft, FigureDress.NumberRight }, parts.Where(p => p.Dress is FigureDress.NumberLeft or FigureDress.NumberRight).Select(p => p.Dress));
        Assert.Equal(f.materials.numbers, new[] { worn[(int)FigureDress.NumberLeft], worn[(int)FigureDress.NumberRight] });
        // The gloves' submesh can be asked for on each kind; on bare hands it simply has no
        // triangles.
        Assert.Equal(gloves, f.body.sharedMesh.GetTriangles((int)FigureDress.Gloves).Length > 0);
        var head = anim.GetBoneTransform(HumanBodyBones.Head).position.Y;
        // The figure stands at the origin, so the bone's world Y is its height above the floor.
        Assert.InRange(head, 1.5f, 1.7f);
    }

    [Fact]
    public void A_scene_shirt_material_dresses_several_figures()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var shared = new Material(Shaders.Diffuse);
        var own = Make("defender");
        // Make does not fit here, because shirtMaterial must be set after the Figure is added but
        // before the object is activated. ToArray builds both figures before the first check, so
        // they wear the material at the same time.
        var dressed = new[] { "defender", "kicker" }.Select(kind =>
        {
            var go = new GameObject(kind);
            go.SetActive(false);
            var f = go.AddComponent<Figure>();
            f.kind = kind;
            f.shirtMaterial = shared;
            go.SetActive(true);
            return f;
        }).ToArray();
        foreach (var f in dressed)
        {
            Assert.Same(shared, f.shirt);
            Assert.Same(shared, f.body.sharedMaterials[(int)FigureDress.Shirt]);
        }
        Assert.NotSame(shared, own.shirt);
    }

    [Fact]
    public void A_copied_figure_keeps_one_rig_its_own_animator_and_its_own_shirt_and_numbers()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var original = Make("defender");
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<Figure>();
        // The original's bones are cloned along with it, so a copy that built its rig again on
        // waking would have two "Hips".
        Assert.Single(copy.transform.GetChildren(), c => c.gameObject.name == "Hips");
        Assert.NotSame(original.shirt, copy.shirt);
        Assert.NotSame(original.materials.numbers[1], copy.materials.numbers[1]);
        Assert.Single(copy.GetComponentsInChildren<SkinnedMeshRenderer>());
        Assert.DoesNotContain(copy.body.sharedMaterials, m => ReferenceEquals(m, original.shirt));
        Assert.Same(copy.shirt, copy.body.sharedMaterials[(int)FigureDress.Shirt]);
        // A bone still pointing into the original would make the copy's skin follow the wrong
        // figure.
        Assert.All(copy.body.bones, b => Assert.True(b.IsChildOf(copy.transform), $"{b.gameObject.name} is the copy's own bone"));
        // The mesh can be shared because the pose lives in the bones and the colours in the
        // materials.
        Assert.Same(original.body.sharedMesh, copy.body.sharedMesh);
        var foot = copy.animator.GetBoneTransform(HumanBodyBones.LeftFoot);
        Assert.True(foot.IsChildOf(copy.transform));
        float ground = foot.position.Y;
        copy.animator.SetTrigger("Jump");
        host.RunSeconds(0.5f);
        Assert.True(foot.position.Y - ground > 0.2f, "the copy's animator moves the copy's bones");
        Assert.True(original.animator.GetBoneTransform(HumanBodyBones.LeftFoot).position.Y < ground + 0.05f, "the original stays standing");
    }

    [Fact]
    public void The_defender_jumps_off_the_ground_and_lands()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var d = Make("defender");
        host.RunFrames(5);
        var foot = d.animator.GetBoneTransform(HumanBodyBones.LeftFoot);
        float ground = foot.position.Y, highest = ground;
        d.animator.SetTrigger("Jump");
        for (int i = 0; i < 90; i++)
        {
            host.RunFrames(1);
            // Sampled after each frame, since the peak comes somewhere inside the jump and the
            // last frame shows only the landing.
            highest = MathF.Max(highest, foot.position.Y);
        }
        Assert.True(highest - ground > 0.3f, $"feet {highest - ground} m off the ground");
        Assert.True(d.animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        // Compared to one decimal, which leaves room for the small foot movement of the idle pose.
        Assert.Equal(ground, foot.position.Y, 1);
    }

    [Fact]
    public void The_figures_scene_plays_a_kick_that_sends_the_ball_off()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var errors = new List<string>();
        // Subscribed before the scene loads, so errors logged during loading count too.
        Log.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        host.Load("Figures");
        var ball = GameObject.Find("Ball").transform;
        var kicker = GameObject.Find("Kicker").GetComponent<Animator>();
        Assert.True(host.RunUntil(() => kicker.GetCurrentAnimatorStateInfo(0).IsName("kick"), 600));
        // Taken as the kick state begins, ahead of the contact frame, so the distance below covers
        // the ball's whole flight.
        var before = ball.position;
        host.RunSeconds(2f);
        Assert.True(Vector3.Distance(before, ball.position) > 5f, "the ball left at the contact frame");
        Assert.Empty(errors);
    }
}
