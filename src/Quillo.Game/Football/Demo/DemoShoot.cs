/*
 * Rebuilds a demo turn in a fixed order: the ball first, then slow motion, keeper, verdict and
 * wall, and the camera last. Other drivers and the buttons all come through Reset, the drivers by
 * way of the static share that Awake sets.
 */
using System.Collections;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Demo;

/// <summary>The turn reset of the demo scenes, with an optional wall.</summary>
public class DemoShoot : Behaviour
{
    public static DemoShoot share;

    static DemoShoot() => ClassWideState.Register(() => share = null);

    public bool _isWallKick;
    public int initialGKLevel;

    public bool IsWallKick
    {
        get => _isWallKick;
        set
        {
            _isWallKick = value;
            var wall = Wall.share;
            wall._isWall = value;
            wall.SetActiveWall(value);
            // The wall is set from where the ball lies now, so switching it on takes effect within
            // the current turn.
            if (value) wall.setWall(Shoot.share._ball.transform.position);
        }
    }

    protected override void Awake() => share = this;

    protected override void Start() => StartCoroutine(SetKeeperLevel());

    IEnumerator SetKeeperLevel()
    {
        yield return new WaitForEndOfFrame();
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperLevel.share.setLevel(initialGKLevel);
    }

    public void Reset(bool shouldRandomNewPos)
    {
        var ai = ShootAI.shareAI;
        // False passes the current X and Z back in, so the ball returns to the same mark.
        if (shouldRandomNewPos) ai.reset();
        else ai.reset(ai.BallPositionX, ai.BallPositionZ);
        SlowMotion.share.reset();
        GoalKeeperHorizontalFly.share.reset();
        GoalKeeper.share.reset();
        GoalDetermine.share.reset();
        var wall = Wall.share;
        if (wall != null)
        {
            wall._isWall = _isWallKick;
            wall.SetActiveWall(_isWallKick);
            // Needs the ball already placed by ai.reset above; run earlier, it would line the wall
            // up with the previous turn's spot.
            if (_isWallKick) wall.setWall(ai._ball.transform.position);
        }
        CameraManager.share.reset();
    }

    public void OnClick_NewTurnRandomPosition() => Reset(true);

    public void OnClick_NewTurnSamePosition() => Reset(false);

    public void OnToggle_WallKick(bool val) => IsWallKick = val;
}
