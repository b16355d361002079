/*
 * Throws real balls and checks how each flight is judged: clean, off the rim, off the floor, from
 * below or lost. A test places the ball, launches it with a velocity, and lets physics run until
 * the ball sets its goaled or failed flag. The court records what was announced in Events and
 * Goals, so the tests can tell a wrong grade from an outcome reported twice. The launch values are
 * tuned to the court's geometry and physics, and a change to either can alter the grades.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>Throws by scripted drags on the real "gameArcade" court, and what the ball makes of each.</summary>
public class BallOutcomeTests
{
    /// <summary>Writes down, after the ball has seen each floor contact, whether the throw had failed by then.</summary>
    sealed class FloorProbe : Behaviour
    {
        /// <summary>
        /// Holds one entry per floor contact, in order of contact.
        /// </summary>
        public readonly List<bool> FailedAfterFloorContact = new();
        /// <summary>
        /// Relies on the ball handling the contact first, so the flag read here already includes
        /// the effect of this contact.
        /// </summary>
        protected override void OnCollisionEnter(Collision c)
        {
            if (c.gameObject && c.gameObject.CompareTag("floor")) FailedAfterFloorContact.Add(GetComponent<Ball>().failed);
        }
    }

    /// <summary>
    /// The first two rows differ only by 0.17 in horizontal speed, enough to turn a swish into a
    /// rim shot. The last two cover a bounce that still counts as clean and a lob high enough to be
    /// special.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool, bool, bool> Goals => new()
    {
        // case, spot x, spot y, launch vx, vy, clear, floored, special
        { "swish", 17.5f, 5f, -9.055555f, 11.390112f, true, false, false },
        { "off the rim and in", 17.5f, 5f, -9.222222f, 11.390112f, false, false, false },
        { "off the floor and in", 8f, 7f, -3.5f, -18f, true, true, false },
        { "high clean lob", 17.5f, 5f, -6.269231f, 14.526077f, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void A_goal_is_graded_and_reported_once(string @case, float x, float y, float vx, float vy, bool clear, bool floored, bool special)
    {
        using var court = new HoopCourt();
        court.Play(new Vector3(x, y, 0f));
        court.Throw(new Vector2(vx, vy));
        Assert.True(court.RunUntilOutcome(), @case + ": no outcome");
        court.Host.RunSeconds(3f); // the ball rolls on, comes to rest and fades: still one outcome
        // Only the first two events are compared in order; the single entry in Goals is what rules
        // out a second goal later in the run.
        Assert.Equal(new[] { "throw", "goal" }, court.Events.Take(2));
        Assert.Single(court.Goals);
        var g = court.Goals[0];
        Assert.Equal((clear, floored, special), (g.clear, g.floored, g.special));
        // The reported distance is the straight line from the starting spot to the ring, not the
        // length of the flight.
        Assert.Equal(Vector3.Distance(new Vector3(x, y, 0f), court.Ring), g.distance, 3);
    }

    [Fact]
    public void A_goaled_ball_that_comes_to_rest_stays_a_goal()
    {
        using var court = new HoopCourt();
        court.Play(new Vector3(17.5f, 5f, 0f));
        var ball = court.CurrentBall;
        court.Throw(new Vector2(-9.055555f, 11.390112f));
        Assert.True(court.RunUntilOutcome());
        // At rest, away from everything, as a ball that rolled to a stop.
        var body = ball.thisRigidbody;
        // Without gravity and velocity the ball stays where it is put, far from anything that
        // could wake it or report a contact.
        body.useGravity = false;
        body.position = new Vector3(120f, 20f, 0f);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        // A frame passes between moving the body and putting it to sleep, so the move is taken in
        // before the rest state is tested.
        court.Host.RunFrames(1);
        body.Sleep();
        court.Host.RunFrames(2);
        Assert.True(body.IsSleeping() && ball.goaled && !ball.failed);
        Assert.Equal(new[] { "throw", "goal" }, court.Events);
    }

    [Fact]
    public void Swapping_the_ring_while_a_ball_is_in_the_net_gives_it_its_exit_and_one_outcome()
    {
        using var court = new HoopCourt();
        court.Play(new Vector3(17.5f, 5f, 0f));
        var ball = court.CurrentBall;
        court.Throw(new Vector2(-9.055555f, 11.390112f));
        // Stops in the short span where the ball has reached the lower trigger but has not yet
        // left it, since the goal is granted on leaving.
        Assert.True(court.Host.RunUntil(() => ball.passed2, 300));
        Assert.False(ball.goaled);
        var ring = GameObject.Find("Court/Hoop/ring");
        ring.SetActive(false);
        ring.transform.localScale = new Vector3(2f, 2f, 2f);
        ring.SetActive(true);
        court.Host.RunFrames(2);
        Assert.True(ball.goaled, "leaving the switched-off trigger is the ball's exit from the net");
        // The drag has to return to zero here too, or the ball would carry the net's braking with
        // it after the swap.
        Assert.Equal(0f, ball.thisRigidbody.drag);
        court.Host.RunSeconds(2f);
        Assert.Equal(new[] { "throw", "goal" }, court.Events.Take(2));
        Assert.Single(court.Goals);
    }

    [Fact]
    public void Coming_into_the_net_from_below_fails_even_if_the_ball_then_drops_through()
    {
        using var court = new HoopCourt();
        court.Play();
        var ring = court.Ring;
        // The spot is directly below the ring, so a throw straight up meets the lower trigger
        // first.
        court.PlaceNext(new Vector3(ring.X, 5f, 0f));
        var ball = court.CurrentBall;
        court.Throw(new Vector2(0f, 12f));
        Assert.True(court.Host.RunUntil(() => ball.failed, 200));
        Assert.True(ball.passed2 && !ball.passed1, "it failed on entering the lower trigger");
        court.Host.RunSeconds(3f);
        // The ball falls back through both triggers during these seconds, and the earlier fail
        // must keep that from adding a goal.
        Assert.Equal(new[] { "throw", "fail" }, court.Events);
    }

    [Fact]
    public void A_second_floor_contact_fails_the_throw()
    {
        using var court = new HoopCourt();
        court.Play(new Vector3(25f, 5f, 0f));
        // The probe goes on before the throw, so that it sees the first bounce.
        var probe = court.Shooter.currentBall.AddComponent<FloorProbe>();
        court.Throw(new Vector2(-1f, 22f));
        Assert.True(court.RunUntilOutcome(10f));
        // The first contact leaves the throw alive and the second ends it; later bounces are of no
        // interest.
        Assert.Equal(new[] { false, true }, probe.FailedAfterFloorContact.Take(2));
        Assert.Equal(new[] { "throw", "fail" }, court.Events);
    }

    [Fact]
    public void A_ball_dropped_without_force_low_in_the_play_zone_fails_at_once()
    {
        using var court = new HoopCourt();
        court.Play(new Vector3(17.5f, 5f, 0f));
        var ball = court.CurrentBall;
        court.Throw(Vector2.Zero);
        court.Host.RunFrames(2);
        Assert.True(ball.failed, "slow and more than 2 below the ring: lost");
        Assert.False(ball.floored);
        // The ball started at 5, so being still above 4.5 shows that the fail came from its
        // slowness and height, not from reaching the floor.
        Assert.True(ball.transform.position.Y > 4.5f);
    }
}
