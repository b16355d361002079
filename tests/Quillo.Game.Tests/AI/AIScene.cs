using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.AI;

/// <summary>One of the scenes where the machine kicks ("Duel", "DemoAI", "DemoKeeper", "ShotLab"), played headless.</summary>
sealed class AIScene : ArenaDriver
{
    public readonly List<string> Errors = new();
    readonly Action<LogLevel, string> _errorTap;

    public AIScene(string scene, int seed = 7) : base(seed)
    {
        _errorTap = (level, line) => { if (level == LogLevel.Error) Errors.Add(line); };
        Log.LineWritten += _errorTap;
        Open(scene);
        Host.RunFrames(1);
        // The duel starts behind its kick-off card: the tests play the match it opens.
        if (GameObject.Find(KickOff)) ClickAt(KickOff);
    }

    public const string KickOff = "DuelUI/Kickoff/Card/KickOff";

    /// <summary>A finger tap on the middle of an interface element.</summary>
    public void ClickAt(string path) => Hoop.HoopCourt.Click(Host, path);

    public ShootAI AI => ShootAI.shareAI;

    /// <summary>Takes the keeper and the wall out of the ball's way.</summary>
    public void ClearTheWay()
    {
        GoalKeeper.share.gameObject.SetActive(false);
        GoalKeeperClone.share.gameObject.SetActive(false);
        Football.Shot.Wall.share._isWall = false;
        Football.Shot.Wall.share.SetActiveWall(false);
    }

    /// <summary>A new turn on the kicker's mark (x, z), with the judge and cameras ready for it.</summary>
    public void PlaceSpot(float x, float z)
    {
        AI.reset(x, z);
        GoalDetermine.share.reset();
        CameraManager.share.reset();
        Host.RunFrames(2);
    }

    public new void Dispose()
    {
        Log.LineWritten -= _errorTap;
        base.Dispose();
    }
}
