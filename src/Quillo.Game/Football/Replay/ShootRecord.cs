using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Replay;

/// <summary>
/// Records the ball frame by frame from the kick until it nears the goal (or until the next turn with
/// <see cref="fullRecord"/>), and plays the recording back; after the last frame the ball flies on with
/// the recorded velocity.
/// </summary>
public class ShootRecord : Behaviour
{
    public static ShootRecord share;

    static ShootRecord() => ClassWideState.Register(() => share = null);

    public bool shouldCapture;
    public bool shouldReplay;
    public bool fullRecord;
    public float ballNearLimit = 1f;
    public List<BallDataRecord> ballRecordPosRot = new();
    public List<BallDataRecord> ballRecordSpeed = new();
    public Vector3 posBallReplay;
    public int _index;
    /// <summary>The kicker's mark of the recorded shot: a replay's turn is placed there, not on the ball.</summary>
    public Vector2 kickerMarkReplay;

    public bool HasRecording => ballRecordPosRot.Count > 0;

    /// <summary>The recorder holding a shot to play back, or null (and one line in the log) before any kick.</summary>
    public static ShootRecord Recorded()
    {
        if (share != null && share.HasRecording) return share;
        Log.Info("Replay: nothing recorded yet - take a shot first");
        return null;
    }

    /// <summary>After the replay's turn reset, the ball goes back where it lay when the recorded kick came.</summary>
    public void PutBallOnItsSpot()
    {
        var ball = Shoot.share._ball;
        ball.position = posBallReplay;
        ball.transform.position = posBallReplay;
    }

    /// <summary>Starts the ball's playback and the keeper's with it.</summary>
    public void PlayBallAndKeeper(bool flyOn)
    {
        StartReplay(flyOn);
        var keeper = GoalKeeperRecord.share;
        if (keeper == null || !keeper.Replay()) Log.Info("Replay: the ball plays back alone, no keeper was recorded");
    }

    /// <summary>Raised once when a playback has placed its last frame.</summary>
    public static event Action EventReplayFinished = delegate { };

    [NonSerialized] bool _wasKinematic;
    [NonSerialized] bool _flyOn = true;

    protected override void Awake()
    {
        share = this;
        // Room for a whole shot's frames from the start: recording allocates nothing.
        ballRecordPosRot = new List<BallDataRecord>(GoalKeeperRecord.FramesAhead);
        ballRecordSpeed = new List<BallDataRecord>(GoalKeeperRecord.FramesAhead);
    }

    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        if (share == this) EventReplayFinished = delegate { };
    }

    void OnShoot()
    {
        var shot = Shoot.share;
        posBallReplay = shot._ball.position;
        kickerMarkReplay = new Vector2(shot.BallPositionX, shot.BallPositionZ);
        ballRecordPosRot.Clear();
        ballRecordSpeed.Clear();
        shouldCapture = true;
    }

    void OnNewTurn()
    {
        if (shouldReplay) EndPlayback(false);
        shouldCapture = false;
        shouldReplay = false;
        _index = 0;
        ballNearLimit = -0.5f * Shoot.share._ballControlLimit;
    }

    /// <summary>
    /// Starts playing the recording back from its first frame. With <paramref name="flyOn"/> the ball flies on
    /// under physics from the last frame; without, it stays there until <see cref="ReleaseBall"/>.
    /// </summary>
    public void StartReplay(bool flyOn = true)
    {
        if (!HasRecording) return;
        _flyOn = flyOn;
        var ball = Shoot.share._ball;
        _wasKinematic = ball.isKinematic;
        // The recorded path places the ball; physics takes it back at the last frame.
        ball.isKinematic = true;
        _index = 0;
        shouldReplay = true;
    }

    protected override void Update()
    {
        if (!shouldReplay) return;
        if (_index < ballRecordPosRot.Count)
        {
            var ball = Shoot.share._ball;
            var frame = ballRecordPosRot[_index];
            Quaternion rotation = VectorMath.Euler(frame.angularSpeed.X, frame.angularSpeed.Y, frame.angularSpeed.Z);
            ball.position = frame.speed;
            ball.rotation = rotation;
            ball.transform.position = frame.speed;
            ball.transform.rotation = rotation;
            _index += 1;
        }
        if (_index >= ballRecordPosRot.Count) EndPlayback(true);
    }

    void EndPlayback(bool completed)
    {
        shouldReplay = false;
        _index = 0;
        if (_flyOn || !completed) ReleaseBall();
        if (_flyOn && completed && ballRecordSpeed.Count > 0)
        {
            var last = ballRecordSpeed[^1];
            var ball = Shoot.share._ball;
            ball.velocity = last.speed;
            ball.angularVelocity = last.angularSpeed;
        }
        if (completed) EventReplayFinished();
    }

    /// <summary>Hands the ball back to physics, at rest where the playback left it.</summary>
    public void ReleaseBall()
    {
        var ball = Shoot.share._ball;
        ball.isKinematic = _wasKinematic;
        ball.velocity = Vector3.Zero;
        ball.angularVelocity = Vector3.Zero;
    }

    /// <summary>Ends a full recording before the next turn (nothing else would end it while a panel shows).</summary>
    public void StopCapture() => shouldCapture = false;

    protected override void LateUpdate()
    {
        if (!shouldCapture) return;
        var ball = Shoot.share._ball;
        var t = ball.transform;
        ballRecordPosRot.Add(new BallDataRecord(t.position, t.eulerAngles));
        ballRecordSpeed.Add(new BallDataRecord(ball.velocity, ball.angularVelocity));
        if (t.position.Z >= ballNearLimit && !fullRecord) shouldCapture = false;
    }
}
