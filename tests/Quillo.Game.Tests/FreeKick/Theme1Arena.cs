using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.FreeKick;

/// <summary>The real "Theme1" arena in the headless host, with scripted swipes and the verdicts it reaches.</summary>
sealed class Theme1Arena : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(bool isGoal, Area area, float time)> Verdicts = new();
    public readonly List<float> Kicks = new();
    public readonly List<string> LogLines = new();
    readonly Action<LogLevel, string> _logTap;

    public Theme1Arena(int seed = 7)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        _logTap = (_, line) => LogLines.Add(line);
        Log.LineWritten += _logTap;
        Host.Load("Theme1");
        GoalDetermine.EventFinishShoot += (goal, area) => Verdicts.Add((goal, area, Time.time));
        Shoot.EventShoot += () => Kicks.Add(Time.time);
        Host.RunFrames(2);
    }

    public Shoot Shot => Shoot.share;
    public Rigidbody Ball => Shoot.share._ball;
    public GoalDetermine Judge => GoalDetermine.share;
    public Camera MainCamera => CameraManager.share._cameraMainComponent;
    public float FrameTime => Host.FrameTime;

    /// <summary>A new turn on the spot (x, z), with the cameras placed for it, as a match reset does.</summary>
    public void PlaceSpot(float x, float z)
    {
        Shot.reset(x, z);
        CameraManager.share.reset();
        GoalDetermine.share.reset();
        Host.RunFrames(3);
    }

    /// <summary>Takes the campaign's level flow out, so one scene can play turn after turn.</summary>
    public void WithoutLevelFlow()
    {
        EngineObject.Destroy(GameObject.Find("Campaign"));
        Host.RunFrames(1);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = MainCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses on the screen point, drags to the other in a few frames, holds a frame and lifts.</summary>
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

    /// <summary>Swipes from the ball to the screen point of a world point.</summary>
    public void SwipeFromBallTo(Vector3 worldAim) => Swipe(ScreenOf(Ball.transform.position), ScreenOf(worldAim));

    public bool RunUntilKicked(float seconds = 3f)
    {
        int before = Kicks.Count;
        return Host.RunUntil(() => Kicks.Count > before, (int)(seconds / FrameTime));
    }

    public bool RunUntilVerdict(float seconds = 8f)
    {
        int before = Verdicts.Count;
        return Host.RunUntil(() => Verdicts.Count > before, (int)(seconds / FrameTime));
    }

    /// <summary>
    /// Aims by dragging from the ball to the world point and kicks at once, as the kicker's foot contact would,
    /// with the finger still down (no run-up); then takes the ball over: no more pull, placed and thrown by hand.
    /// </summary>
    public void KickThenThrow(Vector3 position, Vector3 velocity, bool kinematic = false)
    {
        Vector2 from = ScreenOf(Ball.transform.position), to = ScreenOf(new Vector3(0f, 1f, 0f));
        Host.Input.PointerDown(from.X, from.Y);
        Host.RunFrames(1);
        Host.Input.PointerMove(to.X, to.Y);
        Host.RunFrames(2);
        Assert.True(Shot._isShoot, "the drag never took an aim point");
        Shot.ShootBall();
        Assert.Single(Kicks);
        Shoot.CanShoot = false;
        Throw(position, velocity, kinematic);
    }

    public void Throw(Vector3 position, Vector3 velocity, bool kinematic = false)
    {
        Ball.isKinematic = kinematic;
        Ball.position = position;
        Ball.transform.position = position;
        Ball.velocity = kinematic ? Vector3.Zero : velocity;
        Ball.angularVelocity = Vector3.Zero;
    }

    public void Dispose()
    {
        Log.LineWritten -= _logTap;
        Host.Dispose();
    }
}
