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
        var label = GameObject.Find("HUD/Popups").transform.Find("PlusScore").GetComponent<Text>();
        TextAnimate.ShowAgain(label);
        var anchor = label.rectTransform.anchoredPosition;
        court.Host.RunFrames(45);
        Assert.True(label.gameObject.activeSelf && label.color.a < 0.9f, "fading");
        Assert.True(label.rectTransform.anchoredPosition.Y > anchor.Y + 20f, "rising");
        TextAnimate.ShowAgain(label);
        Assert.Equal(1f, label.color.a);
        Assert.True(Vector2.Distance(anchor, label.rectTransform.anchoredPosition) < 1f, "back over the ring");
        Assert.True(court.Host.RunUntil(() => !label.gameObject.activeSelf, 400), "it hides itself");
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
        var probe = go.AddComponent<ScaleProbe>();
        var target = new Vector3(1.3f, 1.3f, 1f);
        t.ScaleImpulse(target, 0.4f, count);
        for (int i = 0; i < 200 && t.needScale; i++)
        {
            court.Host.RunFrames(1);
            if (overlapping && i == 8) t.ScaleImpulse(target, 0.4f, count);
        }
        Assert.False(t.needScale);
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
        for (int i = 0; i < 5; i++) { bank.playBallInWind(); court.Host.RunFrames(1); }
        Assert.Single(bank.thisAudio.voices);
        Assert.True(bank.thisAudio.loop);
        bank.playClearGoal();
        bank.Stop();
        Assert.False(bank.thisAudio.loop);
        Assert.True(bank.thisAudio.isPlaying, "the goal one-shot goes on");
        Assert.DoesNotContain(bank.thisAudio.voices, v => v.clip == bank.ballInWind && v.playing);
        court.Host.RunSeconds(2f);
        bank.playBallInWind();
        Assert.Contains(bank.thisAudio.voices, v => v.clip == bank.ballInWind && v.playing);
    }

    [Fact]
    public void The_frame_rate_label_skips_frames_of_no_time()
    {
        using var court = new HoopCourt();
        court.Play();
        var label = GameObject.Find("HUD/FPS").GetComponent<Text>();
        court.Key(KeyCode.Escape); // paused: frames of zero game time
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
        stars.ea = asked;
        Assert.All(stars.starFX, s => Assert.False(s.activeSelf));
        court.Host.RunSeconds(stars.delay / 1.5f + 0.05f);
        Assert.Equal(1, stars.starFX.Count(s => s.activeSelf));
        Assert.True(court.Host.RunUntil(() => stars.isEnd, 600));
        Assert.All(stars.starFX, s => Assert.True(s.activeSelf));
    }
}
