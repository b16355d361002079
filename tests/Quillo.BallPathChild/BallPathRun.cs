using System.Numerics;
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Football.Shot;

namespace Quillo.BallPathChild;

/// <summary>
/// One free kick in the real "Theme1" arena: a fixed swipe from the ball toward the middle of the goal, the
/// kicker's run-up and strike, the flight (it comes back off the goal) until the judge's verdict. The path
/// is written with each coordinate's exact bits, so two runs agree only if every frame's ball position does.
/// </summary>
public static class BallPathRun
{
    /// <summary>Frames played after the first press before giving up on a verdict (10 s).</summary>
    const int MaxFrames = 600;

    public static List<string> Play(int seed)
    {
        var lines = new List<string>();
        string verdict = null;
        GoalEvent onVerdict = (isGoal, area) => verdict ??= $"verdict {(isGoal ? "goal" : "no goal")} {area}";
        using var host = new HeadlessHost(new EngineOptions { Seed = seed }, GameSetup.Install);
        host.Load("Theme1");
        GoalDetermine.EventFinishShoot += onVerdict;
        try
        {
            host.RunFrames(2);
            var ball = Shoot.share._ball;
            var camera = CameraManager.share._cameraMainComponent;
            Vector3 from = camera.WorldToScreenPoint(ball.transform.position);
            Vector3 to = camera.WorldToScreenPoint(new Vector3(0f, 0.3f, 0f));

            int frame = 0;
            void Step()
            {
                host.RunFrames(1);
                Vector3 p = ball.transform.position;
                lines.Add($"{frame++} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)}");
            }

            host.Input.PointerDown(from.X, from.Y);
            Step();
            for (int i = 1; i <= 6; i++)
            {
                Vector3 p = Vector3.Lerp(from, to, i / 6f);
                host.Input.PointerMove(p.X, p.Y);
                Step();
            }
            Step();
            host.Input.PointerUp();
            while (verdict == null && frame < MaxFrames) Step();
        }
        finally
        {
            GoalDetermine.EventFinishShoot -= onVerdict;
        }
        lines.Add(verdict ?? "no verdict");
        return lines;
    }

    static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8");
}
