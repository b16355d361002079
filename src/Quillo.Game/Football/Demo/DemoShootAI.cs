using System.Collections;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.SceneControl;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Demo;

/// <summary>The AI kicks by itself at every turn, against the automatic keeper.</summary>
public class DemoShootAI : Behaviour
{
    public bool forceShootByAI = true;
    public float shootAfter = 1.5f;
    public bool _autoShoot;

    public bool AutoShoot
    {
        get => _autoShoot;
        set => _autoShoot = value;
    }

    protected override void Awake()
    {
        _autoShoot = forceShootByAI;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void Start() => StartCoroutine(TakeOver());

    IEnumerator TakeOver()
    {
        yield return new WaitForEndOfFrame();
        GoalKeeperHorizontalFly.share.IsAIControl = true;
        ShootAI.shareAI.willBeShootByUser = false;
        SwitchCamera.share.IsFront = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        RunAfter.removeTasks(gameObject);
    }

    void OnNewTurn()
    {
        RunAfter.removeTasks(gameObject);
        if (_autoShoot) RunAfter.runAfter(gameObject, KickWithOwnSettings, shootAfter);
    }

    /// <summary>The AI kicker's kick with the side, curve and difficulty set on it.</summary>
    public static void KickWithOwnSettings()
    {
        var ai = ShootAI.shareAI;
        ai.shoot(ai._shootDirection, ai._curveLevel, ai._difficulty);
    }

    public void OnToggle_AutoShoot(bool val) => AutoShoot = val;
}
