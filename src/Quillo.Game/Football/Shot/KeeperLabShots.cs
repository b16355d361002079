using System.Collections;
using System.Numerics;
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The keeper lab: brings in the arena, then offers kicks at the centre, a side and a top corner from a
/// fixed spot, so the keeper's levels and timing can be watched and tuned with the debug panel.
/// </summary>
public class KeeperLabShots : Behaviour
{
    public string _arena = "Theme1";
    /// <summary>Shown once the arena is in, so the panel starts together with the keeper.</summary>
    public GameObject _panel;
    public Vector2 _spot = new(0f, -20f);
    public Vector3 _centreAim = new(0f, 1.1f, 0f);
    public Vector3 _sideAim = new(-2.4f, 0.5f, 0f);
    public Vector3 _cornerAim = new(3.2f, 2.15f, 0f);
    /// <summary>Kick this many seconds after the press (0: no kick by itself).</summary>
    public float _autoKickAfter;
    public int _autoKickZone;
    public bool _wallKick;

    protected override void Awake()
    {
        if (_panel != null) _panel.SetActive(false);
        SceneManager.sceneLoaded += OnArenaLoaded;
        SceneManager.LoadScene(_arena, LoadSceneMode.Additive);
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnArenaLoaded;

    void OnArenaLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != _arena) return;
        if (_panel != null) _panel.SetActive(true);
        if (_autoKickAfter > 0f) StartCoroutine(TurnAndKick(AimOf(_autoKickZone), _autoKickAfter));
    }

    public void KickCentre() => StartCoroutine(TurnAndKick(_centreAim, 0.5f));

    public void KickSide() => StartCoroutine(TurnAndKick(_sideAim, 0.5f));

    public void KickCorner() => StartCoroutine(TurnAndKick(_cornerAim, 0.5f));

    public void OnToggle_WallKick(bool wall) => _wallKick = wall;

    public void OnToggle_BackCamera(bool back)
    {
        if (SwitchCamera.share != null) SwitchCamera.share.IsFront = !back;
        if (Wall.share != null) Wall.share.setWallAlpha(!back);
    }

    Vector3 AimOf(int zone) => zone switch { 1 => _sideAim, 2 => _cornerAim, _ => _centreAim };

    IEnumerator TurnAndKick(Vector3 aim, float after)
    {
        NewTurn();
        yield return new WaitForSeconds(after);
        ShotAiming.KickAt(Shoot.share, aim);
    }

    /// <summary>A fresh turn on the lab's spot: ball, keeper, wall, judge and cameras back in place.</summary>
    public void NewTurn()
    {
        Shoot.share.reset(_spot.X, _spot.Y);
        if (SlowMotion.share != null) SlowMotion.share.reset();
        if (GoalKeeperHorizontalFly.share != null) GoalKeeperHorizontalFly.share.reset();
        if (GoalKeeper.share != null) GoalKeeper.share.reset();
        GoalDetermine.share.reset();
        var wall = Wall.share;
        if (wall != null)
        {
            wall.IsWall = _wallKick;
            wall.setWall(Shoot.share._ball.position);
        }
        CameraManager.share.reset();
    }
}
