/*
 * Checks the feedback around the game: rising labels, scale pulses, the shared sound bank, the
 * frame-rate label and the stars of the end screen. Tests trigger an effect, run a number of
 * frames and read the objects it changed. Several effects are reached through statics, such as
 * SoundController.data and starFxController.myStarFxController, which refer to the scene now
 * loaded, so each test works inside its own court.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Hoop;

namespace Quillo.Game.Tests.Hoop;

/// <summary>The pop-ups, pulses, sound bank, frame-rate label and star effect of the real hoop scenes.</summary>
public class EffectsTests
{
    [Fact]
    public void A_pop_up_shown_again_while_fading_starts_over_opaque_at_its_anchor()
    {
        using var court = new HoopCourt();
        court.Play();
        // The label starts hidden, so it is reached through its visible parent instead of by a
        // full path.
        var label = GameObject.Find("HUD/Popups").transform.Find("PlusScore").GetComponent<Text>();
        TextAnimate.ShowAgain(label);
        var anchor = label.rectTransform.anchoredPosition;
        court.Host.RunFrames(45);
        Assert.True(label.gameObject.activeSelf && label.color.a < 0.9f, "fading");
        Assert.True(label.rectTransform.anchoredPosition.Y > anchor.Y + 20f, "rising");
        // This call comes in mid-flight: the label must return to the stored anchor, or each quick
        // repeat would start higher than the last.
        TextAnimate.ShowAgain(label);
        Assert.Equal(1f, label.color.a);
        Assert.True(Vector2.Distance(anchor, label.rectTransform.anchoredPosition) < 1f, "back over the ring");
        Assert.True(court.Host.RunUntil(() => !label.gameObject.activeSelf, 400), "it hides itself");
        // Opacity is restored on hiding, so whoever shows the label next does not get a
        // transparent one.
        Assert.Equal(1f, label.color.a);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_pulse_ends_at_the_rest_scale(int count, bool overlapping)
    {
        using var court = new HoopCourt();
        var go = new GameObject("Pulsed");
        go.transform.localScale = new Vector3(1f, 1f, 1f);
        var t = go.AddComponent<Transformer>();
        // Added after the pulse component, so each sample is taken once that step's scale has been
        // set.
        var probe = go.AddComponent<ScaleProbe>();
        var target = new Vector3(1.3f, 1.3f, 1f);
        t.ScaleImpulse(target, 0.4f, count);
        // The limit of 200 frames keeps a pulse that never ends from hanging the run; the check
        // below then reports it.
        for (int i = 0; i < 200 && t.needScale; i++)
        {
            court.Host.RunFrames(1);
            // A second pulse begins while the first is under way. Taking the scale of that moment
            // as the rest scale would leave the object enlarged for good.
            if (overlapping && i == 8) t.ScaleImpulse(target, 0.4f, count);
        }
        Assert.False(t.needScale);
        // Counts arrivals at the target, not samples on it: 1.2, 1.3, 1.3, 1.1, 1.3 holds two
        // peaks, because a sample counts only if the one before it was off the target.
        int peaks = probe.Scales.Where((x, i) => MathF.Abs(x - 1.3f) < 1e-4f && (i == 0 || MathF.Abs(probe.Scales[i - 1] - 1.3f) >= 1e-4f)).Count();
        Assert.Equal(overlapping ? 1 : count, peaks);
        Assert.Equal(new Vector3(1f, 1f, 1f), go.transform.localScale);
    }

    /// <summary>The scale after each physics step (it runs after the pulse on the same object).</summary>
    sealed class ScaleProbe : Behaviour
    {
        public readonly List<float> Scales = new();
        protected override void FixedUpdate() => Scales.Add(transform.localScale.X);
    }

    [Fact]
    public void The_wind_loop_starts_once_and_stopping_it_leaves_a_goal_sound_playing()
    {
        using var court = new HoopCourt();
        var bank = SoundController.data;
        // The call is repeated on successive frames, and a loop already running must not be given
        // a second voice.
        for (int i = 0; i < 5; i++) { bank.playBallInWind(); court.Host.RunFrames(1); }
        Assert.Single(bank.thisAudio.voices);
        Assert.True(bank.thisAudio.loop);
        bank.playClearGoal();
        bank.Stop();
        Assert.False(bank.thisAudio.loop);
        Assert.True(bank.thisAudio.isPlaying, "the goal one-shot goes on");
        // Stopping removes the wind only; both sounds share one audio source, so silencing the
        // source as a whole would cut off the goal sound.
        Assert.DoesNotContain(bank.thisAudio.voices, v => v.clip == bank.ballInWind && v.playing);
        court.Host.RunSeconds(2f);
        bank.playBallInWind();
        Assert.Contains(bank.thisAudio.voices, v => v.clip == bank.ballInWind && v.playing);
    }

    [Fact]
    public void The_frame_rate_label_of_a_developer_run_skips_frames_of_no_time()
    {
        using var court = new HoopCourt(developer: true);
        court.Play();
        var label = GameObject.Find("HUD/FPS").GetComponent<Text>();
        court.Key(KeyCode.Escape); // paused: frames of zero game time
        // Paused frames have a game time of zero, and one of them in the average would spoil the
        // rate or divide by zero.
        court.Host.RunSeconds(1f);
        court.Key(KeyCode.Escape);
        court.Host.RunSeconds(1f);
        Assert.Equal("60.00 FPS", label.text);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void The_end_screen_shows_its_stars_one_by_one_and_never_more_than_it_has(int asked)
    {
        using var court = new HoopCourt();
        court.Play();
        court.Controller.Complete();
        court.Host.RunFrames(1);
        var stars = starFxController.myStarFxController;
        Assert.NotNull(stars);
        // Set before the first star appears. There are three stars, so asking for 5 checks that
        // the count is held to the array's length.
        stars.ea = asked;
        Assert.All(stars.starFX, s => Assert.False(s.activeSelf));
        // The delay is in game time, hence the division by 1.5; the small margin is short enough
        // that the second star is not yet due.
        court.Host.RunSeconds(stars.delay / 1.5f + 0.05f);
        Assert.Equal(1, stars.starFX.Count(s => s.activeSelf));
        Assert.True(court.Host.RunUntil(() => stars.isEnd, 600));
        Assert.All(stars.starFX, s => Assert.True(s.activeSelf));
    }

    /// <summary>
    /// GAME OVER's stars rate the game against the best stored when it began: none for nothing scored, one
    /// below half of it, two from half, three for beating it (so any score of a first game).
    /// </summary>
    [Theory]
    [InlineData("gameArcade", 100, 0f, 0)]
    [InlineData("gameArcade", 100, 30f, 1)]
    [InlineData("gameArcade", 100, 50f, 2)]
    [InlineData("gameArcade", 100, 100f, 2)]
    [InlineData("gameArcade", 100, 101f, 3)]
    [InlineData("gameArcade", 0, 5f, 3)]
    [InlineData("gameTimeAttack", 40, 12f, 1)]
    [InlineData("gameDistance", 9, 0f, 0)]
    [InlineData("gameDistance", 9, 2f, 2)]
    public void The_end_screen_shows_as_many_stars_as_the_result_earns(string scene, int best, float goalDistance, int stars)
    {
        string key = scene switch { "gameArcade" => "arcadeBestScore", "gameTimeAttack" => "timeAttackBestScore", _ => "distanceBestScore" };
        // A best of 0 leaves the key unset, which makes it a first game.
        using var court = new HoopCourt(scene, beforeLoad: _ => { if (best > 0) SettingsStore.SetInt(key, best); });
        court.Play();
        // In distance mode each clean goal is two metres further out (from 1 m); elsewhere one goal scores its distance.
        if (goalDistance > 0f)
        {
            // Here the value is a number of goals: two lead from 1 m to 5 m, more than half of 9,
            // so two stars. With none the distance is still 1 m, yet no star is earned.
            if (scene == "gameDistance") for (int i = 0; i < goalDistance; i++) court.Outcome(true, clear: true);
            else court.Outcome(true, distance: goalDistance);
        }
        court.Controller.Complete();
        // The controller may not exist until the end panel has come up, so its presence is tested
        // before its flag.
        Assert.True(court.Host.RunUntil(() => starFxController.myStarFxController && starFxController.myStarFxController.isEnd, 600));
        var shown = starFxController.myStarFxController.starFX.Count(s => s.activeSelf);
        Assert.Equal(stars, shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_run_replays_the_stars_on_the_down_arrow(bool developer)
    {
        // A stored best of 10 is beaten by the goal of 20, so three stars are on show before the
        // key is pressed.
        using var court = new HoopCourt(beforeLoad: _ => SettingsStore.SetInt("arcadeBestScore", 10), developer: developer);
        court.Play();
        court.Outcome(true, distance: 20f);
        court.Controller.Complete();
        var stars = starFxController.myStarFxController;
        Assert.True(court.Host.RunUntil(() => starFxController.myStarFxController && starFxController.myStarFxController.isEnd, 600));
        stars = starFxController.myStarFxController;
        court.Key(KeyCode.DownArrow);
        // A replay clears the end flag and hides the stars again; in a player's run the key must
        // leave both as they were.
        Assert.Equal(developer, !stars.isEnd);
        Assert.Equal(developer ? 0 : 3, stars.starFX.Count(s => s.activeSelf));
    }
}
