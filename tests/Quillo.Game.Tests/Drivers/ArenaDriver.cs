using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Drivers;

/// <summary>
/// Plays a real arena scene in the headless host as a player would. It opens the scene, notes every kick,
/// verdict and log line, and offers the steps a test is written in: swipe from the ball to a point, run
/// until the kick, run until the verdict, kick and then throw the ball by hand.
/// </summary>
abstract class ArenaDriver : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(bool isGoal, Area area, float time)> Verdicts = new();
    public readonly List<float> Kicks = new();
    public readonly List<string> LogLines = new();
    readonly Action<LogLevel, string> _logTap;
    readonly GoalEvent _onVerdict;
    readonly Action _onKick;

    protected ArenaDriver(int seed)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        _logTap = (_, line) => LogLines.Add(line);
        _onVerdict = (goal, area) => Verdicts.Add((goal, area, Time.time));
        _onKick = () => Kicks.Add(Time.time);
        Log.LineWritten += _logTap;
    }

    public Shoot Shot => Shoot.share;
    public Rigidbody Ball => Shoot.share._ball;
    public GoalDetermine Judge => GoalDetermine.share;
    public Camera MainCamera => CameraManager.share._cameraMainComponent;
    public float FrameTime => Host.FrameTime;

    /// <summary>Loads the scene as the only one and lets it run two frames.</summary>
    protected void Open(string scene)
    {
        Host.Load(scene);
        // The kick and verdict events are class-wide and outlive a scene: listen once, after the scene's own listeners.
        GoalDetermine.EventFinishShoot -= _onVerdict;
        GoalDetermine.EventFinishShoot += _onVerdict;
        Shoot.EventShoot -= _onKick;
        Shoot.EventShoot += _onKick;
        Host.RunFrames(2);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = MainCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses on the screen point, drags to the other in a few frames, holds a frame and lifts.</summary>
    public void Swipe(Vector2 from, Vector2 to, int moves = 6) => PointerGestures.Swipe(Host, from, to, moves);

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

    /// <summary>Lifts a finger left down by an earlier step and runs a frame.</summary>
    public void LiftFinger()
    {
        Host.Input.PointerUp();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Aims by dragging from the ball toward the middle of the goal and kicks at once, as the kicker's foot
    /// contact would, with the finger still down (no run-up: a lift would start it, and its contact would kick
    /// again); then takes the ball over: no more pull, placed and thrown by hand.
    /// </summary>
    public void KickThenThrow(Vector3 position, Vector3 velocity, bool kinematic = false)
    {
        Vector2 from = ScreenOf(Ball.transform.position), to = ScreenOf(new Vector3(0f, 1f, 0f));
        int kicksBefore = Kicks.Count;
        Host.Input.PointerDown(from.X, from.Y);
        Host.RunFrames(1);
        Host.Input.PointerMove(to.X, to.Y);
        Host.RunFrames(2);
        Assert.True(Shot._isShoot, "the drag never took an aim point");
        Shot.ShootBall();
        Assert.Equal(kicksBefore + 1, Kicks.Count);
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
