/*
 * Drives the finger trail and the test ball of the "ShotLab" scene and checks their geometry and
 * timing. The trail tests feed pointer input to the host and run frames so that FootBallLineShow
 * turns it into points, line vertices and a touch direction. The ball test calls StartMove
 * directly and samples the position at chosen moments.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Preview;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.Preview;

/// <summary>The finger trail and the arc-moving test ball of "ShotLab".</summary>
public class PreviewTests
{
    [Fact]
    public void A_press_without_movement_leaves_one_vertex_and_reports_a_zero_direction()
    {
        using var lab = new AIScene("ShotLab");
        var trail = EngineObject.FindObjectOfType<FootBallLineShow>();
        // Remembers the log length so that only lines written by this press and release are
        // examined.
        int lines = lab.LogLines.Count;

        lab.Host.Input.PointerDown(640f, 360f);
        lab.Host.RunFrames(3);
        Assert.Equal(1, trail.lineRenderer.positionCount);
        lab.Host.Input.PointerUp();
        lab.Host.RunFrames(1);

        Assert.Equal(0, trail.lineRenderer.positionCount);
        Assert.Equal(Vector3.Zero, trail.touchDirection);
        var said = lab.LogLines.Skip(lines).ToList();
        Assert.Contains("Angle between first touch and last touch: 0", said);
        Assert.Contains("Direction vector between first and last touch: (0.00, 0.00, 0.00)", said);
    }

    [Fact]
    public void A_drag_fills_the_trail_so_that_no_two_points_are_farther_apart_than_the_spacing()
    {
        using var lab = new AIScene("ShotLab");
        var trail = EngineObject.FindObjectOfType<FootBallLineShow>();
        trail.minDistance = 0.1f;
        trail.points.Clear();
        trail.AddPoint(new Vector3(1f, 2f, 3f));
        // With the point added before, that makes the four counted below.
        trail.AddPoint(new Vector3(1.25f, 2f, 3f));      // 0.25 at a spacing of 0.1: three points, the last at the finger
        Assert.Equal(4, trail.points.Count);
        Assert.Equal(new Vector3(1.25f, 2f, 3f), trail.points[^1]);

        lab.Host.Input.PointerDown(500f, 300f);
        // A frame runs after each pointer change so that the trail sees three separate positions
        // instead of only the last one.
        lab.Host.RunFrames(1);
        lab.Host.Input.PointerMove(700f, 380f);
        lab.Host.RunFrames(1);
        lab.Host.Input.PointerMove(760f, 520f);
        lab.Host.RunFrames(1);

        var points = trail.points;
        Assert.True(points.Count > 3);
        // Both jumps are far wider than the spacing, so this holds only if points were filled in
        // between; the small margin allows for float rounding.
        for (int i = 1; i < points.Count; i++) Assert.True(Vector3.Distance(points[i - 1], points[i]) <= trail.minDistance + 1e-5f);
        Assert.Equal(points.Count, trail.lineRenderer.positionCount);
        Assert.Equal(points[^1], trail.lastTouchPosition);
        lab.Host.Input.PointerUp();
        lab.Host.RunFrames(1);
        // From press to last move the finger went from (500, 300) to (760, 520), right and up, so
        // both parts must be positive.
        Assert.True(trail.touchDirection.X > 0f && trail.touchDirection.Y > 0f);
    }

    [Fact]
    public void A_move_of_no_time_ends_at_once_and_overlapping_moves_both_place_the_ball()
    {
        using var lab = new AIScene("ShotLab");
        var ball = EngineObject.FindObjectOfType<TestBall>();
        Vector3 start = ball.transform.position;
        ball.duration = 0f;
        ball.StartMove(start, start + new Vector3(5f, 0f, 0f));
        lab.Host.RunFrames(2);
        Assert.False(ball.isMoving);
        // With a duration of zero the ball is left at the start; the end point 5 units away is not
        // applied.
        Assert.Equal(start, ball.transform.position);

        ball.duration = 1f;
        Vector3 s = new(0f, 0f, -10f), e = new(4f, 0f, -10f);
        ball.StartMove(s, e);
        lab.Host.RunSeconds(0.5f);
        Assert.True(ball.transform.position.Y > 0.9f * ball.height, "no arc at the middle of the move");
        ball.StartMove(s + new Vector3(0f, 0f, -2f), e + new Vector3(0f, 0f, -2f));
        // The second move began at 0.5 s, so at 1.1 s the first has ended while the second is
        // about 0.6 through. It finishes at 1.5 s, before the last check at 1.7 s.
        lab.Host.RunSeconds(0.6f);
        Assert.False(ball.isMoving);          // the first move ended; the second still places the ball
        Vector3 mid = ball.transform.position;
        lab.Host.RunSeconds(0.6f);
        Assert.NotEqual(mid, ball.transform.position);
        Assert.Equal(e + new Vector3(0f, 0f, -2f), ball.transform.position);
    }
}
