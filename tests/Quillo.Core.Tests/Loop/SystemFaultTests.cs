/*
 * Breaks the engine on purpose from inside a frame and checks that later frames still run. One
 * test makes an engine system throw in a chosen phase; the other puts a NaN straight into the
 * physics body. Both listen to Log.LineWritten to see what was reported and use a FrameCounter to
 * prove that component callbacks kept coming. The event is static, so each test removes its
 * listener in a finally block, or it would go on collecting lines from later tests.
 */
using System.Numerics;
using Jitter2.LinearMath;
using Quillo.Core.Tests.Physics;

namespace Quillo.Core.Tests.Loop;

/// <summary>An exception out of an engine system is logged like a component's, and the frame goes on.</summary>
public class SystemFaultTests
{
    /// <summary>
    /// Phase is null until a test sets it, and null matches none of the three checks, so the system
    /// does nothing in hosts that do not ask for a fault.
    /// </summary>
    sealed class FaultySystem : EngineSystem
    {
        public string Phase;
        public override void FixedStep(float step) { if (Phase == "FixedStep") throw new InvalidOperationException("step broke"); }
        public override void Animate(float deltaTime) { if (Phase == "Animate") throw new InvalidOperationException("animate broke"); }
        public override void BeforeRender() { if (Phase == "BeforeRender") throw new InvalidOperationException("render broke"); }
    }

    sealed class FrameCounter : Behaviour
    {
        public int Updates, LateUpdates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
    }

    /// <summary>
    /// Hooks a listener that keeps error lines and hands it back through tap. The caller must take
    /// that same delegate off the event again, as only it can end the subscription.
    /// </summary>
    static List<string> Errors(out Action<LogLevel, string> tap)
    {
        var errors = new List<string>();
        tap = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        Log.LineWritten += tap;
        return errors;
    }

    [Theory]
    [InlineData("FixedStep", "step broke")]
    [InlineData("Animate", "animate broke")]
    [InlineData("BeforeRender", "render broke")]
    public void A_throwing_system_is_logged_and_the_frames_go_on(string phase, string message)
    {
        var errors = Errors(out var tap);
        try
        {
            using var host = PhysicsScene.Host();
            host.Engine.GetSystem<FaultySystem>().Phase = phase;
            var counter = new GameObject("c").AddComponent<FrameCounter>();
            host.RunFrames(5);
            // LateUpdate has to run in all five frames, also when the fault comes earlier in the
            // frame.
            Assert.Equal(5, counter.LateUpdates);
            Assert.NotEmpty(errors);
            // A different error would mean that the first fault had damaged something else.
            Assert.All(errors, e => Assert.Contains(message, e));
            // The log line must name the phase that failed, so a reader can find the system's
            // method.
            Assert.Contains(phase, errors[0]);
        }
        finally { Log.LineWritten -= tap; }
    }

    [Fact]
    public void A_NaN_made_inside_the_physics_world_puts_the_body_back_to_its_last_good_state()
    {
        var warnings = new List<string>();
        Action<LogLevel, string> tap = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        Log.LineWritten += tap;
        try
        {
            using var host = PhysicsScene.Host();
            // Without gravity or contacts the velocity stays at 5 along z, which makes the later
            // position exactly predictable.
            var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 5f), gravity: false);
            var counter = new GameObject("c").AddComponent<FrameCounter>();
            host.RunFrames(2);
            Vector3 good = ball.position;
            // Writing to the Jitter body itself skips the checks in Rigidbody.velocity, which
            // would refuse the value.
            ball.Body.J.Velocity = new JVector(float.NaN, 0f, 0f); // past every guard, as a fault in the solver would
            host.RunFrames(3);
            Assert.Equal(5, counter.Updates);
            Assert.Equal(new Vector3(0f, 0f, 5f), ball.velocity);
            // Three frames ran but only two moved the ball: the first met the NaN and went back to
            // the good position. The ball is therefore 5 * 2 * Step further along z.
            Assert.Equal(good + new Vector3(0f, 0f, 5f) * (2 * PhysicsScene.Step), ball.position);
            Assert.Equal(ball.position, ball.transform.position);
            // One warning, naming the body, covers the whole recovery; the two frames after it
            // must add none.
            Assert.Contains("Ball", Assert.Single(warnings));
        }
        finally { Log.LineWritten -= tap; }
    }
}
