using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>
/// A real hoop scene in the headless host: starts play, waits for a ball on the spot, throws it by a
/// scripted drag that gives a chosen launch velocity, and records the ball's events.
/// </summary>
sealed class HoopCourt : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> Events = new();
    public readonly List<(float distance, float maxHeight, bool floored, bool clear, bool special)> Goals = new();
    readonly Ball.ThrowAction _onThrow;
    readonly Ball.GoalAction _onGoal;
    readonly Ball.FailAction _onFail;

    /// <param name="dataDirectory">A folder for the settings file; by default the settings live in memory.</param>
    /// <param name="developer">A developer run (the app's --dev), with the developer displays and keys.</param>
    public HoopCourt(string scene = "gameArcade", int seed = 3, Action<HeadlessHost> beforeLoad = null, string dataDirectory = null,
                     bool developer = false)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed, DataDirectory = dataDirectory, Developer = developer }, GameSetup.Install);
        beforeLoad?.Invoke(Host);
        _onThrow = () => Events.Add("throw");
        _onGoal = (d, h, f, c, s) => { Events.Add("goal"); Goals.Add((d, h, f, c, s)); };
        _onFail = () => Events.Add("fail");
        Host.Load(scene);
        Ball.OnThrow += _onThrow;
        Ball.OnGoal += _onGoal;
        Ball.OnFail += _onFail;
        Host.RunFrames(2);
    }

    public GameController Controller => GameController.data;
    public Shooter Shooter => Controller.shooter;
    public Camera Camera => Camera.main;
    public Ball CurrentBall => Shooter.currentBall ? Shooter.currentBall.GetComponent<Ball>() : null;
    public Vector3 Ring => GameObject.Find("Court/Hoop/ring").transform.position;

    /// <summary>Starts play as the help panel's button does, and waits until the first ball sits still in view (on the spot, if given).</summary>
    public void Play(Vector3? spot = null)
    {
        if (!Controller.isPlaying) Controller.StartPlay();
        if (spot is Vector3 at) Shooter.newBallPosition = at;
        WaitForBall();
    }

    /// <summary>Runs until a ball waits on the spot and (unless told not to wait) the zoom after placing it has ended.</summary>
    public bool WaitForBall(int maxFrames = 600, bool zoomDone = true) =>
        Host.RunUntil(() => Shooter.currentBall && Shooter.currentBall.activeSelf && !Shooter.isBallThrown
                            && (!zoomDone || !AdaptiveCamera.needResize) && !Shooter.NeedsBall, maxFrames);

    /// <summary>Places the next ball at a point (the rules' next spot) and waits for it.</summary>
    public void PlaceNext(Vector3 spot)
    {
        Shooter.newBallPosition = spot;
        Shooter.spawnBall();
        WaitForBall();
    }

    /// <summary>Clicks the middle of an interface element by its object path.</summary>
    public void Click(string path) => Click(Host, path);

    public static void Click(HeadlessHost host, string path)
    {
        var go = GameObject.Find(path);
        Assert.True(go, "no object " + path);
        var r = go.GetComponent<RectTransform>().screenRect;
        host.Input.PointerDown(r.x + r.width / 2f, r.y + r.height / 2f);
        host.RunFrames(1);
        host.Input.PointerUp();
        host.RunFrames(1);
    }

    /// <summary>Holds a key for a number of frames.</summary>
    public void Key(KeyCode key, int frames = 1)
    {
        Host.Input.KeyDown(key);
        Host.RunFrames(frames);
        Host.Input.KeyUp(key);
        Host.RunFrames(1);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A drag in screen pixels: press, move in steps, hold a frame, lift.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 5) => Drivers.PointerGestures.Swipe(Host, from, to, moves);

    /// <summary>The drag, from the middle of the screen, whose impulse gives the ball this launch velocity.</summary>
    public void Throw(Vector2 velocity)
    {
        float mass = Shooter.ballRigidbody.mass;
        var worldDrag = velocity * mass / Shooter.power;
        if (Shooter.inverseAim) worldDrag = -worldDrag;
        float pixelsPerUnit = Camera.pixelHeight / (2f * Camera.orthographicSize);
        var from = new Vector2(Camera.pixelWidth * 0.5f, Camera.pixelHeight * 0.5f) - worldDrag * pixelsPerUnit * 0.5f;
        Drag(from, from + worldDrag * pixelsPerUnit);
    }

    /// <summary>Launch velocity that carries the ball from where it is to a point in the given flight time.</summary>
    public Vector2 VelocityTo(Vector3 target, float flightTime)
    {
        var p = Shooter.currentBall.transform.position;
        float g = Physics.gravity.Length();
        return new Vector2((target.X - p.X) / flightTime, (target.Y - p.Y + 0.5f * g * flightTime * flightTime) / flightTime);
    }

    /// <summary>
    /// Gives the ball on the spot an outcome as if it had been thrown and graded so, then waits for the rules'
    /// next ball (when they ask for one).
    /// </summary>
    public void Outcome(bool goal, float distance = 10f, float maxHeight = 5f, bool floored = false, bool clear = false, bool special = false)
    {
        var ball = CurrentBall;
        ball.SetThrown();
        ball.distance = distance;
        ball.maxHeight = maxHeight;
        ball.floored = floored;
        ball.clear = clear;
        ball.special = special;
        if (goal) ball.SetGoaled();
        else ball.SetFailed();
        if (Controller.isPlaying) Host.RunUntil(() => Shooter.currentBall != ball.gameObject && !Shooter.NeedsBall, 200);
    }

    /// <summary>Runs until the current ball has its outcome; false if none came in the time.</summary>
    public bool RunUntilOutcome(float seconds = 8f)
    {
        var ball = CurrentBall;
        return Host.RunUntil(() => ball.goaled || ball.failed, (int)(seconds * 60));
    }

    public void Dispose()
    {
        Ball.OnThrow -= _onThrow;
        Ball.OnGoal -= _onGoal;
        Ball.OnFail -= _onFail;
        Host.Dispose();
    }
}
