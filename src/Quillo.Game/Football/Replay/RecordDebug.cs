using System.Collections;
using Quillo.Core;
using Quillo.Game.Football.Demo;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Replay;

/// <summary>
/// The replay button: a turn on the recorded kicker's mark, then, a second later, the last shot played
/// back, ball and keeper, from the kicker's camera. No kick event is raised, so nothing judges it.
/// </summary>
public class RecordDebug : Behaviour
{
    public float replayAfter = 1f;

    [NonSerialized] Coroutine _pending;

    public void Replay()
    {
        var balls = ShootRecord.Recorded();
        if (balls == null) return;
        var shot = Shoot.share;
        PlaceOnRecordedMark(shot, balls);
        DemoShoot.share.Reset(false);
        balls.PutBallOnItsSpot();
        if (_pending != null) StopCoroutine(_pending);
        _pending = StartCoroutine(PlayAfterPause());
    }

    static void PlaceOnRecordedMark(Shoot shot, ShootRecord balls)
    {
        shot._ballPostitionX = balls.kickerMarkReplay.X;
        shot._ballPostitionZ = balls.kickerMarkReplay.Y;
    }

    IEnumerator PlayAfterPause()
    {
        yield return new WaitForSeconds(replayAfter);
        _pending = null;
        CameraManager.share.MoveCameraWhenShoot();
        ShootRecord.share.PlayBallAndKeeper(flyOn: true);
    }

    public void StopReplay()
    {
        if (_pending != null) StopCoroutine(_pending);
        _pending = null;
        if (ShootRecord.share != null) ShootRecord.share.shouldReplay = false;
        GoalKeeperRecord.share?.StopReplay();
    }
}
