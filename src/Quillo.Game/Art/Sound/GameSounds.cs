/*
 * Maps a sound name to a recipe call and turns the result into an AudioClip. Recipes holds
 * functions rather than samples, so filling the table costs no synthesis; Make looks one up, runs
 * it and wraps the samples as a mono clip at Synth.Rate. Nothing is cached here, so each
 * successful Make call synthesises again. Paths lists the same keys with the prefix put back.
 */
using Quillo.Core;

namespace Quillo.Game.Art;

/// <summary>
/// Every generated sound by resource path: the match sounds ("Sound/shoot" …), the app sounds named after the
/// sound player's clip fields ("Sound/buttonClick" …) and the hoop sounds ("Sound/Hoop/…", impact and throw
/// sounds in numbered variants). Each is synthesised from a fixed seed when first loaded.
/// </summary>
public static class GameSounds
{
    public const string Prefix = "Sound/";

    /// <summary>
    /// Keys are the paths without Prefix, and case matters. A key written twice would not fail: the
    /// indexer lets the later entry replace the earlier one. Numbered variants differ by seed, and
    /// some also by pitch, length or brightness, as ballImpactNet1 and ballImpactNet2 do. Blip and
    /// Chime take no seed; their numbers describe the sound itself.
    /// </summary>
    static readonly Dictionary<string, Func<float[]>> Recipes = new()
    {
        // Match sounds.
        ["shoot"] = () => SoundRecipes.Kick(11),
        ["goalkeeper_catch"] = () => SoundRecipes.Catch(12),
        ["whistle"] = () => SoundRecipes.Whistle(13),
        ["crowd_goal"] = () => SoundRecipes.CrowdGoal(14),
        ["crowd_out"] = () => SoundRecipes.CrowdGroan(15),
        ["button"] = () => SoundRecipes.Blip(1900f, 1300f, 0.09f),
        ["ball_hit_bar"] = () => SoundRecipes.Clang(16, 415f, 1.6f, 0.9f),
        ["ball_hit_net"] = () => SoundRecipes.NetSwish(17, 0.7f, 5200f),
        ["ball_hit_player_wall"] = () => SoundRecipes.BodyHit(18),
        ["ball_hit_goal_signal"] = () => SoundRecipes.Horn(19),
        ["ball_hit_goal_extra_signal"] = () => SoundRecipes.Chime(new[] { 72, 76, 79, 84, 88 }, 0.11f, 0.9f, 0.45f),
        ["BG_crowd"] = () => SoundRecipes.CrowdAmbience(20, 10f),
        ["BG_Football_Menu"] = () => MenuMusic(21),
        ["BG_Football_Fast"] = () => FastMusic(22),

        // App sounds, by the sound player's clip names.
        ["mainMenu"] = () => MenuMusic(31),
        ["gamePlay"] = () => FastMusic(32),
        ["levelComplete"] = () => SoundRecipes.Chime(new[] { 72, 76, 79, 84, 79, 84, 88 }, 0.13f, 1.1f, 0.35f),
        ["levelFail"] = SoundRecipes.Sad,
        ["buttonClick"] = () => SoundRecipes.Blip(1900f, 1300f, 0.09f),
        ["coinPickupSound"] = () => SoundRecipes.Coin(33),
        ["woodcrash"] = () => SoundRecipes.WoodCrash(34),
        ["explosion"] = () => SoundRecipes.Explosion(35),
        ["backButton"] = () => SoundRecipes.Blip(1000f, 650f, 0.1f),
        ["wind"] = () => SoundRecipes.Wind(36, 4f),
        ["ride"] = () => SoundRecipes.Ride(37),
        ["error"] = SoundRecipes.ErrorBuzz,
        ["coinsCollect"] = () => SoundRecipes.CoinShower(38),
        ["KickSound"] = () => SoundRecipes.Kick(39),

        // Hoop sounds.
        ["Hoop/ballImpactFloor1"] = () => SoundRecipes.Bounce(41),
        ["Hoop/ballImpactFloor2"] = () => SoundRecipes.Bounce(42),
        ["Hoop/ballImpactFloor3"] = () => SoundRecipes.Bounce(43),
        ["Hoop/ballImpactNet1"] = () => SoundRecipes.NetSwish(44, 0.45f, 7000f),
        ["Hoop/ballImpactNet2"] = () => SoundRecipes.NetSwish(45, 0.5f, 6000f),
        ["Hoop/ballImpactRing1"] = () => SoundRecipes.Clang(46, 640f, 0.9f, 0.5f),
        ["Hoop/ballImpactRing2"] = () => SoundRecipes.Clang(47, 700f, 0.9f, 0.45f),
        ["Hoop/ballImpactSheet1"] = () => SoundRecipes.BoardThud(48),
        ["Hoop/ballImpactSheet2"] = () => SoundRecipes.BoardThud(49),
        ["Hoop/ballImpactPole1"] = () => SoundRecipes.Clang(50, 205f, 1.3f, 0.8f),
        ["Hoop/ballWoof1"] = () => SoundRecipes.Whoosh(51, 0.4f, 300f, 1600f),
        ["Hoop/ballWoof2"] = () => SoundRecipes.Whoosh(52, 0.35f, 350f, 1900f),
        ["Hoop/ballInWind"] = () => SoundRecipes.Wind(53, 3f),
        ["Hoop/goal"] = () => SoundRecipes.Chime(new[] { 79, 84 }, 0.09f, 0.5f),
        ["Hoop/goalClear"] = () => SoundRecipes.Chime(new[] { 76, 79, 84 }, 0.08f, 0.6f),
        ["Hoop/goalClearSpecial"] = () => SoundRecipes.Chime(new[] { 72, 76, 79, 84, 88, 91 }, 0.07f, 0.8f, 0.5f),
        ["Hoop/bonusOpen"] = () => SoundRecipes.Rise(54, 0.7f),
        ["Hoop/newRecord"] = () => SoundRecipes.Chime(new[] { 67, 72, 76, 79, 76, 79, 84 }, 0.12f, 1f, 0.4f),
        ["Hoop/gameOver"] = SoundRecipes.Sad,
        ["Hoop/clockTick"] = () => SoundRecipes.Blip(2900f, 2500f, 0.035f),
    };

