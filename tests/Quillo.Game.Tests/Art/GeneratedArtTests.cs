/*
 * Checks art and sound that the game supplies through Resources.Load by path: country uniforms,
 * shirt numbers and named clips. The hosts are configured with GameSetup.Install before anything
 * is loaded, and the tests then inspect pixels or samples instead of comparing with stored
 * pictures or recordings. Names outside the known sets must give null, so a misspelt path does not
 * quietly receive some default.
 */
using Quillo.Core;
using Quillo.Game;
using Quillo.Game.Art;
using Quillo.Game.Football.Shot;

namespace Quillo.Game.Tests.Art;

public class GeneratedArtTests
{
    [Fact]
    public void Every_country_has_a_uniform_in_its_own_colours()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var names = Enum.GetNames<Country>();
        // Adding a country means changing this count and the one below, and giving the country a
        // kit that differs from all the others.
        Assert.Equal(33, names.Length);
        var looks = new HashSet<string>();
        foreach (var name in names)
        {
            var tex = Resources.Load<Texture2D>("Uniform/UniformFootball_" + name);
            Assert.True(tex != null, name);
            var kit = TeamKits.For(Enum.Parse<Country>(name));
            var chest = tex.GetPixel(64, 80);
            // Either colour is accepted because a patterned shirt may show its second colour at
            // the sampled pixel.
            Assert.True(Near(chest, kit.Shirt) || Near(chest, kit.Second), $"{name}: chest {chest} is not its shirt colours");
            looks.Add($"{kit}");
        }
        Assert.Equal(33, looks.Count);
        Assert.Null(Resources.Load<Texture2D>("Uniform/UniformFootball_Atlantis"));
    }

    [Fact]
    public void Shirt_numbers_two_to_twenty_one_are_white_digits_on_transparent()
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        for (int n = 2; n <= 21; n++)
        {
            var tex = Resources.Load<Texture2D>("Numbers/number" + n);
            Assert.True(tex != null, $"number {n}");
            var pixels = tex.GetPixels();
            // Soft edge pixels count as neither white nor clear. The white share must lie between
            // 1/40 and 1/2, which rules out an empty picture as well as a filled one.
            int white = pixels.Count(p => p.a > 0.9f && p.r > 0.9f && p.g > 0.9f && p.b > 0.9f);
            int clear = pixels.Count(p => p.a == 0f);
            Assert.InRange(white, pixels.Length / 40, pixels.Length / 2);
            Assert.True(clear > pixels.Length / 2, $"number {n} is mostly transparent");
        }
        // 1 and 22 lie just outside the range, 07 is refused for its leading zero although 7
        // exists, and X is no number.
        foreach (var bad in new[] { "Numbers/number1", "Numbers/number22", "Numbers/number07", "Numbers/numberX" })
            Assert.Null(Resources.Load<Texture2D>(bad));
    }

    [Theory]
    [InlineData("Sound/shoot"), InlineData("Sound/goalkeeper_catch"), InlineData("Sound/whistle"), InlineData("Sound/crowd_goal")]
    [InlineData("Sound/crowd_out"), InlineData("Sound/button"), InlineData("Sound/ball_hit_bar"), InlineData("Sound/ball_hit_net")]
    [InlineData("Sound/ball_hit_player_wall"), InlineData("Sound/ball_hit_goal_signal"), InlineData("Sound/ball_hit_goal_extra_signal")]
    [InlineData("Sound/BG_crowd"), InlineData("Sound/BG_Football_Menu"), InlineData("Sound/BG_Football_Fast")]
    [InlineData("Sound/buttonClick"), InlineData("Sound/coinsCollect"), InlineData("Sound/KickSound"), InlineData("Sound/wind")]
    [InlineData("Sound/Hoop/ballImpactRing1"), InlineData("Sound/Hoop/ballImpactNet1"), InlineData("Sound/Hoop/ballWoof1")]
    public void Named_sounds_load_as_clips_with_sound_in_them(string path)
    {
        using var host = new HeadlessHost(configure: GameSetup.Install);
        var clip = Resources.Load<AudioClip>(path);
        Assert.True(clip != null, path);
        Assert.InRange(clip.length, 0.05f, 15f);
        float peak = 0;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound rejects near silence, and the upper one samples beyond full scale.
        Assert.InRange(peak, 0.3f, 1f);
        // A second load must return the very same object, not a newly made clip.
        Assert.Same(clip, Resources.Load<AudioClip>(path));
    }

    [Fact]
    public void The_whistle_is_high_and_the_kick_is_low()
    {
        // Estimates pitch from sign changes. A wave crosses zero twice per cycle, so 6000
        // crossings in one second give 6000 / 2 / 1 = 3000 Hz.
        float Crossings(AudioClip c) { int z = 0; var s = c.Samples; for (int i = 1; i < s.Length; i++) if ((s[i] >= 0) != (s[i - 1] >= 0)) z++; return z / 2f / c.length; }
        Assert.InRange(Crossings(GameSounds.Make("Sound/whistle")), 2000f, 4000f);
        Assert.InRange(Crossings(GameSounds.Make("Sound/shoot")), 20f, 400f);
        Assert.Null(GameSounds.Make("Sound/nothing"));
    }

    /// <summary>
    /// Each colour channel may differ by just under 0.2, and alpha is ignored.
    /// </summary>
    static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) < 0.2f && MathF.Abs(a.g - b.g) < 0.2f && MathF.Abs(a.b - b.b) < 0.2f;
}
