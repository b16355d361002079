using System.Collections;
using Quillo.Core;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Replay;

/// <summary>
/// The campaign panels' replay: the shot just taken played back on the recorders (the kicker's run-up, the
/// ball, the keeper), its slow motion as it happened, then the panel again. A replay is never judged, pays
/// nothing and stores nothing: no kick event is raised, the turn is not live and the ball touches nothing.
/// </summary>
public class CampaignReplay : Behaviour
{
    /// <summary>How long the full recording goes on after the verdict.</summary>
    public float recordAfterVerdict = 1.5f;
    /// <summary>The end of the replay stays on screen this long before the panel returns.</summary>
    public float holdAtEnd = 1f;
    /// <summary>The longest wait for the kicker's strike before the ball plays back anyway.</summary>
    public float runUpLimit = 3f;
    /// <summary>Shown while a replay plays, so nobody takes it for a new shot.</summary>
    public GameObject _banner;

    public bool IsPlaying { get; private set; }

    [NonSerialized] GameObject _panel;
    [NonSerialized] bool _struck;

    protected override void Start()
    {
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        Shoot.EventKickerStrike += OnStrike;
        MessageDispatch.Prepare(GetType(), nameof(StopCapture));
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
        Shoot.EventKickerStrike -= OnStrike;
    }

    void OnStrike() => _struck = true;

    void OnFinishShoot(bool isGoal, Area area) => Invoke(nameof(StopCapture), recordAfterVerdict);

    void StopCapture()
    {
        if (ShootRecord.share != null) ShootRecord.share.StopCapture();
        if (GoalKeeperRecord.share != null) GoalKeeperRecord.share.StopCapture();
    }

    public void Replay()
    {
        if (IsPlaying) return;
        var balls = ShootRecord.Recorded();
        if (balls == null) return;
        CancelInvoke(nameof(StopCapture));
        StopCapture();
        _panel = OpenPanel();
        if (_panel != null) _panel.SetActive(false);
        StartCoroutine(Play(balls));
    }

    static GameObject OpenPanel()
    {
        var flow = LevelManager.instance;
        if (flow == null) return null;
        if (flow.LevelSuccess != null && flow.LevelSuccess.activeSelf) return flow.LevelSuccess;
        if (flow.LevelFailed != null && flow.LevelFailed.activeSelf) return flow.LevelFailed;
        return null;
    }

    IEnumerator Play(ShootRecord balls)
    {
        IsPlaying = true;
        if (_banner != null) _banner.SetActive(true);
        var shot = Shoot.share;
        var ball = shot._ball;
        var ballCollider = ball.GetComponent<Collider>();
        if (SlowMotion.share != null) SlowMotion.share.reset();
        shot.reset(balls.kickerMarkReplay.X, balls.kickerMarkReplay.Y);
        // Not a live turn: no swipe can kick, and the ball passes through coins, keeper and net untouched,
        // held by the recording rather than by physics.
        shot._isShooting = false;
        bool wasKinematic = ball.isKinematic;
        ball.isKinematic = true;
        if (ballCollider != null) ballCollider.enabled = false;
        balls.PutBallOnItsSpot();
        CameraManager.share.reset();
        if (GoalKeeper.share != null && GoalKeeper.share.isActiveAndEnabled) GoalKeeper.share.reset();

        _struck = false;
        shot.soccerPlayerController.MoveSoccerPlayer();
        for (float waited = 0f; !_struck && waited < runUpLimit; waited += Time.deltaTime) yield return null;

        CameraManager.share.MoveCameraWhenShoot();
        balls.PlayBallAndKeeper(flyOn: false);
        var keeper = GoalKeeperRecord.share;
        while (balls.shouldReplay) yield return null;
        yield return new WaitForSeconds(holdAtEnd);

        balls.ReleaseBall();
        ball.isKinematic = wasKinematic;
        if (ballCollider != null) ballCollider.enabled = true;
        if (keeper != null) keeper.StopReplay();
        if (_banner != null) _banner.SetActive(false);
        if (_panel != null) _panel.SetActive(true);
        IsPlaying = false;
    }
}