    /// <summary>Every path this bank can make.</summary>
    public static IEnumerable<string> Paths => Recipes.Keys.Select(k => Prefix + k);

    /// <summary>The clip for a resource path, or null if the bank has no such sound.</summary>
    public static AudioClip Make(string path)
    {
        // The prefix is optional: "Sound/shoot" and "shoot" find the same recipe.
        var key = path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : path;
        if (!Recipes.TryGetValue(key, out var recipe)) return null;
        // The clip is named after the last path segment: "Hoop/goal" gives "goal", and for "shoot"
        // LastIndexOf returns -1, so the cut starts at 0 and keeps the whole key.
        return AudioClip.Create(key[(key.LastIndexOf('/') + 1)..], recipe(), 1, Synth.Rate);
    }

    /// <summary>
    /// One bar of four beats per chord at 100 beats a minute: 4 * 2.4 s = 9.6 s in all. A drive of
    /// 0.2 stays under the 0.5 above which Music adds extra arpeggio notes and kicks, and keeps the
    /// filters darker.
    /// </summary>
    static float[] MenuMusic(int seed) =>
        SoundRecipes.Music(seed, 100f, new[] { (60, false), (55, false), (57, true), (53, false) }, 1, drive: 0.2f);

    /// <summary>
    /// At 132 beats a minute the four bars last about 7.3 s. Drive 1 switches on the denser
    /// arpeggio and the extra kick on the fourth beat, and opens the filters.
    /// </summary>
    static float[] FastMusic(int seed) =>
        SoundRecipes.Music(seed, 132f, new[] { (57, true), (53, false), (60, false), (55, false) }, 1, drive: 1f);
}
