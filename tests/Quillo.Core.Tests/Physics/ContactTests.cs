/*
 * These tests run the physics step by step and check contacts: fast balls against thin posts and
 * nets, bouncing and resting, pushing by a moved collider, exit callbacks and repeatable results.
 * Each test builds its scene from the PhysicsScene helpers, attaches a CallbackRecorder where
 * callbacks matter, runs the host for some time and then reads positions, velocities and recorded
 * calls. Recorded partners are identified by tag, not by name. One host frame is one 0.008 s step
 * unless a test changes FrameTime.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// At 30 m/s the ball moves 0.24 per step, twice the post's 0.12 diameter; at 5 m/s it moves
    /// only 0.04. The two cases cover a fast and a slow approach.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(5f)]
    public void Ball_hits_a_thin_post_without_tunnelling_and_reports_one_enter(float speed)
    {
        using var host = PhysicsScene.Host();
        var post = PhysicsScene.Post(new Vector3(0f, 1f, 0f));
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, -2f), new Vector3(0f, 0f, speed), gravity: false);
        var ballLog = ball.gameObject.AddComponent<CallbackRecorder>();
        var postLog = post.AddComponent<CallbackRecorder>();

        host.RunSeconds(1f);

        Assert.True(ball.position.Z < 0f, $"the ball got through the post: z = {ball.position.Z}");
        Assert.Equal(1, ballLog.Count("CollisionEnter"));
        Assert.Equal("Post", ballLog.Calls.First(c => c.kind == "CollisionEnter").other);
        Assert.Equal(1, postLog.Count("CollisionEnter"));
        var contact = ballLog.Enters[0].GetContact(0);
        Assert.True(contact.normal.Z < -0.9f, $"normal should point back toward the ball, was {contact.normal}");
        // The ball flies toward +Z, yet the value is negative: it is the other side's velocity
        // minus the ball's own, about 0 - 30 = -30. After the bounce it would no longer be near
        // that.
        Assert.True(ballLog.Enters[0].relativeVelocity.Z < -0.9f * speed, "relative velocity is the approach before the bounce");
    }

    [Fact]
    public void Thirty_metre_shots_never_pass_through_a_post()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Post(new Vector3(0f, 1f, 0f));
        // Start positions spread over one step of travel, and across the post's width: every one of them
        // must meet the post (a glancing hit may still fly on past it, deflected).
        for (int i = 0; i < 24; i++)
        {
            // Gives x from -0.125 to 0.125 in six columns. Ball and post touch within 0.11 + 0.06
            // = 0.17 of each other's axis, so even the outer columns must hit.
            float x = (i % 6 - 2.5f) * 0.05f;
            // Runs from -2 to -2.23, which nearly covers the 0.24 travelled in one step, so the
            // shots reach the post at different phases of a step.
            float z = -2f - i * 0.01f;
            var v0 = new Vector3(0f, 0f, 30f);
            var ball = PhysicsScene.Ball(new Vector3(x, 1f, z), v0, gravity: false);
            var log = ball.gameObject.AddComponent<CallbackRecorder>();
            host.RunSeconds(0.3f);
            // A glancing ball may keep flying forward, so position proves nothing here; a velocity
            // change of more than 1 m/s shows a real deflection.
            Assert.True(log.Count("CollisionEnter") == 1 && Vector3.Distance(ball.velocity, v0) > 1f,
                $"shot {i} (x {x}, z {z}) passed through the post: velocity {ball.velocity}");
            // Destruction takes effect at the end of a frame, so one frame is run to clear this
            // ball out before the next is fired.
            EngineObject.Destroy(ball.gameObject);
            host.RunFrames(1);
        }
    }

    [Fact]
    public void Thirty_metre_shots_never_pass_through_the_net_mesh()
    {
        using var host = PhysicsScene.Host();
        var net = new GameObject("Net") { tag = "Net" };
        net.transform.position = new Vector3(0f, 0f, 3f);
        var collider = net.AddComponent<MeshCollider>();
        collider.vertices = new[] { new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f), new Vector3(-2f, 2f, 0f) };
        // Two triangles form the 4 by 2 rectangle and share the diagonal from corner 0 to corner
        // 2.
        collider.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        for (int i = 0; i < 12; i++)
        {
            // The aim points climb along that shared diagonal: the first is 0.1 below it, the last
            // 0.065 above it. This tests the seam between the triangles, and z again varies the
            // phase within a step.
            var ball = PhysicsScene.Ball(new Vector3(-1f + i * 0.17f, 0.4f + i * 0.1f, -i * 0.02f), new Vector3(0f, 0f, 30f), gravity: false);
            host.RunSeconds(0.3f);
            Assert.True(ball.position.Z < 3f, $"shot {i} went through the net to z {ball.position.Z}");
            EngineObject.Destroy(ball.gameObject);
            host.RunFrames(1);
        }
    }

    [Fact]
    public void Fast_ball_passing_close_by_a_post_reports_nothing()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Post(new Vector3(0f, 1f, 0f));
        // 1 cm of air between ball and post as it passes.
        var ball = PhysicsScene.Ball(new Vector3(0.18f, 1f, -2f), new Vector3(0f, 0f, 30f), gravity: false);
        var log = ball.gameObject.AddComponent<CallbackRecorder>();

        host.RunSeconds(0.3f);

        Assert.Empty(log.Calls);
        // Exact equality is intended: a near miss must not alter the velocity at all.
        Assert.Equal(new Vector3(0f, 0f, 30f), ball.velocity);
    }

    [Fact]
    public void Dropped_ball_bounces_by_its_bounciness_then_rests_and_sleeps()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(bounciness: 0.6f);
        var ball = PhysicsScene.Ball(new Vector3(0f, 2f, 0f), bounciness: 0.6f);
        var log = ball.gameObject.AddComponent<CallbackRecorder>();

        // Holds the vertical speed of the last falling step and of the first rising one. The fall
        // of 1.89 ends at about 6.1 m/s, so a bounciness of 0.6 should return about 3.7; the range
        // allows for sampling once per step.
        float before = 0f, after = 0f;
        Assert.True(host.RunUntil(() =>
        {
            float vy = ball.velocity.Y;
            if (before < 0f && vy > 0f) { after = vy; return true; }
            before = vy;
            return false;
        }, 1000));
        Assert.InRange(after / -before, 0.5f, 0.7f);
        Assert.Equal("Ground", log.Calls[0].other);

        Assert.True(host.RunUntil(() => ball.IsSleeping(), 2000), "the ball never went to sleep");
        // The ground's top face is at y = 0, so a resting ball has its centre one radius above it.
        Assert.InRange(ball.position.Y, PhysicsScene.BallRadius - 0.01f, PhysicsScene.BallRadius + 0.01f);
    }

    [Fact]
    public void Fast_ball_keeps_its_bounce_off_the_post()
    {
        using var host = PhysicsScene.Host();
        var post = PhysicsScene.Post(new Vector3(0f, 1f, 0f));
        post.GetComponent<CylinderCollider>().bounciness = 0.5f;
        var ball = PhysicsScene.Ball(new Vector3(0f, 1f, -2f), new Vector3(0f, 0f, 30f), gravity: false, bounciness: 0.5f);

        host.RunSeconds(0.3f);

        // Half of 30 m/s comes back as about -15, so the speed at impact must survive the handling
        // of the fast approach.
        Assert.InRange(ball.velocity.Z, -16f, -14f);
    }

    [Fact]
    public void Kinematic_collider_moved_by_its_transform_pushes_the_ball_and_reports_it()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f));
        // Hand gets no Rigidbody: it moves only through its transform, and the physics has to
        // derive the push from that.
        var hand = new GameObject("Hand") { tag = "Player" };
        hand.transform.position = new Vector3(-0.5f, 0.15f, 0f);
        var capsule = hand.AddComponent<CapsuleCollider>();
        capsule.radius = 0.08f;
        capsule.height = 0.4f;
        var handLog = hand.AddComponent<CallbackRecorder>();
        var ballLog = ball.gameObject.AddComponent<CallbackRecorder>();
        // Lets the ball settle on the ground before the sweep starts.
        host.RunFrames(20);

        // Sweep the hand through the ball at 3 m/s, one transform move per frame of 1/60 s.
        host.FrameTime = 1f / 60f;
        // Thirty moves of 0.05 take the hand from x = -0.5 to 1. A frame of 1/60 s is a little
        // over two physics steps, so the moves and the steps do not line up.
        for (int i = 0; i < 30; i++)
        {
            hand.transform.position += new Vector3(0.05f, 0f, 0f);
            host.RunFrames(1);
        }

        Assert.True(ball.position.X > 0.3f, $"the ball was not pushed: x = {ball.position.X}");
        // Filtered by tag because the ball also touches the ground. Exactly one enter means the
        // contact did not break and restart during the push.
        Assert.Equal(1, ballLog.Calls.Count(c => c.kind == "CollisionEnter" && c.other == "Player"));
        Assert.True(handLog.Count("CollisionEnter") >= 1);
    }

    [Fact]
    public void Contacts_of_a_child_collider_also_reach_the_rigid_body_object()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var root = new GameObject("Body");
        root.transform.position = new Vector3(0f, 1f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<CallbackRecorder>();
        var child = new GameObject("Shell");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        child.AddComponent<SphereCollider>().radius = 0.2f;
        var childLog = child.AddComponent<CallbackRecorder>();

        host.RunSeconds(1f);

        Assert.Equal(1, rootLog.Count("CollisionEnter"));
        Assert.Equal(1, childLog.Count("CollisionEnter"));
        Assert.Same(child.GetComponent<SphereCollider>().attachedRigidbody, rb);
        // The sphere's lowest point is 0.2 + 0.2 = 0.4 below the root, so the body comes to rest
        // with its root at 0.4.
        Assert.InRange(root.transform.position.Y, 0.38f, 0.42f);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void Removing_a_touching_collider_raises_the_exit(string how)
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, 0.3f, 0f));
        var log = ball.gameObject.AddComponent<CallbackRecorder>();
        // The ball drops 0.19 in about 0.2 s, so it is lying on the ground well before the half
        // second ends.
        host.RunSeconds(0.5f);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));

        switch (how)
        {
            case "deactivate": ground.SetActive(false); break;
            case "destroy": EngineObject.Destroy(ground); break;
            default: ground.GetComponent<BoxCollider>().enabled = false; break;
        }
        // More than one frame is needed for "destroy", since the ground still exists until the end
        // of the first.
        host.RunFrames(3);

        Assert.Equal(1, log.Count("CollisionExit"));
        Assert.True(ball.velocity.Y < 0f, "with the ground gone the ball falls");
    }

    [Fact]
    public void Same_shot_twice_gives_the_same_positions_at_every_step()
    {
        // Builds the whole scene anew in its own host, which is disposed on return, so the second
        // run starts without objects from the first.
        List<Vector3> Run()
        {
            using var host = PhysicsScene.Host();
            PhysicsScene.Ground(0.5f);
            PhysicsScene.Post(new Vector3(0.1f, 1.22f, 8f));
            for (int i = 0; i < 3; i++) PhysicsScene.Ball(new Vector3(i * 0.4f - 0.4f, 0.5f, 4f));
            var ball = PhysicsScene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f), new Vector3(0.3f, 4f, 25f), bounciness: 0.5f);
            ball.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
            var path = new List<Vector3>();
            for (int s = 0; s < 300; s++)
            {
                host.RunFrames(1);
                path.Add(ball.position);
            }
            return path;
        }

        var first = Run();
        var second = Run();
        // Compares all 300 positions exactly, without tolerance: any difference in the order of
        // calculation between the runs could show up here.
        Assert.Equal(first, second);
        // Guards against a hollow pass in which the ball never moved.
        Assert.NotEqual(first[0], first[^1]);
    }
}
