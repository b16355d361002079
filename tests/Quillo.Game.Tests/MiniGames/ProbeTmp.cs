/*
 * Measures where things sit on screen in the two ball mini-games, in a landscape and a portrait
 * size, and writes the numbers to the test output. For each scene it starts the game from its
 * menu, then prints the screen points of the start button, ball, home button and game-over
 * buttons. For the soccer scene it also prints where a drag must end to send the ball through each
 * ring. It asserts nothing itself.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.MiniGames;
using Xunit.Abstractions;
namespace Quillo.Game.Tests.MiniGames;
public class ProbeTmp
{
    readonly ITestOutputHelper _out;
    public ProbeTmp(ITestOutputHelper o) => _out = o;
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Probe(int w, int h)
    {
        foreach (var sceneName in new[] { "SoccerTargets", "BasketballTargets" })
        {
            using var scene = new MiniGameScene(sceneName, () => Screen.SetSize(w, h));
            Screen.SetSize(w, h);
            scene.Host.RunFrames(3);
            var start = GameObject.Find("HUD/Start menu/Card/StartButton").GetComponent<RectTransform>().screenRect.center;
            _out.WriteLine($"{sceneName} {w}x{h} start {start}");
            scene.Click("HUD/Start menu/Card/StartButton");
            scene.Host.RunFrames(2);
            var home = GameObject.Find("HUD/HomeButton").GetComponent<RectTransform>().screenRect.center;
            var ball = MiniGameScene.All<Rigidbody>().Find(b => b.isKinematic && b.CompareTag("Ball"));
            var at = MiniGameScene.ScreenOf(ball.transform.position);
            _out.WriteLine($"  ball {at} home {home}");
            if (sceneName == "SoccerTargets")
                foreach (int p in new[] { 90, 60, 30, 10 })
                {
                    var point = GameObject.Find("Goal/Targets/Target " + p).transform.position;
                    var sb = ball.GetComponent<SoccerBall>();
                    // Only computes the drag and performs none, so the ball stays on its spot and
                    // all four rings are measured from the same position.
                    Vector3 from = ball.transform.position, gap = point - from;
                    float u = gap.X / gap.Z, ww = MathF.Sqrt(1f - u * u);
                    float speed = MathF.Sqrt(9.81f * gap.Z * gap.Z / (2f * (ww * gap.Z - gap.Y)));
                    float k = sb.Force * Time.fixedDeltaTime / ball.mass;
                    Vector3 d = new Vector3(u, ww, 0f) * (speed / k);
                    _out.WriteLine($"  ring {p} drag to {MiniGameScene.ScreenOf(from + d)}");
                }
            scene.Host.RunFrames(1);
            var go = GameObject.Find("HUD").transform.Find("Game over menu");
            // The menu is switched on by hand instead of playing until time runs out, and a frame
            // runs before its button rectangles are read.
            go.gameObject.SetActive(true);
            scene.Host.RunFrames(1);
            _out.WriteLine($"  restart {go.Find("Card/RestartButton").GetComponent<RectTransform>().screenRect.center} quit {go.Find("Card/QuitButton").GetComponent<RectTransform>().screenRect.center}");
        }
    }
}
