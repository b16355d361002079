using System.Collections;
using Quillo.Core;
using Quillo.Game.Football.SceneControl;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Demo;

/// <summary>The player keeps goal, from behind it, against automatic AI kicks.</summary>
public class DemoGoalKeeper : Behaviour
{
    public float shootAfter = 1.5f;
    public bool forceGKAtInit = true;
    public bool _autoShoot;

    public bool AutoShoot
    {
        get => _autoShoot;
        set => _autoShoot = value;
    }

    protected override void Awake()
    {
        _autoShoot = forceGKAtInit;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void Start() => StartCoroutine(TakeGoal());

    IEnumerator TakeGoal()
    {
        yield return new WaitForEndOfFrame();
        GKHorizontalFlyDebug.share.OnToggle_BeGoalKeeper(forceGKAtInit);
        SwitchCamera.share.IsFront = !forceGKAtInit;
        if (Wall.share != null) Wall.share.setWallAlpha(!forceGKAtInit);
    }

    protected override void OnDestroy()
    {
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        RunAfter.removeTasks(gameObject);
    }

    // A kick still waiting from the turn before would steer the newly placed ball, so a new turn drops it.
    void OnNewTurn()
    {
        RunAfter.removeTasks(gameObject);
        if (_autoShoot) RunAfter.runAfter(gameObject, DemoShootAI.KickWithOwnSettings, shootAfter);
    }

    public void OnToggle_AutoShoot(bool val) => AutoShoot = val;
}
