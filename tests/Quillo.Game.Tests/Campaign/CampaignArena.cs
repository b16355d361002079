using System.Globalization;
using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Campaign;

/// <summary>The real arena files in the headless host, with a kick that flies where a test wants it.</summary>
sealed class CampaignArena : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<bool> Verdicts = new();
    public readonly List<string> LogLines = new();
    readonly Action<LogLevel, string> _logTap;

    public CampaignArena(int seed = 7)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        _logTap = (_, line) => LogLines.Add(line);
        Log.LineWritten += _logTap;
    }

    public static LevelManager Flow => LevelManager.instance;

    /// <summary>Loads the arena; with a layout given, it is the one a retry would replay.</summary>
    public void Visit(string scene, int? layout = null)
    {
        if (layout is int l)
        {
            SettingsStore.SetInt("LevelFailed", 1);
            SettingsStore.SetInt("LastLevel", l);
        }
        Host.Load(scene);
        GoalDetermine.EventFinishShoot += (goal, _) => Verdicts.Add(goal);
        Host.RunFrames(2);
    }

    /// <summary>Visits the arena on its layout with the coin trail in front of the goal's middle.</summary>
    public void VisitTrail(string scene)
    {
        Host.Load(scene);
        int trail = Flow.Levels.FindIndex(l => l.LevelObject.transform.Find("Coin0") is { } c
                                               && Vector3.Distance(c.localPosition, new Vector3(0f, 1.2f, -9f)) < 0.01f);
        Assert.True(trail >= 0, scene + " has no coin trail layout");
        Visit(scene, trail);
        Assert.False(Flow.Levels[trail].hasGoalKeeper);
    }

    public int ShownLayout()
    {
        var shown = Flow.Levels.FindAll(l => l.LevelObject.activeSelf);
        Assert.Single(shown);
        return Flow.Levels.IndexOf(shown[0]);
    }

    public int MoneyShown => int.Parse(EngineObject.FindObjectOfType<TotalCoins>().TotalCoinsText.text, CultureInfo.InvariantCulture);

    /// <summary>
    /// A real kick (an aim point taken by a drag from the ball), then the ball is thrown by hand from straight
    /// in front along the coin trail: low into the middle of the goal.
    /// </summary>
    public void ScoreThroughTheTrail() => KickAndThrow(new Vector3(0f, 1.0f, -12f), new Vector3(0f, 2f, 20f));

    /// <summary>A real kick, then the ball thrown wide of the goal.</summary>
    public void MissWide() => KickAndThrow(new Vector3(6f, 0.5f, -6f), new Vector3(3f, 1f, 12f));

    void KickAndThrow(Vector3 position, Vector3 velocity)
    {
        var cam = CameraManager.share._cameraMainComponent;
        var shot = Shoot.share;
        Vector3 from = cam.WorldToScreenPoint(shot._ball.transform.position), to = cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        Host.Input.PointerUp(); // the finger of an earlier kick, lifted in this fresh arena before it touches again
        Host.RunFrames(1);
        Host.Input.PointerDown(from.X, from.Y);
        Host.RunFrames(1);
        Host.Input.PointerMove(to.X, to.Y);
        Host.RunFrames(2);
        Assert.True(shot._isShoot, "the drag never took an aim point");
        shot.ShootBall();
        Shoot.CanShoot = false;
        // The finger stays down: a lift would start the kicker's run-up, and its foot contact would kick again.
        var ball = shot._ball;
        ball.position = position;
        ball.transform.position = position;
        ball.velocity = velocity;
        ball.angularVelocity = Vector3.Zero;
    }

    public bool RunUntilVerdict(float seconds = 6f)
    {
        int before = Verdicts.Count;
        return Host.RunUntil(() => Verdicts.Count > before, (int)(seconds / Host.FrameTime));
    }

    public void Click(string path)
    {
        var go = GameObject.Find(path);
        Assert.True(go != null, "no active object at " + path);
        go.GetComponent<Button>().onClick.Invoke();
    }

    public void Dispose()
    {
        Log.LineWritten -= _logTap;
        Host.Dispose();
    }
}
