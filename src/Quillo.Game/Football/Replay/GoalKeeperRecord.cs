using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Replay;

/// <summary>
/// Records the keeper while a shot flies (its position, both arms' bones and, through the animator's own
/// recorder, its pose and state) and plays the recording back in step with the recorded frame times.
/// </summary>
public class GoalKeeperRecord : Behaviour
{
    public static GoalKeeperRecord share;

    static GoalKeeperRecord() => ClassWideState.Register(() => share = null);

    public bool shouldCapture;
    public bool shouldReplay;
    public float ballNearLimit = 1f;
    public Animator _animatorGK;
    public Transform _transGK;
    public ArmSystem armLeft;
    public ArmSystem armRight;
    public List<Vector3> positionGK = new();
    public List<BoneData> boneLeftRecord = new();
    public List<BoneData> boneRightRecord = new();
    public List<float> _deltaTimeRecord = new();
    public float _timer;
    public int _index;

    public bool HasRecording => positionGK.Count > 0;

    /// <summary>Frames a shot's recording takes without growing anything (6 s at 60 frames a second).</summary>
    internal const int FramesAhead = 360;

    // Arm snapshots made with the scene and used again by the next recording: a kick makes none.
    [NonSerialized] readonly Stack<BoneData> _spareBones = new();

    protected override void Awake()
    {
        share = this;
        positionGK = new List<Vector3>(FramesAhead);
        boneLeftRecord = new List<BoneData>(FramesAhead);
        boneRightRecord = new List<BoneData>(FramesAhead);
        _deltaTimeRecord = new List<float>(FramesAhead);
        for (int i = 0; i < 2 * FramesAhead; i++)
            _spareBones.Push(new BoneData { bone1 = new PositionRotationData(), bone2 = new PositionRotationData(), bone3 = new PositionRotationData() });
    }

    protected override void Start()
    {
        Shoot.EventShoot += OnShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
        var keeper = GoalKeeper.share;
        if (keeper == null) return;
        _animatorGK = keeper._animator;
        _animatorGK?.ReserveRecording(FramesAhead);
        _transGK = keeper.transform;
        armLeft = keeper.armLeft;
        armRight = keeper.armRight;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= OnShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
    }

    void OnShoot()
    {
        positionGK.Clear();
        Recycle(boneLeftRecord);
        Recycle(boneRightRecord);
        _deltaTimeRecord.Clear();
        // A layout without a keeper hides him: nothing of him to record, and the replay plays the ball alone.
        if (_animatorGK == null || !_animatorGK.isActiveAndEnabled) return;
        shouldCapture = true;
        _animatorGK.StartRecording(0);
        // The recording starts at its own time 0 (the animator reports −1 until its first frame).
        Log.Info("Start Record time : " + Num(MathF.Max(0f, _animatorGK.recorderStartTime)));
    }

    void OnNewTurn()
    {
        shouldCapture = false;
        ballNearLimit = -0.5f * Shoot.share._ballControlLimit;
        if (_animatorGK == null) return;
        _animatorGK.StopRecording();
        Log.Info("End Record time : " + Num(_animatorGK.recorderStopTime));
        StopReplay();
    }

    /// <summary>Ends the capture before the next turn.</summary>
    public void StopCapture() => shouldCapture = false;

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void LateUpdate()
    {
        if (shouldCapture && _transGK != null)
        {
            positionGK.Add(_transGK.position);
            boneLeftRecord.Add(Snapshot(armLeft));
            boneRightRecord.Add(Snapshot(armRight));
            _deltaTimeRecord.Add(Time.deltaTime);
        }
        if (shouldReplay) PlayFrame();
    }

    BoneData Snapshot(ArmSystem arm)
    {
        if (arm?.bone1 == null || arm.bone2 == null || arm.bone3 == null) return null;
        var bones = _spareBones.Count > 0 ? _spareBones.Pop() : new BoneData();
        bones.CopyFrom(arm.bone1, arm.bone2, arm.bone3);
        return bones;
    }

    void Recycle(List<BoneData> record)
    {
        foreach (var bones in record)
            if (bones != null) _spareBones.Push(bones);
        record.Clear();
    }

    void PlayFrame()
    {
        _animatorGK.playbackTime = _timer;
        if (_index < positionGK.Count) _transGK.position = positionGK[_index];
        if (_index < boneLeftRecord.Count) Apply(armLeft, boneLeftRecord[_index]);
        if (_index < boneRightRecord.Count) Apply(armRight, boneRightRecord[_index]);
        if (_index < _deltaTimeRecord.Count) _timer += _deltaTimeRecord[_index];
        _index += 1;
        float stop = _animatorGK.recorderStopTime;
        if (_timer >= stop || _index >= positionGK.Count)
        {
            _timer = MathF.Min(_timer, stop);
            StopReplay();
        }
    }

    static void Apply(ArmSystem arm, BoneData bones)
    {
        if (bones == null || arm == null) return;
        arm.bone1.localRotation = bones.bone1.rot;
        arm.bone2.localRotation = bones.bone2.rot;
        arm.bone3.localRotation = bones.bone3.rot;
    }

    /// <summary>Plays the recorded keeper back from its first frame; false with nothing recorded.</summary>
    public bool Replay()
    {
        if (_animatorGK == null || !HasRecording) return false;
        GoalKeeper.share.enabled = false;
        if (GoalKeeperRootMotion.share != null) GoalKeeperRootMotion.share._shouldMove = false;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.enabled = false;
        _animatorGK.StartPlayback();
        shouldReplay = true;
        _timer = 0f;
        _index = 0;
        return true;
    }

    public void StopReplay()
    {
        bool wasReplaying = shouldReplay || _animatorGK?.recorderMode == AnimatorRecorderMode.Playback;
        _animatorGK?.StopPlayback();
        shouldReplay = false;
        if (GoalKeeper.share != null) GoalKeeper.share.enabled = true;
        if (GoalKeeperRootMotion.share != null) GoalKeeperRootMotion.share._shouldMove = true;
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.enabled = true;
        // Only after a playback: the animator restarts from its controller across two frame ends.
        if (wasReplaying && _animatorGK != null) StartCoroutine(RestartAnimator());
    }

    IEnumerator RestartAnimator()
    {
        yield return new WaitForEndOfFrame();
        _animatorGK.enabled = false;
        yield return new WaitForEndOfFrame();
        _animatorGK.enabled = true;
    }
}
