/*
 * Steps rigid bodies through a headless host and checks how velocity, forces, constraints and
 * transform edits show up in the body afterwards. Each test opens its own host before creating
 * objects, and the using declaration disposes it when the test ends. Values written between
 * RunFrames calls are the input; position, velocity and the transform read after the next frames
 * are the result. Expected numbers are computed from PhysicsScene.Step, the ball's radius and a
 * ball mass of 0.43, so changing those in PhysicsScene shifts the results here.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Teleporting_keeps_velocity_and_a_third_of_velocity_keeps_direction()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero, new Vector3(3f, 4f, 12f), gravity: false);
        host.RunFrames(2);

        ball.position = new Vector3(5f, 5f, 5f);
        Assert.Equal(new Vector3(3f, 4f, 12f), ball.velocity);
        host.RunFrames(1);
        // One frame is expected to run one fixed step, moving the ball by velocity times Step from
        // the teleported position. The comparison is exact, so the order of the float operations
        // matters.
        Assert.Equal(new Vector3(5f, 5f, 5f) + new Vector3(3f, 4f, 12f) * PhysicsScene.Step, ball.position);
        Assert.Equal(ball.position, ball.transform.position);

        ball.velocity /= 3f;
        Assert.Equal(new Vector3(1f, 4f / 3f, 4f), ball.velocity);
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_moves_the_body()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero, gravity: false);
        host.RunFrames(1);
        // The write goes to the transform, not the body. With no gravity and no velocity, the next
        // frame can give exactly this position only by carrying the transform's value into the
        // body.
        ball.transform.position = new Vector3(0f, 3f, 0f);
        host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 3f, 0f), ball.position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void Drag_scales_velocity_by_one_over_one_plus_drag_times_step(float drag)
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero, new Vector3(10f, 0f, 0f), gravity: false);
        ball.drag = drag;
        host.RunFrames(100);
        // Each step multiplies the velocity by 1 / (1 + drag * Step), so 100 frames apply that
        // factor to the 100th power. With drag 0 the factor is 1 and the speed stays 10.
        float expected = 10f * MathF.Pow(1f / (1f + drag * PhysicsScene.Step), 100);
        Assert.Equal(expected, ball.velocity.X, 3);
    }

    /// <summary>
    /// Mass counts for Impulse and Force: 0.86 / 0.43 gives 2. VelocityChange and Acceleration take
    /// the 2 as it is. Force and Acceleration are also multiplied by Step, because they act over
    /// one step's duration.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 0.43f * 2f, 2f, false)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f, false)]
    [InlineData(ForceMode.Force, 0.43f * 2f, 2f * PhysicsScene.Step, true)]
    [InlineData(ForceMode.Acceleration, 2f, 2f * PhysicsScene.Step, true)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float amount, float expectedSpeed, bool afterStep)
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero, gravity: false);
        host.RunFrames(1);
        ball.AddForce(new Vector3(0f, 0f, amount), mode);
        // Force and Acceleration are held until the next step, so the velocity still reads zero
        // here. The other two modes skip this check.
        if (afterStep) Assert.Equal(0f, ball.velocity.Z);
        host.RunFrames(1);
        Assert.Equal(expectedSpeed, ball.velocity.Z, 4);
        // Three more frames without a new AddForce must leave the speed alone, which shows that a
        // force is used up by one step and does not keep accumulating.
        host.RunFrames(3);
        Assert.Equal(expectedSpeed, ball.velocity.Z, 4);
    }

    [Fact]
    public void Torque_as_a_force_for_one_step_spins_the_ball_by_its_inertia()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero, gravity: false);
        host.RunFrames(1);
        ball.AddTorque(new Vector3(0f, 0f, -30f));
        // Two frames run while the expected spin covers one step, so a torque that stayed on for
        // the second step would double the result and fail.
        host.RunFrames(2);
        // Solid sphere: I = 2/5 m r^2.
        float inertia = 0.4f * 0.43f * PhysicsScene.BallRadius * PhysicsScene.BallRadius;
        // With a radius of 0.11 the inertia is about 0.00208, making the angular acceleration
        // roughly 14,400 rad/s². At that scale the comparison allows one decimal, while the
        // untouched X axis is held to four.
        Assert.Equal(-30f / inertia * PhysicsScene.Step, ball.angularVelocity.Z, 1);
        Assert.Equal(0f, ball.angularVelocity.X, 4);
    }

    [Fact]
    public void Frozen_axes_do_not_move_until_the_constraints_are_removed()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(new Vector3(0f, 5f, 0f), new Vector3(1f, 0f, 0f));
        // Gravity is left on for this ball, so the frozen Y axis has something to resist while X
        // stays free to carry the initial velocity.
        ball.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        host.RunFrames(50);
        Assert.Equal(5f, ball.position.Y, 4);
        Assert.True(ball.position.X > 0.3f, "free axes still move");

        ball.constraints = RigidbodyConstraints.None;
        host.RunFrames(50);
        Assert.True(ball.position.Y < 4.5f, "with the constraints removed gravity pulls it down");
    }

    [Fact]
    public void Kinematic_body_holds_still_and_takes_an_impulse_once_released()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(new Vector3(0f, 2f, 0f));
        // Gravity is on here too, yet the height must still be exactly 2 after 50 frames: a
        // kinematic body ignores it.
        ball.isKinematic = true;
        host.RunFrames(50);
        Assert.Equal(2f, ball.position.Y);

        ball.transform.position = new Vector3(1f, 3f, 0f);
        host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 3f, 0f), ball.position);

        // The release comes directly before the impulse with no frame between, and the velocity
        // must show it at once: -5 * 0.43 divided by the mass is -5, and likewise 9 upward.
        ball.isKinematic = false;
        ball.AddForce(new Vector3(-5f * 0.43f, 9f * 0.43f, 0f), ForceMode.Impulse);
        Assert.Equal(new Vector3(-5f, 9f, 0f), ball.velocity);
        host.RunFrames(1);
        // Gravity acts from the first free step, as a flight preview assumes.
        Assert.Equal(9f - 9.81f * PhysicsScene.Step, ball.velocity.Y, 4);
        Assert.True(ball.position.Y > 3f);
    }

    [Fact]
    public void Kinematic_move_position_glides_there_in_one_step_and_pushes_what_is_in_the_way()
    {
        using var host = PhysicsScene.Host();
        var paddle = new GameObject("Paddle") { tag = "Player" };
        paddle.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1f, 1f);
        var body = paddle.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var ball = PhysicsScene.Ball(new Vector3(0.4f, 0f, 0f), gravity: false);
        host.RunFrames(2);

        // The paddle is 0.2 wide, so its front face is 0.1 ahead of its centre. The ball's near
        // side is at 0.4 - 0.11 = 0.29, which the face reaches in the last of these ten moves, at
        // 0.2 + 0.1 = 0.3. The paddle must land on its target each time, contact or not.
        for (int i = 1; i <= 10; i++)
        {
            body.MovePosition(new Vector3(0.02f * i, 0f, 0f));
            host.RunFrames(1);
            Assert.Equal(0.02f * i, body.position.X, 4);
            Assert.Equal(body.position, paddle.transform.position);
        }
        // Carries on from 0.2 to 0.6 in the same 0.02 moves, driving through the place where the
        // ball started, so the ball has to be pushed ahead.
        for (int i = 1; i <= 20; i++)
        {
            body.MovePosition(new Vector3(0.2f + 0.02f * i, 0f, 0f));
            host.RunFrames(1);
        }
        Assert.True(ball.velocity.X > 1f, $"the ball was not pushed: {ball.velocity}");
    }

    [Fact]
    public void Interpolation_draws_the_body_between_its_last_two_steps()
    {
        using var host = PhysicsScene.Host();
        var ball = PhysicsScene.Ball(Vector3.Zero, new Vector3(0f, 0f, 10f), gravity: false);
        ball.interpolation = RigidbodyInterpolation.Interpolate;
        // Frames last one and a half steps, so seven of them add up to 10.5 steps and the run
        // should end between two steps. With whole-step frames there would be nothing to
        // interpolate.
        host.FrameTime = PhysicsScene.Step * 1.5f;
        host.RunFrames(7);

        float drawn = ball.transform.position.Z;
        float physics = ball.position.Z;
        Assert.True(drawn < physics && drawn > physics - 10f * PhysicsScene.Step, $"drawn {drawn}, physics {physics}");
        float fraction = Engine.Current.FixedStepFraction;
        // The transform is drawn at the previous step plus the fraction of the way to the latest
        // one. At a fraction of 0.5 it trails the body by half a step's travel, 5 * Step.
        Assert.Equal(physics - 10f * PhysicsScene.Step * (1f - fraction), drawn, 4);
    }

    [Fact]
    public void Sleep_and_wake_up()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector3(0f, PhysicsScene.BallRadius, 0f));
        host.RunFrames(2);
        ball.Sleep();
        host.RunFrames(2);
        Assert.True(ball.IsSleeping());
        // No explicit wake call is made; the added velocity alone has to wake the body and lift it
        // off the ground.
        ball.AddForce(Vector3.UnitY * 3f, ForceMode.VelocityChange);
        host.RunFrames(2);
        Assert.False(ball.IsSleeping());
        Assert.True(ball.position.Y > PhysicsScene.BallRadius + 0.01f);
    }

    [Fact]
    public void Copies_made_from_a_template_get_bodies_of_their_own()
    {
        using var host = PhysicsScene.Host();
        var template = PhysicsScene.Ball(new Vector3(0f, 10f, 0f), gravity: false);
        template.drag = 0.25f;
        // The template is switched off before copying, so the copies are activated by hand below,
        // and the template itself must still be at its old place at the end.
        template.gameObject.SetActive(false);

        var a = EngineObject.Instantiate(template.gameObject, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var b = EngineObject.Instantiate(template.gameObject, new Vector3(5f, 1f, 0f), Quaternion.Identity);
        a.SetActive(true);
        b.SetActive(true);
        var ra = a.GetComponent<Rigidbody>();
        var rb = b.GetComponent<Rigidbody>();
        ra.velocity = new Vector3(1f, 0f, 0f);
        host.RunFrames(10);

        Assert.Equal(0.25f, rb.drag);
        Assert.True(ra.position.X > 0.05f);
        // The velocity was given to the first copy alone. If the copies shared a body, this one
        // would have drifted from exactly 5.
        Assert.Equal(5f, rb.position.X);
        Assert.Equal(new Vector3(0f, 10f, 0f), template.transform.position);
        Assert.NotSame(ra.Body, rb.Body);
    }
}
