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
    public Vector3 _cornerAim = new(2.8f, 2.0f, 0f);
    /// <summary>Kick this many seconds after the press (0: no kick by itself).</summary>
    public float _autoKickAfter;
    public int _autoKickZone;
    public bool _wallKick;
    /// <summary>Arena objects the lab switches off: the campaign's panels and the level layouts' props.</summary>
    public string[] _hideInArena = { "Campaign", "Layouts" };
    /// <summary>Developer controls the arena keeps hidden (beside the wall under the arena's root), shown in the lab.</summary>
    public string[] _showInArena = { "WallControls" };
    /// <summary>Stops the game at the keeper's first touch, to look at the save.</summary>
    public bool _freezeOnTouch;

    protected override void Awake()
    {
        if (_panel != null) _panel.SetActive(false);
        SceneManager.sceneLoaded += OnArenaLoaded;
        GoalKeeper.EventBallHitGK += OnKeeperTouch;
        SceneManager.LoadScene(_arena, LoadSceneMode.Additive);
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnArenaLoaded;
        GoalKeeper.EventBallHitGK -= OnKeeperTouch;
    }

    [NonSerialized] bool _freezePending;

    // Slow motion sets the time scale in every physics step, so the freeze waits for the end of the frame.
    void OnKeeperTouch() => _freezePending = _freezeOnTouch;

    protected override void LateUpdate()
    {
        if (!_freezePending) return;
        _freezePending = false;
        Time.timeScale = 0f;
    }

    public void OnToggle_FreezeOnTouch(bool freeze)
    {
        _freezeOnTouch = freeze;
        if (!freeze) Time.timeScale = 1f;
    }

    void OnArenaLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != _arena) return;
        foreach (var name in _hideInArena) GameObject.Find(name)?.SetActive(false);
        var arenaRoot = Wall.share != null ? Wall.share.transform.parent : null;
        if (arenaRoot != null)
            foreach (var name in _showInArena) arenaRoot.Find(name)?.gameObject.SetActive(true);
        // The keeper stands in the lab whatever layout the arena drew.
        if (GoalKeeper.share != null) GoalKeeper.share.gameObject.SetActive(true);
        if (GoalKeeperClone.share != null) GoalKeeperClone.share.gameObject.SetActive(true);
        if (Wall.share != null) Wall.share.IsWall = false;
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
        Time.timeScale = 1f;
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
            wall.setWall(Shoot.share.transform.position);
        }
        CameraManager.share.reset();
    }
}
