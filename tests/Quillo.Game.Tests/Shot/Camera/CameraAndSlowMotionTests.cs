/*
 * Checks what the player sees around a kick: camera placement, the marker on the goal plane, slow
 * motion, the switch to the back view and the fly-in. Each test builds its own Theme1Arena, brings
 * the ball into a known state by a swipe or a throw, steps the host by frames or seconds, and
 * reads the shared scene objects. The goal stands at the origin and kicks come from negative Z, so
 * expected positions are worked out from the ball's place relative to zero. Slow motion changes
 * the game's clock, so its length is measured in frames instead.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

public class CameraAndSlowMotionTests
{
    [Fact]
    public void Each_turn_places_the_cameras_behind_the_ball_and_the_kick_is_followed_once()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(-9f, -18f);
        Vector3 b = arena.Ball.transform.position;
        // Points from the ball to the goal at the origin. For a ball at x -9, z -18 it is about
        // (0.447, 0.894) in X and Z, which puts the main camera near (-11.24, 1.7, -22.47), 5 m
        // behind the ball, and the back camera near (4.47, 1, 8.94), 10 m beyond the goal line's
        // middle.
        Vector3 dir = Vector3.Normalize(-b);
        var main = arena.MainCamera.transform;
        Assert.True(Vector3.Distance(new Vector3(b.X - dir.X * 5f, 1.7f, b.Z - dir.Z * 5f), main.position) < 1e-3f);
        Vector3 back = CameraManager.share._cameraBack.transform.position;
        Assert.True(Vector3.Distance(new Vector3(dir.X * 10f, 1f, dir.Z * 10f), back) < 1e-3f);
        Assert.Equal(30f, arena.MainCamera.fieldOfView);

        arena.SwipeFromBallTo(new Vector3(0f, 1f, 0f));
        Assert.True(arena.RunUntilKicked());
        Vector3 kickedFrom = arena.Ball.transform.position;
        var look = main.gameObject.GetComponent<SmoothLookAt>();
        Assert.Same(arena.Ball.transform, look.target);
        CameraManager.share.MoveCameraWhenShoot(); // a second call in the same turn changes nothing
        arena.Host.RunSeconds(3.2f);
        // The follow ends a fifth of the way from the kick point to the origin, at height 5: a
        // kick from (-9, -18) ends near (-7.2, 5, -14.4).
        Vector3 end = new(kickedFrom.X * 0.8f, 5f, kickedFrom.Z * 0.8f);
        Assert.True(Vector3.Distance(end, main.position) < 0.05f, $"camera at {main.position}, expected {end}");
    }

    [Fact]
    public void The_marker_sits_where_the_flight_meets_the_goal_plane_within_its_limits()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -15f);
        var marker = BallTarget.share.transform;
        arena.KickThenThrow(new Vector3(1f, 1f, -10f), new Vector3(1f, 0.5f, 10f));
        arena.Host.RunFrames(1);
        Vector3 ball = arena.Ball.transform.position, v = arena.Ball.velocity;
        // Time for a straight flight to reach the plane Z = 0. From Z -10 at 10 m/s it is 1 s, so
        // the marker belongs near X = 1 + 1 = 2 and Y = 1 + 0.5 = 1.5.
        float t = -ball.Z / v.Z;
        Assert.True(MathF.Abs(marker.position.X - (ball.X + v.X * t)) < 0.05f, $"marker {marker.position} ball {ball} v {v}");
        Assert.True(MathF.Abs(marker.position.Y - (ball.Y + v.Y * t)) < 0.3f, "gravity bends the line a little between steps");
        Assert.Equal(0f, marker.position.Z, 3);

        arena.Throw(new Vector3(0f, 1f, -10f), new Vector3(30f, 20f, 1f)); // far wide and high
        arena.Host.RunFrames(1);
        // Uncut, ten seconds of flight at this velocity would put the marker near X 300 and Y 201;
        // it stops at 5 and 3.
        Assert.Equal(5f, marker.position.X, 3);
        Assert.Equal(3f, marker.position.Y, 3);

        arena.Throw(new Vector3(0f, 0.11f, -10f), Vector3.Zero, kinematic: true);
        arena.Host.RunFrames(1);
        // With no speed along Z the flight time would be a division by zero, so the marker goes to
        // the origin instead.
        Assert.Equal(Vector3.Zero, marker.position);
    }

    [Fact]
    public void The_fourth_kick_runs_at_a_tenth_of_the_speed_near_the_goal()
    {
        using var arena = new Theme1Arena();
        arena.WithoutLevelFlow(); // several kicks in one scene, as the duel plays them
        var slowest = new List<float>();
        var contacts = new List<string>();
        Shoot.EventBallContact += c => contacts.Add(c.gameObject.Path + ":" + c.gameObject.tag + "@" + Time.time);
        for (int kick = 1; kick <= 4; kick++)
        {
            arena.PlaceSpot(0f, -16f);
            // The reset comes before each kick and still only the fourth one slows down, so the
            // count of kicks has to survive it.
            SlowMotion.share.reset();
            arena.SwipeFromBallTo(new Vector3(0f, 1f, 0f));
            Assert.True(arena.RunUntilKicked(), $"kick {kick}: no kick; contacts {string.Join(" | ", contacts)}");
            float lowest = 1f, lowestFar = 1f;
            arena.Host.RunUntil(() =>
            {
                // Distance from the origin, the middle of the goal on the ground. Frames beyond 3
                // m count only while slow motion is inactive, because once started it holds on
                // after the ball has left that range.
                float d = arena.Ball.transform.position.Length();
                if (d < 3f) lowest = MathF.Min(lowest, Time.timeScale);
                else if (!SlowMotion.share._slowMotionActive) lowestFar = MathF.Min(lowestFar, Time.timeScale);
                // Verdicts add up over the whole scene, so kick number n is over when the nth
                // verdict arrives.
                return arena.Verdicts.Count >= kick;
            }, 3000);
            Assert.Equal(1f, lowestFar);
            slowest.Add(lowest);
        }
        Assert.Equal(new[] { 1f, 1f, 1f, 0.1f }, slowest);
        Assert.True(SlowMotion.share._slowMotionActive);
    }

    [Fact]
    public void Slow_motion_holds_for_six_real_seconds_after_the_ball_was_last_near_the_goal()
    {
        using var arena = new Theme1Arena();
        arena.WithoutLevelFlow();
        var slow = SlowMotion.share;
        slow._slowMotion = true; // as an armed kick leaves it
        // Held about 1.4 m from the origin, near enough to set off the armed slow motion.
        arena.Throw(new Vector3(0f, 1f, 1f), Vector3.Zero, kinematic: true);
        arena.Host.RunFrames(2);
        Assert.Equal(0.1f, Time.timeScale);
        arena.Throw(new Vector3(0f, 1f, -30f), Vector3.Zero, kinematic: true); // far from the goal from now on
        int frames = 0;
        // Counts frames because game time is slowed too: six real seconds at a tenth of the speed
        // are only 0.6 s on the game's clock. The cap of 1200 ends the loop if the speed never
        // comes back.
        while (Time.timeScale < 1f && frames < 1200)
        {
            arena.Host.RunFrames(1);
            frames++;
        }
        Assert.InRange(frames * arena.FrameTime, 6f - 0.1f, 6f + 0.15f);
    }

    [Fact]
    public void The_back_view_shows_the_goal_camera_and_makes_the_keeper_see_through()
    {
        using var arena = new Theme1Arena();
        var view = SwitchCamera.share;
        view.OnToggle_BeGoalKeeper(true);
        Assert.False(view.IsFront);
        Assert.False(view._cameraFront.activeSelf);
        Assert.True(view._cameraBack.activeSelf);
        Assert.Equal("Transparent/Diffuse", view._matGK3.shader);
        Assert.Equal(0.4f, view._matGK1.color.a, 4);

        // Turning the front camera on has to undo the whole back view: the active camera, the
        // keeper's shader and his alpha.
        view.onValueChange_FrontCamera(true);
        Assert.True(view._cameraFront.activeSelf);
        Assert.False(view._cameraBack.activeSelf);
        Assert.Equal("Diffuse", view._matGK3.shader);
        Assert.Equal(1f, view._matGK2.color.a, 4);
    }

    [Fact]
    public void The_fly_in_starts_far_behind_and_ends_on_the_target_then_calls_back()
    {
        using var arena = new Theme1Arena();
        var order = new List<string>();
        CameraManager.EventBeginIntroMovement += () => order.Add("begin");
        CameraManager.EventEndIntroMovement += () => order.Add("end");
        var target = new GameObject("IntroEnd").transform;
        target.position = new Vector3(4f, 2f, -20f);
        target.rotation = VectorMath.Euler(8f, -10f, 0f);
        var main = arena.MainCamera.transform;

        CameraManager.share.introMovement(() => order.Add("callback"), target);
        // No frame has run since the call, so the begin event and the jump to the start point
        // happen inside introMovement itself.
        Assert.Equal(new[] { "begin" }, order);
        Assert.Equal(new Vector3(0f, 1.5f, -60f), main.position);
        arena.Host.RunSeconds(3f);
        Assert.True(main.position.Z > -60f && main.position.Z < -20f, $"half way the camera is at {main.position}");
        arena.Host.RunSeconds(3.2f);
        // The callback runs before the end event, so a listener to that event finds the callback's
        // work already done.
        Assert.Equal(new[] { "begin", "callback", "end" }, order);
        Assert.True(Vector3.Distance(target.position, main.position) < 1e-3f);
        Assert.True(VectorMath.Angle(target.rotation, main.rotation) < 0.1f);
    }
}
