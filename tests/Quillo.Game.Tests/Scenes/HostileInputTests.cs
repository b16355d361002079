/*
 * Runs the game without a window and feeds it what a device or a stored settings file could
 * deliver: a NaN or infinite pointer position, and extreme or wrongly typed settings. Each test
 * hooks a log tap before it creates the host, so errors logged during start-up count as well. It
 * then runs frames and expects the list of errors to stay empty. The tap comes off in a finally
 * block because the log event is static and would otherwise keep feeding a finished test's list.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Scenes;

/// <summary>Values from outside (a pointer, the settings store) that no scene may turn into a crash or an error.</summary>
public class HostileInputTests
{
    /// <summary>
    /// The returned list goes on filling while the tap is hooked. The delegate is handed out
    /// because unsubscribing needs that same instance.
    /// </summary>
    static List<string> Tap(out Action<LogLevel, string> tap, LogLevel level)
    {
        var lines = new List<string>();
        tap = (l, text) => { if (l >= level) lines.Add(text); };
        Log.LineWritten += tap;
        return lines;
    }

    [Theory]
    [InlineData(float.NaN, 300f)]
    [InlineData(float.PositiveInfinity, 300f)]
    [InlineData(640f, float.NegativeInfinity)]
    public void A_non_finite_finger_gives_no_kick_of_NaN_and_the_arena_plays_on(float x, float y)
    {
        var errors = Tap(out var tap, LogLevel.Error);
        try
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 3 }, GameSetup.Install);
            host.Load("Theme1");
            host.RunFrames(3);
            var ball = Shoot.share._ball;
            var cam = CameraManager.share._cameraMainComponent;
            Vector3 at = cam.WorldToScreenPoint(ball.transform.position);
            // The press lands on the ball, so the hostile move arrives inside a drag that began
            // normally.
            host.Input.PointerDown(at.X, at.Y);
            host.RunFrames(1);
            host.Input.PointerMove(x, y);
            host.RunFrames(2);
            host.Input.PointerUp();
            host.RunFrames(240);

            Vector3 p = ball.position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"ball at {p}");
            Assert.Empty(errors);
            // The runs above ask for 3 + 1 + 2 + 240 = 246 frames.
            Assert.Equal(246, Time.frameCount); // every frame ran
        }
        finally { Log.LineWritten -= tap; }
    }

    public static TheoryData<string, string> HostileSettings => new()
    {
        { "Theme1", "huge" }, { "Theme2", "negative" }, { "Theme3", "wrong kind" }, { "Theme4", "huge" },
        { "MainMenu", "negative" }, { "MainMenu", "wrong kind" }, { "MainMenu", "huge" },
    };

    static readonly string[] Keys = { "Money", "Goal", "ProfileIcon", "PlayerShirts", "FootBallSkin", "MaxGoals", "LastLevel",
        "LevelFailed", "FirstTimePlay", "CurrentInd", "MusicVolume", "SoundVolume", "Music", "Sound", "nn", "CurrentSceneIndex" };

    [Theory]
    [MemberData(nameof(HostileSettings))]
    public void Hostile_stored_values_start_every_scene_without_an_error(string scene, string kind)
    {
        var errors = Tap(out var tap, LogLevel.Error);
        try
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 1 }, GameSetup.Install);
            foreach (var key in Keys)
            {
                switch (kind)
                {
                    case "huge": SettingsStore.SetInt(key, int.MaxValue); break;
                    case "negative": SettingsStore.SetInt(key, int.MinValue); break;
                    default: SettingsStore.SetString(key, "\u0000{0}<color=red>' OR 1=1"); break;
                }
            }
            // Has to follow the loop, which has just stored a hostile value under this same key.
            SettingsStore.SetInt("LevelFailed", 1); // asks for the stored layout again
            host.Load(scene);
            host.RunFrames(30);
            Assert.Empty(errors);
        }
        finally { Log.LineWritten -= tap; }
    }
}
