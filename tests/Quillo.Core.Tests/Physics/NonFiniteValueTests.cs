/*
 * Runs one test over many ways to hand a body a NaN or an infinity: velocities, positions,
 * rotations, forces and moves. Each row does so in mid-flight, and the ball must continue as if
 * nothing had been handed over, with a single warning in the log. The ball flies without gravity,
 * so its velocity stays constant and its path can be calculated. The log listener is static state
 * and is removed in the finally block.
 */
using System.Numerics;
using Quillo.Core;

namespace Quillo.Core.Tests.Physics;

/// <summary>A NaN or an infinity handed to a body must never reach the physics world (it aborts the step).</summary>
public class NonFiniteValueTests
{
    /// <summary>
    /// Only X is bad, while 300 and 0 are valid, so a check has to look at each component and
    /// refuse the vector as a whole.
    /// </summary>
    static readonly Vector3 Bad = new(float.NaN, 300f, 0f);
    /// <summary>
    /// Puts the fault in Y and uses infinity, which a test for NaN alone would let through.
    /// </summary>
    static readonly Vector3 Huge = new(0f, float.PositiveInfinity, 0f);

    /// <summary>
    /// Pairs a label for failure messages with the action that hands over the bad value. A new way
    /// to set a body's state needs only a new row here.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> Ways => new()
    {
        { "velocity NaN", rb => rb.velocity = Bad },
        { "velocity infinite", rb => rb.velocity = Huge },
        { "angular velocity", rb => rb.angularVelocity = Bad },
        { "position", rb => rb.position = Bad },
        { "rotation", rb => rb.rotation = new Quaternion(float.NaN, 0f, 0f, 1f) },
        { "transform position", rb => rb.transform.position = Huge },
        { "force", rb => rb.AddForce(Bad) },
        { "impulse", rb => rb.AddForce(Huge, ForceMode.Impulse) },
        { "velocity change", rb => rb.AddForce(Bad, ForceMode.VelocityChange) },
        { "torque", rb => rb.AddTorque(Huge) },
        { "angular impulse", rb => rb.AddTorque(Bad, ForceMode.Impulse) },
        { "move position", rb => rb.MovePosition(Bad) },
        { "move rotation", rb => rb.MoveRotation(new Quaternion(0f, float.PositiveInfinity, 0f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_non_finite_value_is_refused_with_one_warning_and_the_body_flies_on(string way, Action<Rigidbody> hand)
    {
        var warnings = new List<string>();
        // Takes everything above Info, so an error from an aborted step would also break the
        // single-warning check.
        Action<LogLevel, string> tap = (level, text) => { if (level != LogLevel.Info) warnings.Add(text); };
        Log.LineWritten += tap;
        try
        {
            using var host = PhysicsScene.Host();
            PhysicsScene.Ground();
            var ball = PhysicsScene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 10f), gravity: false);
            // A name of its own lets the test check that the warning says which object was given
            // the value.
            ball.gameObject.name = "Striker";
            host.RunFrames(3);
            Vector3 before = ball.position;

            hand(ball);
            // The same value is handed over a second time in the same frame, which must not log a
            // second warning.
            hand(ball);
            host.RunFrames(10);

            Assert.True(IsFinite(ball.position) && IsFinite(ball.velocity) && IsFinite(ball.transform.position), way);
            Assert.Equal(new Vector3(0f, 0f, 10f), ball.velocity);
            // Ten frames at speed 10 move the ball 10 * 10 * Step along z. A lost step, or a jump
            // back to an older position, would exceed the tolerance.
            Assert.True(Vector3.Distance(before + new Vector3(0f, 0f, 10f) * PhysicsScene.Step * 10f, ball.position) < 1E-4f, $"{way}: {ball.position}");
            var warning = Assert.Single(warnings);
            Assert.Contains("Striker", warning);
        }
        finally { Log.LineWritten -= tap; }
    }

    /// <summary>
    /// One NaN or infinite component is enough to make the vector not finite.
    /// </summary>
    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
