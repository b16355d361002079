/*
 * Runs each component on a bare object in a headless host, without loading an arena. The tests
 * advance the host by frames or seconds and then compare the visible result: the texture shown,
 * the angle, whether the object still exists, or the animator's speed.
 */
using Quillo.Core;
using Quillo.Game.Football.Campaign;

namespace Quillo.Game.Tests.Campaign;

/// <summary>The small presentation components around the kicker, on objects built in code.</summary>
public class PropsTests
{
    [Fact]
    public void A_frame_cycler_shows_its_frames_in_turn_at_its_rate_and_warns_without_frames()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Spinner");
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var frames = new List<Texture2D> { new(2, 2), new(2, 2), new(2, 2) };
        var cycler = go.AddComponent<SpriteSheetAnimation>();
        cycler.frames = frames;
        cycler.framesPerSecond = 10f;

        var seen = new List<int>();
        // At 60 steps a second and 10 frames a second, a picture lasts about six steps, so 40
        // steps hold six changes and therefore seven entries.
        for (int i = 0; i < 40; i++) // two thirds of a second
        {
            host.RunFrames(1);
            int shown = frames.IndexOf(image.texture);
            // Repeats are dropped, so the list records the order of changes and not how long each
            // frame was shown.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, seen);

        var warnings = new List<string>();
        Log.LineWritten += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        var empty = new GameObject("Empty");
        empty.AddComponent<Image>();
        empty.AddComponent<SpriteSheetAnimation>().framesPerSecond = 10f;
        host.RunSeconds(0.35f);
        // At 10 frames a second, 0.35 s holds three full intervals; the range leaves room for a
        // warning more or less at the edges.
        Assert.InRange(warnings.Count(w => w == "No frames found for animation."), 3, 5);
    }

    [Fact]
    public void The_spinner_turns_at_its_rate_in_game_time_and_the_effect_goes_after_its_lifetime()
    {
        using var host = new HeadlessHost();
        var spinner = new GameObject("Spinner");
        spinner.AddComponent<RectTransform>();
        spinner.AddComponent<RotateBall>();
        host.RunSeconds(1f);
        Assert.Equal(50f, spinner.transform.localEulerAngles.Z, 0);
        // Host time goes on while game time stands still, so an unchanged angle shows that the
        // turning follows the scaled time.
        Time.timeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(50f, spinner.transform.localEulerAngles.Z, 0);
        Time.timeScale = 1f;

        var puff = new GameObject("Puff");
        puff.AddComponent<DestroyParticles>().lifetime = 2f;
        host.RunSeconds(1.9f);
        Assert.True(puff != null);
        host.RunSeconds(0.2f);
        // The variable still holds a reference; the engine object compares equal to null once it
        // has been destroyed.
        Assert.True(puff == null);
    }

    [Fact]
    public void Pressing_the_figure_freezes_its_animation_and_releasing_resumes_it()
    {
        using var host = new HeadlessHost();
        var figure = new GameObject("Figure");
        var animator = figure.AddComponent<Animator>();
        var press = figure.AddComponent<PlayerController>();
        // One frame lets the components start up before the press handler is called.
        host.RunFrames(1);
        press.OnPressAnimationStart();
        Assert.Equal(0f, animator.speed);
        press.OnReleaseAnimationStart();
        Assert.Equal(1f, animator.speed);
    }
}
