using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Campaign;
using Quillo.Game.Football.Shot;

// Test helper: plays one goal in the arena "Theme2" headless, with the settings store in the given folder:
// the ball flies through the coin trail into the goal, the reward is counted and stored. It then says what
// was stored and waits to be killed (the tests send SIGKILL to show that the progress survives a crash).
// With "in-count" it stops instead in the middle of the reward's count, N frames after the count starts.
if (args.Length is not (1 or 3) || args.Length == 3 && (args[1] != "in-count" || !int.TryParse(args[2], out _)))
{
    Console.Error.WriteLine("usage: Quillo.CampaignChild DATA_DIR [in-count FRAMES]");
    return 2;
}
int? framesIntoCount = args.Length == 3 ? int.Parse(args[2]) : null;
Log.EchoToStandardError = false;
using var host = new HeadlessHost(new EngineOptions { DataDirectory = args[0], Seed = 5 }, GameSetup.Install);

host.Load("Theme2");
int trail = LevelManager.instance.Levels.FindIndex(l => l.LevelObject.transform.Find("Coin0") is { } c
                                                        && Vector3.Distance(c.localPosition, new Vector3(0f, 1.2f, -9f)) < 0.01f);
SettingsStore.SetInt("LevelFailed", 1);
SettingsStore.SetInt("LastLevel", trail);
host.Load("Theme2");
bool goal = false;
GoalDetermine.EventFinishShoot += (isGoal, _) => goal |= isGoal;
host.RunFrames(2);

var cam = CameraManager.share._cameraMainComponent;
var shot = Shoot.share;
Vector3 from = cam.WorldToScreenPoint(shot._ball.transform.position), to = cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
host.Input.PointerDown(from.X, from.Y);
host.RunFrames(1);
host.Input.PointerMove(to.X, to.Y);
host.RunFrames(2);
shot.ShootBall();
Shoot.CanShoot = false;
// The finger stays down: a lift would start the kicker's run-up, and its foot contact would kick again.
var ball = shot._ball;
ball.position = ball.transform.position = new Vector3(0f, 1.0f, -12f);
ball.velocity = new Vector3(0f, 2f, 20f);
ball.angularVelocity = Vector3.Zero;

if (framesIntoCount is int frames)
{
    bool counting = host.RunUntil(() => ScoreAnimate.instance.IsCounting, 1200);
    host.RunFrames(frames);
    Console.WriteLine(counting && ScoreAnimate.instance.IsCounting ? "counting" : "not counting");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
}

bool stored = host.RunUntil(() => goal && LevelManager.instance.LevelSuccess.activeSelf && !ScoreAnimate.instance.IsCounting, 1200);
Console.WriteLine(stored ? $"stored {PlayerProfile.Money} {PlayerProfile.Goal}" : "no goal");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
