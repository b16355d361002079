using FrameStats = Quillo.Core.FrameStats;
using System.Numerics;
using Raylib_cs;

namespace Quillo.Bench;

/// <summary>
/// The yardstick scene: a plane, 20 cubes, a sphere and a line of text drawn straight through Raylib-cs,
/// measured like the app's --bench (same statistics, same line). Every window figure of `all` is given
/// next to this one from the same run. Arguments: [FRAMES (600)] [WxH (1280x720)].
/// </summary>
public static class TrivialWindowBench
{
    public static void Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;
        int width = 1280, height = 720;
        if (args.Length > 1 && args[1].Split('x') is [var w, var h]) { width = int.Parse(w); height = int.Parse(h); }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("trivial-window needs a display (run under Xvfb)");
            return;
        }
        var stats = new FrameStats(frames);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "trivial");
        var camera = new Camera3D(new Vector3(0, 6, -12), new Vector3(0, 1, 4), Vector3.UnitY, 60f, CameraProjection.Perspective);
        for (int i = 0; i < frames; i++)
        {
            stats.Begin();
            float t = (float)Raylib.GetTime();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(90, 140, 200, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(new Vector3(0, 0, 4), new Vector2(40, 40), new Color(60, 150, 70, 255));
            for (int c = 0; c < 20; c++)
            {
                var at = new Vector3(-9 + (c % 10) * 2, 0.5f + 0.3f * MathF.Sin(t * 2 + c), 2 + (c / 10) * 4);
                Raylib.DrawCube(at, 1, 1, 1, new Color(200, 60 + c * 8, 40, 255));
            }
            Raylib.DrawSphere(new Vector3(0, 1.5f, 8), 1.2f, new Color(240, 240, 240, 255));
            Raylib.EndMode3D();
            Raylib.DrawText("trivial scene", 20, 20, 32, new Color(255, 255, 255, 255));
            Raylib.EndDrawing();
            stats.End();
        }
        Console.WriteLine(stats.Report("trivial", Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.CloseWindow();
    }
}
