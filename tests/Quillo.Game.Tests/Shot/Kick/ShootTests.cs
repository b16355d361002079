/*
 * Drives the shot from finger to verdict in a real arena: a swipe arms the shot, the kicker runs
 * up, the foot contact fires EventShoot and launches the ball, and contacts or the verdict end the
 * turn. Most tests place the spot first, because that sets the ball position and the forward speed
 * the swipe then uses. Kick values are captured inside EventShoot handlers, at the moment of
 * launch, before later physics steps change them. Other tests cover the reset, the screen factors
 * and the touch switch.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

public class ShootTests
{
    [Fact]
    public void A_swipe_to_the_top_left_corner_scores_in_the_area_the_volumes_give()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -18f);
        Area? heard = null;
        // Only a goal is recorded, so after a miss this stays null and the comparison with the
        // verdict's area fails.
        GoalDetermine.EventFinishShoot += (goal, area) => { if (goal) heard = area; };

        arena.SwipeFromBallTo(new Vector3(-3.2f, 2.1f, 0f));
        Assert.True(arena.RunUntilVerdict());

        var verdict = Assert.Single(arena.Verdicts);
        Assert.True(verdict.isGoal);
        Assert.Contains(verdict.area, new[] { Area.CornerLeft, Area.Top, Area.Left });
        Assert.Equal(verdict.area, heard);
        Vector3 at = arena.Judge._posCur;
        // Checks the judged position itself, independently of which of the three accepted areas
        // was named.
        Assert.True(at.X < 0f && at.Y > 1.5f, $"the ball went in at {at}, not at the top left");
        Assert.True(arena.Judge._prefabGoalSuccess.activeSelf, "the badge shows");
        Assert.Equal(at, arena.Judge._prefabGoalSuccess.transform.position);
        Assert.Contains("Goal Done", arena.LogLines);
    }

    [Fact]
    public void A_swipe_that_never_leaves_the_ball_runs_the_kicker_but_does_not_kick()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(4f, -16f);
        Vector2 ball = arena.ScreenOf(arena.Ball.transform.position);

        // One pixel each way keeps the finger on the ball, so the swipe has no target to shoot at.
        arena.Swipe(ball, ball + new Vector2(1f, 1f));
        // Long enough for the whole run-up, so the missing kick is not just a kick that has yet to
        // come.
        arena.Host.RunSeconds(2.5f);

        Assert.Contains("Shoot", arena.LogLines); // the kicker reached its foot contact
        Assert.Empty(arena.Kicks);
        Assert.False(arena.Shot._isShoot);
        Assert.True(arena.Shot._isShooting, "the turn stays ready");
        Assert.True(arena.Ball.velocity.Length() < 0.05f, $"the ball moved at {arena.Ball.velocity}");
        Assert.Empty(arena.Verdicts);
    }

    [Theory]
    [InlineData(0f)]     // horizontal: no lift
    [InlineData(-60f)]   // downward: the ball is driven into the ground
    [InlineData(180f)]   // upward
    public void The_lift_is_the_fingers_vertical_travel_times_factorUp(float rise)
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -20f);
        Vector2 from = arena.ScreenOf(arena.Ball.transform.position) + new Vector2(0f, 30f);
        // With no rise the swipe goes 250 pixels sideways instead, so it still has the length to
        // count as a swipe.
        Vector2 to = from + new Vector2(rise == 0f ? 250f : 40f, rise);
        Vector3 kickVelocity = Vector3.Zero;
        Shoot.EventShoot += () => kickVelocity = arena.Ball.velocity;

        arena.Swipe(from, to);
        Assert.True(arena.RunUntilKicked());

        float expected = (arena.Shot._curPos.Y - arena.Shot.beginPos.Y) * arena.Shot.factorUp;
        // On a screen 720 high factorUp is about 0.02267, so a rise of 180 pixels gives a lift of
        // about 4.08 and -60 gives about -1.36.
        Assert.Equal(rise * arena.Shot.factorUp, expected, 3);
        Assert.Equal(expected, kickVelocity.Y, 3);
        // Rounding first turns float noise around zero into a sign of 0 for the horizontal swipe.
        Assert.Equal(Math.Sign(rise), Math.Sign(MathF.Round(kickVelocity.Y, 3)));
    }

    /// <summary>
    /// The rows lie on one line, 12 + 0.6 × distance: 20 gives 12 + 12 = 24.
    /// </summary>
    [Theory]
    [InlineData(10f, 18f)]
    [InlineData(20f, 24f)]
    [InlineData(30f, 30f)]
    public void The_spot_distance_fixes_the_forward_kick_speed(float ballDistance, float speed)
    {
        using var arena = new Theme1Arena();
        // Equal limits pin the ball exactly 0.5 in front of the kicker. This must precede
        // PlaceSpot, which places the ball and computes the speed.
        arena.Shot.ballDistanceFromPlayerMin = arena.Shot.ballDistanceFromPlayerMax = 0.5f;
        float heard = 0f;
        Shoot.EventChangeSpeedZ += v => heard = v;
        // The spot is the kicker's, so the extra 0.5 leaves the ball itself at ballDistance from
        // the goal line.
        arena.PlaceSpot(0f, -(ballDistance + 0.5f));
        Assert.Equal(speed, arena.Shot._zVelocity, 3);
        Assert.Equal(speed, heard, 3);

        Vector3 kick = Vector3.Zero;
        Shoot.EventShoot += () => kick = arena.Ball.velocity;
        arena.SwipeFromBallTo(new Vector3(0f, 1f, 0f));
        Assert.True(arena.RunUntilKicked());
        // Undoes the rotation of the ball's parent, so that Z is the forward direction of the kick
        // and not the world axis.
        Vector3 local = Vector3.Transform(kick, Quaternion.Inverse(arena.Shot._ballParent.rotation));
        Assert.Equal(speed, local.Z, 2);
    }

    [Fact]
    public void A_reset_puts_kicker_and_ball_on_the_spot_at_rest_and_the_trail_returns_later()
    {
        using var arena = new Theme1Arena();
        // Gives the ball speed and spin first; otherwise the zero checks after the reset would
        // prove nothing.
        arena.Throw(new Vector3(2f, 1f, -5f), new Vector3(3f, 2f, 9f));
        arena.Host.RunFrames(5);

        arena.Shot.reset(-6f, -14f);
        Assert.Equal(new Vector3(-6f, 0.16f, -14f), arena.Shot._player.position);
        Assert.Equal(Vector3.Zero, arena.Ball.velocity);
        Assert.Equal(Vector3.Zero, arena.Ball.angularVelocity);
        Assert.Equal(0f, arena.Shot._effect.time);
        // The ball lies half a unit beside the kicker, at x = -5.5, and between 0.5 and 1 ahead of
        // it; the dot product measures the part ahead.
        float along = Vector3.Dot(arena.Ball.transform.position - new Vector3(-5.5f, 0.16f, -14f), arena.Shot._player.forward);
        Assert.InRange(along, 0.5f - 1e-3f, 1f + 1e-3f);
        Assert.Contains("<color=#c3ff55>Reset Ball Pos, x = -6, z = -14</color>", arena.LogLines);

        arena.Host.RunSeconds(0.15f);
        // The trail length is 0 right after the reset and back at 1 by 0.15 s, so the jump to the
        // new spot draws no streak.
        Assert.Equal(1f, arena.Shot._effect.time);

        // A reset inside a kick's half-second pull starts the turn without it: the ball stays on its spot.
        Shoot.CanShoot = true;
        arena.Shot.reset(3f, -12f);
        Vector3 spot = arena.Ball.position;
        Assert.False(Shoot.CanShoot);
        arena.Host.RunSeconds(0.3f);
        Assert.True(MathF.Abs(arena.Ball.position.X - spot.X) < 1e-3f && MathF.Abs(arena.Ball.position.Z - spot.Z) < 1e-3f,
            $"the ball left its spot for {arena.Ball.position}");
    }

    // The same throw into the same object, once tagged and once not: what the tag alone changes.
    static (Vector3 velocityAfterContact, bool stillShooting) ThrowAt(string tag, bool intoSideNet)
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -20f);
        Vector3 start, velocity;
        if (intoSideNet)
        {
            // Retags the net already in the scene, thrown at from outside the goal, so both runs
            // meet the same collider.
            var net = GameObject.Find("Goal/Net/SideRight");
            net.tag = tag;
            start = new Vector3(7f, 1.2f, 1f);
            velocity = new Vector3(-14f, 1f, 0f);
        }
        else
        {
            var block = new GameObject("Block");
            block.tag = tag;
            // Stands level with the kicker's spot and 8 units to the side, clear of the kicker and
            // the goal; the throw starts 3 units behind its centre.
            block.transform.position = new Vector3(8f, 1f, -20f);
            block.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
            start = new Vector3(8f, 1f, -23f);
            velocity = new Vector3(0f, 1f, 16f);
        }
        Vector3? after = null;
        // Keeps the velocity of the first contact only; later bounces would overwrite it with
        // values that cannot be compared.
        Shoot.EventBallContact += c => after ??= arena.Ball.velocity;
        arena.Throw(start, velocity);
        Assert.True(arena.Host.RunUntil(() => after != null, 120), "the ball never touched");
        return (after.Value, arena.Shot._isShooting);
    }

    [Fact]
    public void The_net_cuts_the_speed_to_a_third_and_a_wall_only_ends_the_turn()
    {
        // The untagged run is the baseline: the collision alone already changes the velocity, and
        // the tag's effect is measured against that result, not against the throw.
        var plainNet = ThrowAt("Untagged", intoSideNet: true);
        var net = ThrowAt("Net", intoSideNet: true);
        Assert.True(plainNet.stillShooting);
        Assert.False(net.stillShooting);
        Assert.True(Vector3.Distance(plainNet.velocityAfterContact / 3f, net.velocityAfterContact) < 1e-3f,
            $"{net.velocityAfterContact} is not a third of {plainNet.velocityAfterContact}");

        var plainBlock = ThrowAt("Untagged", intoSideNet: false);
        var wall = ThrowAt("Wall", intoSideNet: false);
        Assert.True(plainBlock.stillShooting);
        Assert.False(wall.stillShooting);
        // Equal velocities show that the Wall tag leaves the physics alone and changes only the
        // state of the turn.
        Assert.True(Vector3.Distance(plainBlock.velocityAfterContact, wall.velocityAfterContact) < 1e-3f);
    }

    [Theory]
    [InlineData("Wall")]
    [InlineData("Obstacle")]
    [InlineData("Player")]
    public void A_contact_with_a_wall_an_obstacle_or_a_player_ends_the_turn_and_keeps_the_speed(string tag)
    {
        // The baseline is thrown afresh for each tag, in its own arena, so nothing carries over
        // between rows.
        var plain = ThrowAt("Untagged", intoSideNet: false);
        var tagged = ThrowAt(tag, intoSideNet: false);
        Assert.True(plain.stillShooting);
        Assert.False(tagged.stillShooting);
        Assert.True(Vector3.Distance(plain.velocityAfterContact, tagged.velocityAfterContact) < 1e-3f);
    }

    [Theory]
    [InlineData(-3f)]  // aimed left of the ball's line: the spin turns one way
    [InlineData(0f)]   // straight: no spin
    [InlineData(3f)]   // right: the other way
    public void The_kick_spins_the_ball_about_the_vertical_by_the_speed_times_the_side_and_pulls_for_half_a_second(float aimX)
    {
        using var arena = new Theme1Arena();
        arena.WithoutLevelFlow(); // no verdict panel closes the window early
        arena.PlaceSpot(0f, -20f);
        Vector3 spin = new(float.NaN), aim = default;
        float kickedAt = -1f;
        // The aim point is captured with the spin because the side ratio below has to use the same
        // aim as the kick.
        Shoot.EventShoot += () => { spin = arena.Ball.angularVelocity; aim = arena.Shot._hit.point; kickedAt = Time.time; };
        var ballX = arena.Ball.transform.position.X;
        // Aimed relative to the ball, which does not lie at the kicker's X; an absolute 0 would
        // not be a straight shot.
        arena.SwipeFromBallTo(new Vector3(ballX + aimX, 1f, 0f));
        Assert.True(arena.RunUntilKicked());

        float side = KickMath.SideRatio(arena.Ball.transform, aim);
        Assert.Equal(0f, spin.X, 4);
        Assert.Equal(0f, spin.Z, 4);
        // The spin is the forward speed times the side ratio, so a faster kick with the same aim
        // also spins faster.
        Assert.Equal(arena.Shot._zVelocity * side, spin.Y, 3);
        if (aimX != 0f) Assert.True(MathF.Abs(spin.Y) > 0.5f, $"a side aim spins the ball ({spin.Y})");
        else Assert.True(MathF.Abs(spin.Y) < 0.5f, $"a straight aim hardly spins ({spin.Y})");

        // The pull toward the aim point holds for 0.5 s of game time, and no longer.
        Assert.True(arena.Host.RunUntil(() => Time.time - kickedAt >= 0.45f, 60));
        Assert.True(Shoot.CanShoot, "still pulling at 0.45 s");
        Assert.True(arena.Host.RunUntil(() => Time.time - kickedAt >= 0.55f, 60));
        Assert.False(Shoot.CanShoot, "the window closed by 0.55 s");
    }

    [Fact]
    public void A_change_of_screen_height_recomputes_the_factors_and_replaces_the_cameras()
    {
        using var arena = new Theme1Arena();
        var main = arena.MainCamera.transform;
        Vector3 placed = main.position;
        // factorUp is a constant divided by the screen height: 16.32 / 720 is about 0.0227, and at
        // a height of 1280 it drops to 0.01275.
        Assert.Equal(16.320002f / 720f, arena.Shot.factorUp, 6);

        // Moves the camera far off as a marker: it stays there until something places the cameras
        // again.
        main.position = new Vector3(50f, 50f, 50f);
        Screen.SetSize(1000, 720); // width alone: nothing is recomputed
        arena.Host.RunFrames(1);
        Assert.Equal(16.320002f / 720f, arena.Shot.factorUp, 6);
        Assert.Equal(new Vector3(50f, 50f, 50f), main.position);

        Screen.SetSize(720, 1280);
        arena.Host.RunFrames(1);
        Assert.Equal(16.320002f / 1280f, arena.Shot.factorUp, 6);
        // The sideways factor divides by the width, 720 here, yet it is refreshed by the change of
        // height.
        Assert.Equal(15.039999f / 720f, arena.Shot.factorLeftRight, 6);
        Assert.True(Vector3.Distance(placed, main.position) < 1e-3f, $"camera at {main.position}, placed at {placed}");
        Assert.Equal(48f, arena.MainCamera.fieldOfView);
        Assert.Equal(ScreenOrientation.Portrait, arena.Shot.orientation);
        Assert.Contains(arena.LogLines, l => l.StartsWith("Orientation : Portrait\t Screen height = 1280\t Screen width = 720"));
    }

    [Fact]
    public void Touch_is_taken_between_enable_and_the_end_of_the_frame_that_disables_it()
    {
        using var arena = new Theme1Arena();
        var shot = arena.Shot;
        Assert.False(shot._enableTouch);
        shot.enableTouch();
        Assert.True(shot._enableTouch);
        shot.disableTouch();
        // The switch-off takes effect at the end of the frame, so code running later in this frame
        // still sees touch enabled.
        Assert.True(shot._enableTouch, "still on for the rest of this frame");
        arena.Host.RunFrames(1);
        Assert.False(shot._enableTouch);
    }

    [Fact]
    public void While_a_panel_covers_the_arena_touch_is_neither_enabled_nor_disabled()
    {
        using var arena = new Theme1Arena();
        var flow = Quillo.Game.Football.Campaign.LevelManager.instance;
        var shot = arena.Shot;

        flow.Panels("SettingOpen"); // the settings panel: time keeps running
        shot.enableTouch();
        Assert.False(shot._enableTouch);

        flow.Panels("SettingClose");
        shot.enableTouch();
        Assert.True(shot._enableTouch);
        flow.Panels("SettingOpen");
        // A disable asked for under the panel is dropped, not queued, so it has to be asked for
        // again once the panel is closed.
        shot.disableTouch();
        arena.Host.RunFrames(2);
        Assert.True(shot._enableTouch, "the disable asked for under the panel never happens");

        flow.Panels("SettingClose");
        shot.disableTouch();
        arena.Host.RunFrames(1);
        Assert.False(shot._enableTouch);
    }

    [Fact]
    public void In_the_tutorial_no_ray_is_cast_and_no_touch_is_read()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -15f);
        arena.Shot._isInTutorial = true;
        Vector2 from = arena.ScreenOf(arena.Ball.transform.position), to = arena.ScreenOf(new Vector3(0f, 1f, 0f));
        // The finger goes down here and is not lifted again in this test, so the same press is
        // still held when the tutorial flag is cleared.
        arena.Host.Input.PointerDown(from.X, from.Y);
        arena.Host.RunFrames(1);
        arena.Host.Input.PointerMove(to.X, to.Y);
        arena.Host.RunFrames(3);
        Assert.False(arena.Shot._isShoot);
        // An untouched hit record shows that no ray was cast, which is stronger than the shot
        // merely not being armed.
        Assert.Equal(default, arena.Shot._hit.collider);
        Assert.Equal(System.Numerics.Vector3.Zero, arena.Shot.beginSwipePos);

        arena.Shot._isInTutorial = false;
        arena.Host.RunFrames(2);
        Assert.True(arena.Shot._isShoot, "the held finger over the goal arms the shot once the tutorial is gone");
    }

    /// <summary>
    /// Matches by prefix, so instances whose names carry a suffix are counted too.
    /// </summary>
    static int DustPuffs() => EngineObject.FindObjectsOfType<ParticleSystem>().Count(p => p.gameObject.name.StartsWith("DustPuff"));

    [Fact]
    public void The_ball_waits_on_its_spot_for_the_foot_contact_which_leaves_one_dust_puff_for_two_seconds()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(-3f, -17f);
        Vector3 spot = arena.Ball.position;
        // Puffs are compared with this count, so any already in the scene do not matter.
        int puffsBefore = DustPuffs();
        arena.SwipeFromBallTo(new Vector3(0f, 1f, 0f));
        float lifted = Time.time;

        arena.Host.RunSeconds(0.4f);
        Assert.Empty(arena.Kicks);
        Vector3 now = arena.Ball.position;
        // Height is left out, since only a shift along the ground would mean an early kick.
        Assert.True(MathF.Abs(now.X - spot.X) < 0.01f && MathF.Abs(now.Z - spot.Z) < 0.01f, $"the ball left before the foot met it: {spot} -> {now}");

        Assert.True(arena.RunUntilKicked());
        Assert.InRange(arena.Kicks[0] - lifted, 0.5f, 1.2f); // the run-up of the kick clip
        Assert.Equal(puffsBefore + 1, DustPuffs());
        // The two waits straddle the puff's life: at 1.8 s it is still there and at 2.2 s it is
        // gone.
        arena.Host.RunSeconds(1.8f);
        Assert.Equal(puffsBefore + 1, DustPuffs());
        arena.Host.RunSeconds(0.4f);
        Assert.Equal(puffsBefore, DustPuffs());
    }
}
