using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.AI;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.AI;

/// <summary>One of the AI scenes ("Duel", "DemoAI", "DemoKeeper", "ShotLab") in the headless host, with scripted input.</summary>
sealed class AIScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(bool isGoal, Area area)> Verdicts = new();
    public readonly List<float> Kicks = new();
    public readonly List<(LogLevel level, string line)> LogLines = new();
    readonly Action<LogLevel, string> _logTap;

    public AIScene(string scene, int seed = 7)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        _logTap = (level, line) => LogLines.Add((level, line));
        Log.LineWritten += _logTap;
        Host.Load(scene);
        GoalDetermine.EventFinishShoot += (goal, area) => Verdicts.Add((goal, area));
        Shoot.EventShoot += () => Kicks.Add(Time.time);
        Host.RunFrames(3);
    }

    public ShootAI AI => ShootAI.shareAI;
    public Rigidbody Ball => ShootAI.shareAI._ball;
    public Camera MainCamera => CameraManager.share._cameraMainComponent;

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

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = MainCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Swipe(Vector2 from, Vector2 to, int moves = 6)
    {
        Host.Input.PointerDown(from.X, from.Y);
        Host.RunFrames(1);
        for (int i = 1; i <= moves; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)moves);
            Host.Input.PointerMove(p.X, p.Y);
            Host.RunFrames(1);
        }
        Host.RunFrames(1);
        Host.Input.PointerUp();
        Host.RunFrames(1);
    }

    public void SwipeFromBallTo(Vector3 worldAim) => Swipe(ScreenOf(Ball.transform.position), ScreenOf(worldAim));

    public bool RunUntilKicked(float seconds = 4f)
    {
        int before = Kicks.Count;
        return Host.RunUntil(() => Kicks.Count > before, (int)(seconds / Host.FrameTime));
    }

    public bool RunUntilVerdict(float seconds = 10f)
    {
        int before = Verdicts.Count;
        return Host.RunUntil(() => Verdicts.Count > before, (int)(seconds / Host.FrameTime));
    }

    public void Dispose()
    {
        Log.LineWritten -= _logTap;
        Host.Dispose();
    }
}
