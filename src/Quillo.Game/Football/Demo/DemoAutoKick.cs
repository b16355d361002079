using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.SceneControl;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Football.Demo;

/// <summary>
/// What the demo drivers share: while <see cref="AutoShoot"/> is on, every new turn brings an AI kick
/// <see cref="shootAfter"/> seconds later, with the side, curve and difficulty set on the AI kicker. A new
/// turn first drops a kick still waiting from the turn before, which would steer the newly placed ball.
/// </summary>
public abstract class DemoAutoKick : Behaviour
{
    public float shootAfter = 1.5f;
    public bool _autoShoot;

    public bool AutoShoot
    {
        get => _autoShoot;
        set => _autoShoot = value;
    }

    /// <summary>Whether the driver kicks by itself from the start.</summary>
    protected abstract bool AutoShootAtStart { get; }

    protected override void Awake()
    {
        _autoShoot = AutoShootAtStart;
        Shoot.EventDidPrepareNewTurn += OnNewTurn;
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

    static void KickWithOwnSettings()
    {
        var ai = ShootAI.shareAI;
        ai.shoot(ai._shootDirection, ai._curveLevel, ai._difficulty);
    }

    public void OnToggle_AutoShoot(bool val) => AutoShoot = val;
}
