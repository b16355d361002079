using Quillo.Core;
using Quillo.Game.Football.SceneControl;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Demo;

/// <summary>
/// A new demo turn shortly after each verdict. A turn prepared by other means first replaces the automatic
/// one. It owns its pending reset through its own scene object, so other drivers never cancel it.
/// </summary>
public class AutoResetAfterShootFinish : Behaviour
{
    public float resetAfter = 1.5f;

    public bool RandomNewPos { get; set; }

    protected override void Start()
    {
        RandomNewPos = true;
        GoalDetermine.EventFinishShoot += OnFinishShoot;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= OnFinishShoot;
        Shoot.EventDidPrepareNewTurn -= OnNewTurn;
        RunAfter.removeTasks(gameObject);
    }

    void OnFinishShoot(bool isGoal, Area area) =>
        RunAfter.runAfter(gameObject, () => DemoShoot.share.Reset(RandomNewPos), resetAfter);

    void OnNewTurn() => RunAfter.removeTasks(gameObject);

    public void OnToggle_RandomNewPos(bool val) => RandomNewPos = val;
}
