/*
 * Checks what the ball and keeper recorders capture from AI kicks in "ShotLab" and whether the
 * replay button reproduces it. OpenLab prepares the scene and KickAndRecord returns once the ball
 * has been struck, with the flight still ahead, so tests then run on to a limit or a verdict.
 * Button.Replay starts playback after a delay, so they wait for shouldReplay and sample one
 * position per frame. The recorders, Shoot and GoalKeeper are reached through static share
 * references, so they are read only while a lab is open.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Replay;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.AI;

namespace Quillo.Game.Tests.Replay;

/// <summary>The recorders and the replay button of "ShotLab", on AI shots.</summary>
public class ReplayTests
{
    /// <summary>
    /// Without the keeper the way to goal is cleared altogether; with him only the wall is taken
    /// down. In both cases shooting by the user is turned off, so the kicks come from the AI.
    /// </summary>
    static AIScene OpenLab(bool keeper = true)
    {
        var lab = new AIScene("ShotLab");
        if (!keeper) lab.ClearTheWay();
        else
        {
            Football.Shot.Wall.share._isWall = false;
            Football.Shot.Wall.share.SetActiveWall(false);
        }
        lab.AI.willBeShootByUser = false;
        return lab;
    }

    static void KickAndRecord(AIScene lab, float x, float z, float difficulty = 0.6f)
    {
        // The spot is set first because placing it begins a new turn, which would end a recording
        // already running.
        lab.PlaceSpot(x, z);
        lab.AI.shoot(Football.Shot.Direction.Right, 0.2f, difficulty);
        Assert.True(lab.RunUntilKicked());
    }

    static RecordDebug Button => EngineObject.FindObjectOfType<RecordDebug>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ball_recorder_stops_at_the_first_frame_past_the_limit_or_with_a_full_record_at_the_next_turn(bool fullRecord)
    {
        using var lab = OpenLab(keeper: false);
        var rec = ShootRecord.share;
        rec.fullRecord = fullRecord;
        KickAndRecord(lab, 0f, -22f);
        // The goal lies toward greater Z: the ball starts at -22 and its Z rises toward this
        // negative limit.
        float limit = -0.5f * lab.AI._ballControlLimit;
        Assert.Equal(limit, rec.ballNearLimit);

        Assert.True(lab.Host.RunUntil(() => lab.Ball.transform.position.Z > limit + 1.5f, 200));
        // Runs on well past the limit so that a recorder which failed to stop would have added
        // frames.
        lab.Host.RunFrames(20);
        var frames = rec.ballRecordPosRot;
        if (!fullRecord)
        {
            Assert.False(rec.shouldCapture);
            // Together these two pin the stop to one frame. With a limit of -3 and frames at -3.2
            // and -2.8, the second must be the last one kept.
            Assert.True(frames[^1].speed.Z >= limit, "the last frame is short of the limit");
            Assert.True(frames[^2].speed.Z < limit, "frames went on past the limit");
        }
        else
        {
            Assert.True(rec.shouldCapture);
            Assert.True(frames[^1].speed.Z > limit + 1.5f);
            int count = frames.Count;
            // A full record ignores the limit and ends only here, when the next turn is set up;
            // the five frames after it must add nothing.
            lab.PlaceSpot(0f, -22f);
            Assert.False(rec.shouldCapture);
            lab.Host.RunFrames(5);
            Assert.Equal(count, frames.Count);
        }
        Assert.Equal(frames.Count, rec.ballRecordSpeed.Count);
    }

    [Fact]
    public void A_replay_plays_the_recorded_flight_from_the_kickers_mark_unjudged_and_ends_with_the_last_recorded_velocity()
    {
        using var lab = OpenLab(keeper: false);
        KickAndRecord(lab, 3f, -21f);
        Assert.True(lab.RunUntilVerdict(20f));
        var rec = ShootRecord.share;
        var recorded = rec.ballRecordPosRot.Select(f => f.speed).ToList();
        Vector3 lastSpeed = rec.ballRecordSpeed[^1].speed;
        // Moves the spot away from the recorded (3, -21), so the replay has to bring the old mark
        // back for the checks below to hold.
        lab.PlaceSpot(-9f, -30f);
        int kicks = lab.Kicks.Count, verdicts = lab.Verdicts.Count;

        Button.Replay();
        Assert.Equal(3f, Shoot.share.BallPositionX);
        Assert.Equal(-21f, Shoot.share.BallPositionZ);
        Assert.True(lab.Host.RunUntil(() => rec.shouldReplay, 120), "the replay never started");
        var played = new List<Vector3>();
        // The frame cap keeps a playback that never ends from hanging the test.
        for (int i = 0; i < 600 && rec.shouldReplay; i++)
        {
            lab.Host.RunFrames(1);
            played.Add(lab.Ball.transform.position);
        }

        // Take shortens only the recorded list, so playing more frames than were recorded fails
        // too. The next check allows the playback to be at most one frame short.
        Assert.Equal(recorded.Take(played.Count), played, new NearVector(1e-3f));
        Assert.True(played.Count >= recorded.Count - 1);
        // After the last frame the ball is handed back to physics with about the velocity it had
        // when recording stopped, hence a tolerance and a body that is not kinematic.
        Assert.True(Vector3.Distance(lastSpeed, lab.Ball.velocity) < 0.3f, $"left with {lab.Ball.velocity}, recorded {lastSpeed}");
        Assert.False(lab.Ball.isKinematic);
        lab.Host.RunSeconds(4f);
        Assert.Equal(kicks, lab.Kicks.Count);
        Assert.Equal(verdicts, lab.Verdicts.Count);
    }

    [Fact]
    public void The_keeper_replay_reproduces_the_recorded_keeper_and_its_next_dive_still_works()
    {
        using var lab = OpenLab(keeper: true);
        KickAndRecord(lab, 0f, -20f, difficulty: 1f);
        Assert.True(lab.RunUntilVerdict(20f));
        var keeperRec = GoalKeeperRecord.share;
        var recorded = keeperRec.positionGK.ToList();
        Assert.True(recorded.Count > 30);
        // Requires the keeper to have moved more than 0.2 sideways; a keeper standing still would
        // match his replay without proving anything.
        Assert.True(recorded.Max(p => MathF.Abs(p.X - recorded[0].X)) > 0.2f, $"the keeper never moved during the shot: {string.Join(" ", recorded.Select(p => p.X.ToString("0.00")))}");
        lab.PlaceSpot(0f, -20f);

        Button.Replay();
        Assert.True(lab.Host.RunUntil(() => keeperRec.shouldReplay, 120), "the keeper replay never started");
        Transform keeper = GoalKeeper.share.transform;
        var played = new List<Vector3> { keeper.position };  // its first frame plays in the frame it starts
        for (int i = 0; i < 900 && keeperRec.shouldReplay; i++)
        {
            lab.Host.RunFrames(1);
            played.Add(keeper.position);
        }
        Assert.True(played.Count > recorded.Count / 2);
        Assert.Equal(recorded.Take(played.Count), played, new NearVector(1e-3f));
        // What moves the keeper in normal play must be active again after playback, or the dive
        // tested next could not happen.
        Assert.True(GoalKeeper.share.enabled && GoalKeeperHorizontalFly.share.enabled && GoalKeeperRootMotion.share._shouldMove);

        // A new turn and a kick: the keeper reads the shot and dives again.
        lab.PlaceSpot(0f, -20f);
        lab.Host.RunFrames(3);
        Assert.True(GoalKeeper.share._animator.enabled);
        lab.AI.shoot(Football.Shot.Direction.Left, 0.5f, 0.9f);
        Assert.True(lab.RunUntilKicked());
        Assert.True(lab.Host.RunUntil(() => GoalKeeper.share._animator.GetCurrentAnimatorStateInfo(0).IsName("save"), 200),
            "the keeper did not dive after the replay");
    }

    [Fact]
    public void A_replay_before_any_kick_does_nothing_and_says_so_once()
    {
        using var lab = OpenLab();
        lab.Host.RunSeconds(1f);
        Vector3 ball = lab.Ball.transform.position;
        int lines = lab.LogLines.Count;

        Button.Replay();
        lab.Host.RunSeconds(1.5f);

        Assert.Equal(ball, lab.Ball.transform.position);
        Assert.False(ShootRecord.share.shouldReplay);
        // Exactly one new line may say that nothing was recorded, and the next check makes sure
        // the refused replay did not log a reset of the AI shot.
        Assert.Single(lab.LogLines.Skip(lines), l => l.Contains("nothing recorded"));
        Assert.DoesNotContain(lab.LogLines.Skip(lines), l => l.StartsWith("Reser Shoot AI"));
    }

    /// <summary>
    /// Compares positions within a tolerance, since replayed values may differ slightly from the
    /// recorded ones.
    /// </summary>
    sealed class NearVector : IEqualityComparer<Vector3>
    {
        readonly float _tolerance;
        public NearVector(float tolerance) => _tolerance = tolerance;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;
        /// <summary>
        /// Equality within a tolerance does not carry over: at 0.001, 0 equals 0.0008 and that
        /// equals 0.0016, but 0 does not equal 0.0016. A constant is therefore the simple way to
        /// give equal vectors equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
