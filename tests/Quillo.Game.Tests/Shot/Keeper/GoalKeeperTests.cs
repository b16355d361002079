/*
 * Checks the goalkeeper: where he stands, how he reads the marker, when he dives, how far his
 * hands reach and what a change of level alters. Each test builds a KeeperArena and works on the
 * shared keeper, either calling one of his methods directly or throwing the ball and stepping
 * frames so that he reacts by himself. Placement tests need reset() after the ball is put down,
 * because that call takes his position from the ball. The level tests follow a change from
 * GoalKeeperLevel into the keeper, his clone and the components that move him.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

public class GoalKeeperTests
{
    /// <summary>
    /// A property and not a field, so each use reads the current keeper instead of one kept from an
    /// earlier arena.
    /// </summary>
    static GoalKeeper Keeper => GoalKeeper.share;

    /// <summary>
    /// The animator's state can only be asked whether it has a given name, so the known names are
    /// tried in turn; "?" means none of them fits.
    /// </summary>
    static string StateOf(Animator a)
    {
        var s = a.GetCurrentAnimatorStateInfo(0);
        foreach (var name in new[] { "idle", "move left", "move right", "save", "save center", "save landing", "save center landing" })
            if (s.IsName(name)) return name;
        return "?";
    }

    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(-12f, -16f)]
    [InlineData(10f, -27f)]
    public void The_keeper_stands_on_the_bisector_of_post_ball_post_at_its_line(float x, float z)
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(x, z);
        Keeper.reset();

        var ball = Flat(arena.Ball.transform.position);
        var k = Keeper.transform.position;
        Assert.Equal(Keeper._goalKeeperZ, k.Z, 4);
        Assert.Equal(0f, k.Y);
        // Directions are compared on the ground plane, as seen from the ball. Equal angles to both
        // posts put the keeper on the bisector, so a ball at X 0 has him at X 0, and one off to
        // the side draws him to that side.
        var toKeeper = Vector3.Normalize(k - ball);
        float left = Angle(toKeeper, Vector3.Normalize(Flat(arena.Judge._poleLeft.position) - ball));
        float right = Angle(toKeeper, Vector3.Normalize(Flat(arena.Judge._poleRight.position) - ball));
        Assert.Equal(left, right, 3);
        Assert.Contains(arena.LogLines, l => l.StartsWith("<color=#c3ff44>Place GK Pos = (") && l.EndsWith(")</color>"));
    }

    [Fact]
    public void A_ball_nearer_the_goal_than_the_keeper_line_takes_the_keeper_onto_the_ball()
    {
        using var arena = new KeeperArena();
        // The ball lies 0.1 m past the keeper's line, where a point on that line would be behind
        // it, so he takes the ball's own X and Z.
        arena.Throw(new Vector3(1.5f, 0.16f, Keeper._goalKeeperZ + 0.1f), Vector3.Zero, kinematic: true);
        Keeper.reset();
        var k = Keeper.transform.position;
        Assert.Equal(1.5f, k.X, 4);
        Assert.Equal(Keeper._goalKeeperZ + 0.1f, k.Z, 4);
    }

    /// <summary>
    /// Direction runs from 0 at negative X through 0.5 in the middle to 1 at positive X, and
    /// distance from 0 to 1. Direction fills up sooner: at 1.4 m it is already 1 while distance is
    /// only 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0f)]      // straight at the keeper
    [InlineData(-3f, 1f, 0f, 1f)]       // far toward −x
    [InlineData(3f, 1f, 1f, 1f)]        // far toward +x
    [InlineData(1.4f, 1f, 1f, 0.5f)]
    public void The_marker_gives_direction_and_distance(float dx, float y, float direction, float distance)
    {
        using var arena = new KeeperArena();
        var k = Keeper.transform.position;
        BallTarget.share.transform.position = new Vector3(k.X + dx, y, 0f);
        Keeper.evaluateTarget();
        Assert.Equal(direction, Keeper._direction, 4);
        Assert.Equal(distance, Keeper._distance, 4);
        // Height counts from 0.3 m over a range of 1.5 m, so the marker at 1 m gives 0.7 / 1.5,
        // about 0.467, in each row.
        Assert.Equal((1f - 0.3f) / 1.5f, Keeper._height, 4);
    }

    [Fact]
    public void A_marker_over_the_bar_stops_the_hands_though_the_save_plays()
    {
        using var arena = new KeeperArena();
        var k = Keeper.transform.position;
        arena.Throw(new Vector3(k.X, 1f, -3f), Vector3.Zero, kinematic: true);
        Keeper._animator.Play("save", 0, 0.8f);
        arena.Host.RunFrames(1);
        Assert.Equal("save", StateOf(Keeper._animator));

        // No frame runs between the two readings, so the save stands at the same point in both and
        // only the marker's height, 2.4 and then 2.5, can make the difference.
        BallTarget.share.transform.position = new Vector3(k.X + 1f, 2.4f, 0f);
        float under = Keeper.GetHitWeight(Keeper.zentroFreeHitWeight);
        BallTarget.share.transform.position = new Vector3(k.X + 1f, 2.5f, 0f);
        float over = Keeper.GetHitWeight(Keeper.zentroFreeHitWeight);

        Assert.True(under > 0.5f, $"below the bar the hands reach with {under}");
        Assert.Equal(0f, over);
    }

    [Theory]
    [InlineData(3f, 1f)]     // the marker far to +x: the left hand reaches with the whole double weight
    [InlineData(-3f, 0f)]    // far to -x: the right hand
    [InlineData(1.4f, 1f)]
    [InlineData(0f, 0.5f)]   // straight ahead: both hands alike
    public void In_a_save_the_hands_reach_by_twice_the_side_share_of_the_hit_weight(float dx, float direction)
    {
        using var arena = new KeeperArena();
        var k = Keeper.transform.position;
        arena.Throw(new Vector3(k.X, 1f, -3f), Vector3.Zero, kinematic: true);
        Keeper._animator.Play("save", 0, 0.8f);
        Keeper._weight = 0.3f; // below full, so no weight is cut at 1 and the factors show
        BallTarget.share.transform.position = new Vector3(k.X + dx, 1.2f, 0f);
        // Turns the new marker position into a direction before the frame in which the hand
        // weights are set.
        Keeper.evaluateTarget();
        arena.Host.RunFrames(1);
        Assert.Equal("save", StateOf(Keeper._animator));
        Assert.Equal(direction, Keeper._direction, 3);

        float reach = Keeper.hitWeight * Keeper._weight;
        // The upper bound matters: twice a reach of at most 0.5 stays within 1, so the clamps
        // below cannot hide a wrong factor. A reach of 0.25 gives 0.5 and 0 with the marker far to
        // positive X, and 0.25 for each hand straight ahead.
        Assert.True(reach > 0.1f && reach <= 0.5f, $"the save reaches ({reach})");
        // IK weights are shares: the animator keeps them within 0..1.
        Assert.Equal(Math.Clamp(2f * direction * reach, 0f, 1f), Keeper._animator.GetIKPositionWeight(AvatarIKGoal.LeftHand), 3);
        Assert.Equal(Math.Clamp(2f * (1f - direction) * reach, 0f, 1f), Keeper._animator.GetIKPositionWeight(AvatarIKGoal.RightHand), 3);
    }

    [Theory]
    [InlineData(0f, 0f, -10f)]   // moving away from the goal
    [InlineData(0f, 0f, 0f)]     // standing
    public void No_dive_for_a_ball_moving_away_or_standing(float vx, float vy, float vz)
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        Keeper.reset();
        arena.KickThenThrow(new Vector3(0.5f, 0.16f, -6f), new Vector3(vx, vy, vz));
        // Long enough for a dive to show. With no speed toward the goal there is no moment of
        // arrival to time one by.
        arena.Host.RunSeconds(0.6f);

        Assert.False(Keeper._isJumped);
        Assert.DoesNotContain(StateOf(Keeper._animator), new[] { "save", "save center" });
    }

    [Fact]
    public void A_dive_waits_for_the_ball_to_come_one_save_length_away()
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -25f);
        Keeper.reset();
        var k = Keeper.transform.position;
        // At 20 m/s the ball needs up to 1.2 s to reach the goal, so the keeper first has to wait.
        arena.KickThenThrow(new Vector3(k.X + 1.5f, 1.2f, -24f), new Vector3(0f, 0f, 20f));
        Assert.True(arena.Host.RunUntil(() => Keeper._isJumped, 200));

        // He jumps on the first frame where the time left is no longer than the jump, so the value
        // lies at most a frame's step below it.
        Assert.InRange(Keeper._timeLeftForBallToReachEndPoint, Keeper._jumpDuration - 0.02f, Keeper._jumpDuration);
        // A dive begun on time plays the save from its start, or very nearly.
        Assert.InRange(Keeper._startTime, 0f, 0.05f);
        Assert.Equal("save", StateOf(Keeper._animator));
    }

    [Fact]
    public void A_late_dive_starts_part_way_into_the_save()
    {
        using var arena = new KeeperArena();
        arena.PlaceSpot(0f, -20f);
        Keeper.reset();
        var k = Keeper.transform.position;
        // Only 9 m out at 25 m/s, the ball arrives within 0.36 s, less than the jump takes.
        arena.KickThenThrow(new Vector3(k.X + 1.5f, 1.2f, -9f), new Vector3(0f, 0f, 25f));
        arena.Host.RunFrames(1);

        Assert.True(Keeper._isJumped);
        float late = Keeper._jumpDuration - Keeper._timeLeftForBallToReachEndPoint;
        Assert.True(late > 0.2f, $"the ball was only {late} s late");
        // The time already lost, scaled by the predict factor, becomes the starting point in the
        // save. If a jump took 1 s and 0.36 s were left, he would be 0.64 s late and start at 0.64
        // times the factor.
        Assert.Equal(late * Keeper._predictFactor, Keeper._startTime, 4);
        var state = Keeper._animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(state.IsName("save"));
        // Not an exact match, because the animation may already have advanced within the frame.
        Assert.True(state.normalizedTime >= Keeper._startTime, $"the save plays from {state.normalizedTime}");
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1f)]
    [InlineData(7, 1f)]
    [InlineData(13, 1f)]
    public void The_level_sets_the_share_of_the_save_taken_as_the_jump(int level, float share)
    {
        using var arena = new KeeperArena();
        // Set before the reset and the kick, so the whole turn is played at this level.
        GoalKeeperLevel.share.setLevel(level);
        arena.PlaceSpot(0f, -25f);
        Keeper.reset();
        arena.KickThenThrow(new Vector3(0f, 1f, -20f), new Vector3(0f, 0f, 20f));
        arena.Host.RunFrames(1);

        var clone = GoalKeeperClone.share.GetComponent<Animator>();
        float saveLength = clone.GetCurrentAnimatorStateInfo(0).length;
        Assert.Equal(share, Keeper._delayFactor);
        // A shorter share means a later jump, as the dive waits until the ball is this close in
        // time. A save of 1.5 s would give 0.45 s at level 0 and the full 1.5 s from level 2 on.
        Assert.Equal(saveLength * share, Keeper._jumpDuration, 4);
        Assert.Same(GoalKeeperLevel.share._animatorControllers[level], Keeper._animator.runtimeAnimatorController);
        Assert.Same(GoalKeeperLevel.share._animatorControllerClones[level], clone.runtimeAnimatorController);
    }

    [Fact]
    public void Human_control_and_back_restores_the_level_before()
    {
        using var arena = new KeeperArena();
        var levels = GoalKeeperLevel.share;
        Assert.Equal(13, levels._level);
        var heard = new List<int>();
        GoalKeeperLevel.EventChangeLevel += (_, l) => heard.Add(l);

        levels.setLevel(4);
        levels.setGKControlByHuman();
        // Human control uses level 13, the same one the arena starts with; level 4 is remembered
        // for the way back.
        Assert.Equal(13, levels._level);
        levels.setGKPreviousLevel();

        Assert.Equal(4, levels._level);
        // The return raises the event too, so listeners hear three changes and can follow the
        // level without asking for it.
        Assert.Equal(new[] { 4, 13, 4 }, heard);
        // The components that move the keeper have to follow the restored level as well, not only
        // the level number.
        Assert.Equal(1.3f, GoalKeeperHorizontalFly.share._deltaDistance);
        Assert.Same(levels._levels[4], GoalKeeperRootMotion.share._levelGK);
    }

    /// <summary>
    /// The table holds levels 0 to 13: 14 is the first one past its end, and -1 the first one
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(40)]
    [InlineData(-1)]
    public void A_level_outside_the_table_is_refused_with_a_warning(int level)
    {
        using var arena = new KeeperArena();
        var levels = GoalKeeperLevel.share;
        levels.setLevel(5);
        var warnings = new List<string>();
        Log.LineWritten += (lv, text) => { if (lv == LogLevel.Warning) warnings.Add(text); };
        // Taken after the valid change to level 5, so the comparison at the end shows that the
        // refused call left the animator alone.
        var controller = Keeper._animator.runtimeAnimatorController;

        levels.setLevel(level);

        Assert.Contains("Level " + level + " excceed tha max level : 14", warnings);
        Assert.Equal(5, levels._level);
        Assert.Equal(0, levels._previousLevel); // leaving the last level keeps no previous one
        Assert.Same(controller, Keeper._animator.runtimeAnimatorController);
        Assert.Equal(1f, Keeper._delayFactor);
    }

    [Fact]
    public void The_arm_chains_come_from_the_figure_and_snapshot_their_local_pose()
    {
        using var arena = new KeeperArena();
        var arm = Keeper.armLeft;
        Assert.Equal("LeftUpperArm", arm.bone1.name);
        Assert.Equal("LeftLowerArm", arm.bone2.name);
        Assert.Equal("RightHand", Keeper.armRight.bone3.name);
        // The snapshot holds positions and rotations relative to the parent bone, so it does not
        // depend on where the keeper stands.
        var data = new BoneData(arm.bone1, arm.bone2, arm.bone3);
        Assert.Equal(arm.bone2.localPosition, data.bone2.pos);
        Assert.Equal(arm.bone3.localRotation, data.bone3.rot);
    }

    /// <summary>
    /// Drops the height, so that angles and directions are measured on the ground alone.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Angle in radians; both vectors must have length 1. Rounding can push their dot product just
    /// past 1, where Acos gives NaN, hence the clamp.
    /// </summary>
    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
}
