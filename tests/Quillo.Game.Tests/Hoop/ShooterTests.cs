/*
 * Drives the real court with scripted pointer drags or direct throws and checks how the shooter
 * turns them into throw force, preview dots, pooled balls and net slots. Each test opens its own
 * court through Ready and disposes it at the end. Hold presses and drags without letting go, so
 * the aim and the dots can be read while the pointer is down; Lift then releases, which throws the
 * ball unless the aim was cancelled. Shooter.aimDotsNum is static, so the tests that change it do
 * so after the court is running and before they drag.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The thrower on the real "gameArcade" court: aiming by scripted drags, the preview, the ball pool and the net's slots.</summary>
public class ShooterTests
{
    static readonly Vector3 Spot = new(17.5f, 5f, 0f);

    /// <summary>
    /// The ball waits at Spot when this returns. The caller owns the court and must dispose it.
    /// </summary>
    static HoopCourt Ready()
    {
        var court = new HoopCourt();
        court.Play(Spot);
        return court;
    }

    /// <summary>
    /// Counts enabled renderers, because the dots stay in the list when hidden and its length says
    /// nothing about what is on screen.
    /// </summary>
    static int DotsShown(Shooter s) => s.trajectoryPoints.Count(d => d.GetComponent<Renderer>().enabled);

    /// <summary>Presses in the middle of the screen and moves by the given pixels, without lifting.</summary>
    static void Hold(HoopCourt court, Vector2 by)
    {
        // Starting at the centre leaves half the screen on each side, so even a drag of 49% of the
        // width ends inside the window.
        var from = new Vector2(court.Camera.pixelWidth * 0.5f, court.Camera.pixelHeight * 0.5f);
        court.Host.Input.PointerDown(from.X, from.Y);
        // The frame between press and move lets the game take the press at the centre before the
        // pointer travels; the frame after the move brings force and dots up to date for the
        // caller.
        court.Host.RunFrames(1);
        court.Host.Input.PointerMove(from.X + by.X, from.Y + by.Y);
        court.Host.RunFrames(1);
    }

    static void Lift(HoopCourt court)
    {
        court.Host.Input.PointerUp();
        court.Host.RunFrames(1);
    }

    [Theory]
    [InlineData("inverted aim")]
    [InlineData("cancelled at the screen edge")]
    [InlineData("press during the flight")]
    [InlineData("no preview dots")]
    public void Aim_cases(string @case)
    {
        using var court = Ready();
        var shooter = court.Shooter;
        var ball = court.CurrentBall;
        switch (@case)
        {
            case "inverted aim":
                shooter.inverseAim = true;
                Hold(court, new Vector2(-120f, -160f));
                Assert.True(shooter.ThrowForce.X > 0f && shooter.ThrowForce.Y > 0f, "dragging down-left aims up-right");
                // The shooter must be turned to the same angle as the force. Atan2 gives -180 to
                // 180 degrees, so the Euler angle is brought into that range before comparing.
                Assert.Equal(MathF.Atan2(shooter.ThrowForce.Y, shooter.ThrowForce.X) * Mathf.Rad2Deg, NormalisedAngle(shooter.transform.eulerAngles.Z), 2);
                Assert.Equal(Shooter.aimDotsNum, DotsShown(shooter));
                // The throws at the hoop in these tests have a negative X, so a dot to the right
                // of the spot can only come from the inverted force.
                Assert.True(shooter.trajectoryPoints[10].transform.position.X > Spot.X, "the preview follows the inverted force");
                Lift(court);
                Assert.True(shooter.ballRigidbody.velocity.X > 0f && shooter.ballRigidbody.velocity.Y > 0f);
                Assert.Equal(0, DotsShown(shooter));
                break;
            case "cancelled at the screen edge":
                // From the centre this ends 1% of the width from the left edge (0.50 - 0.49),
                // which already counts as off the screen.
                Hold(court, new Vector2(-court.Camera.pixelWidth * 0.49f, 0f));
                Assert.True(shooter.outOfscreen);
                Assert.Equal(0, DotsShown(shooter));
                Lift(court);
                Assert.Empty(court.Events);
                Assert.True(shooter.ballRigidbody.isKinematic, "the ball stays on the spot");
                // A cancelled aim must leave the ball throwable: this throw has to be the first
                // and only event.
                court.Throw(new Vector2(-9f, 11f));
                Assert.Equal(new[] { "throw" }, court.Events);
                break;
            case "press during the flight":
                court.Throw(new Vector2(-9.055555f, 11.390112f));
                // The ball is already flying, so this drag must show no dots, and lifting must not
                // add a second "throw" to the events checked below.
                Hold(court, new Vector2(-100f, 100f));
                Assert.Equal(0, DotsShown(shooter));
                Lift(court);
                Assert.True(court.RunUntilOutcome());
                Assert.Equal(new[] { "throw", "goal" }, court.Events);
                break;
            case "no preview dots":
                // Zero dots hides the preview only; the drag must still produce a real throw.
                Shooter.aimDotsNum = 0;
                Hold(court, new Vector2(-100f, 100f));
                Assert.Equal(0, DotsShown(shooter));
                Lift(court);
                Assert.Equal(new[] { "throw" }, court.Events);
                Assert.True(shooter.ballRigidbody.velocity.Length() > 1f);
                break;
        }
        Assert.True(ball);
    }

    /// <summary>
    /// Maps 350 to -10, for example, and leaves 180 and below as they are.
    /// </summary>
    static float NormalisedAngle(float a) => a > 180f ? a - 360f : a;

    [Fact]
    public void Asking_for_more_dots_than_the_pool_holds_shows_the_pool()
    {
        using var court = Ready();
        // 500 is far beyond the 60 pooled dots, so the request has to be capped at the pool and
        // not run past its end.
        Shooter.aimDotsNum = 500;
        Hold(court, new Vector2(-100f, 100f));
        Assert.Equal(60, DotsShown(court.Shooter));
        Lift(court);
        Assert.Equal(0, DotsShown(court.Shooter));
    }

    /// <summary>Records the ball's position at every physics step.</summary>
    sealed class PathProbe : Behaviour
    {
        public readonly List<Vector3> Positions = new();
        protected override void FixedUpdate()
        {
            // Steps with a kinematic body are skipped, so index 0 is the first step of free flight
            // however long the ball was held.
            if (!GetComponent<Rigidbody>().isKinematic) Positions.Add(transform.position);
        }
    }

    [Fact]
    public void The_dots_lie_on_the_flight()
    {
        using var court = Ready();
        var shooter = court.Shooter;
        Hold(court, new Vector2(-160f, 150f));
        // The positions are copied out before Lift, because releasing hides the preview and the
        // dots may not be read as an aim afterwards.
        var dots = shooter.trajectoryPoints.Take(20).Select(d => d.transform.position).ToArray();
        // Added before the release so that the first step of the flight is recorded too.
        var probe = shooter.currentBall.AddComponent<PathProbe>();
        Lift(court);
        court.Host.RunFrames(60);
        // Dots are 0.05 s apart. Dot i is compared with sample (i + 1) * stepsPerDot, so dot 0
        // lies one interval after the launch, not on the spot. Twenty dots cover 20 * 0.05 = 1 s,
        // which is why 60 frames are run after the lift.
        int stepsPerDot = (int)MathF.Round(0.05f / Time.fixedDeltaTime);
        for (int i = 0; i < dots.Length; i++)
        {
            var flown = probe.Positions[(i + 1) * stepsPerDot];
            Assert.True(Vector3.Distance(dots[i], flown) < 0.08f, $"dot {i} at {dots[i]}, ball at {flown}");
            Assert.Equal(0f, dots[i].Z);
        }
    }

    [Fact]
    public void The_pool_grows_while_balls_fade_and_then_reuses_the_earliest()
    {
        using var court = Ready();
        var shooter = court.Shooter;
        var first = shooter.currentBall;
        for (int i = 0; i < 3; i++)
        {
            court.Throw(Vector2.Zero); // fails at once, the practice rule asks for the next ball
            court.WaitForBall(zoomDone: false);
        }
        // The starting ball plus three replacements: none of the earlier ones had faded out in
        // time to be reused.
        Assert.Equal(4, shooter.Balls.Count);
        // Once the first ball is inactive, the next request must take it from the pool, so the
        // count stays at 4.
        Assert.True(court.Host.RunUntil(() => !first.activeSelf, 600), "the first ball fades out and goes back to the pool");
        court.Throw(Vector2.Zero);
        court.WaitForBall();
        Assert.Same(first, shooter.currentBall);
        Assert.Equal(4, shooter.Balls.Count);
    }

    [Fact]
    public void A_sixth_live_ball_gets_no_net_slot()
    {
        using var court = Ready();
        var shooter = court.Shooter;
        // Five throws after the starting ball make six balls, one more than the net has slots for.
        for (int i = 0; i < 5; i++)
        {
            court.Throw(Vector2.Zero);
            court.WaitForBall(zoomDone: false);
        }
        court.WaitForBall();
        var sixth = shooter.currentBall.GetComponent<SphereCollider>();
        var slots = shooter.net.sphereColliders.Select(p => p.first).ToArray();
        // The slots keep the first five balls in the order they were created; the sixth does not
        // push any of them out.
        Assert.Equal(shooter.Balls.Take(5).Select(b => b.GetComponent<SphereCollider>()), slots);
        Assert.DoesNotContain(sixth, slots);
        // Through the hoop it goes without the net feeling it.
        shooter.currentBall.transform.position = Spot;
        court.Throw(new Vector2(-9.055555f, 11.390112f));
        Assert.True(court.RunUntilOutcome());
        // Only the last event is checked, because the five failed throws have already filled the
        // list.
        Assert.True(court.Events[^1] == "goal", string.Join(",", court.Events) + " ball at " + court.CurrentBall.transform.position);
    }
}
