/*
 * Checks the sound bank, which keeps one child object with an AudioSource per sound name and
 * reuses it on each play. Effects and background tracks have separate on/off switches that act by
 * muting, and pausing the application mutes both kinds on top of that. The later tests play real
 * shots and listen to which voices are sounding; the kick sound goes through a different player,
 * SoundManagerr, as a one-shot.
 */
using System.Numerics;
using Quillo.Core;
using Quillo.Game.Football.Shot;
using Quillo.Game.Tests.Drivers;

namespace Quillo.Game.Tests.Shot;

public class SoundManagerTests
{
    static AudioSource SourceOf(GameObject voice) => voice.GetComponent<AudioSource>();

    [Fact]
    public void One_voice_per_sound_is_made_once_and_restarted()
    {
        using var arena = new Theme1Arena();
        var bank = SoundManager.share;
        var first = bank.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        arena.Host.RunFrames(3);
        var second = bank.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);

        Assert.Same(first, second);
        Assert.Equal("Ball_Hit_Bar", first.name);
        Assert.Same(bank.transform, first.transform.parent);
        // Counts the children by name, so a second voice made by the second call would fail here
        // even if the first were returned.
        Assert.Single(bank.GetComponentsInChildren<AudioSource>(), s => s.gameObject.name == "Ball_Hit_Bar");
        Assert.True(SourceOf(first).isPlaying);
        Assert.False(SourceOf(first).loop);
        Assert.Equal(0f, SourceOf(first).spatialBlend);
        Assert.NotNull(SourceOf(first).clip);

        EngineObject.Destroy(first);
        // Destruction completes with the frame, so the bank is asked again only after one has run.
        arena.Host.RunFrames(1);
        var remade = bank.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        Assert.NotSame(first, remade);
        Assert.True(remade != null);
    }

    [Fact]
    public void Background_tracks_switch_stop_and_restart()
    {
        using var arena = new Theme1Arena();
        var bank = SoundManager.share;
        bank.playSoundBackGround(SOUND_NAME.BG_Menu); // the arena already plays the crowd
        var menu = bank.soundBG[SOUND_NAME.BG_Menu];
        // Asking for the track that is already playing returns null, so callers cannot rely on
        // getting a voice back.
        Assert.Null(bank.playSoundBackGround(SOUND_NAME.BG_Menu));
        var crowd = bank.playSoundBackGround(SOUND_NAME.BG_Crowd);
        Assert.False(SourceOf(menu).isPlaying);
        Assert.True(SourceOf(crowd).isPlaying);
        Assert.True(SourceOf(crowd).loop);
        // Coming back to an earlier track returns its existing voice and starts it again; the
        // crowd's start had stopped it, not removed it.
        Assert.Same(menu, bank.playSoundBackGround(SOUND_NAME.BG_Menu));
        Assert.True(SourceOf(menu).isPlaying);
        Assert.Equal(1f, SourceOf(menu).volume);
    }

    [Fact]
    public void Pausing_mutes_every_voice_and_resuming_restores_the_switches()
    {
        using var arena = new Theme1Arena();
        var bank = SoundManager.share;
        var bar = bank.playSoundSFX(SOUND_NAME.Ball_Hit_Bar);
        // Turning music off mutes the crowd and leaves effects alone, giving the two switches
        // different values for the pause to preserve.
        bank.IsBGMusicOn = false;
        var crowd = bank.soundBG[SOUND_NAME.BG_Crowd];
        Assert.True(SourceOf(crowd).mute);
        Assert.False(SourceOf(bar).mute);

        arena.Host.Engine.SendApplicationPause(true);
        Assert.True(SourceOf(bar).mute);
        Assert.True(SourceOf(crowd).mute);
        Assert.Contains("Pause : True", arena.LogLines);

        arena.Host.Engine.SendApplicationPause(false);
        Assert.Contains("Pause : False", arena.LogLines);
        // The pause leaves the switches themselves unchanged, and resuming applies them again:
        // effects are heard, while the crowd stays muted because its switch is still off.
        Assert.True(bank.IsSFXOn);
        Assert.False(bank.IsBGMusicOn);
        Assert.False(SourceOf(bar).mute);
        Assert.True(SourceOf(crowd).mute);
    }

    [Fact]
    public void With_effects_off_a_new_voice_starts_muted()
    {
        using var arena = new Theme1Arena();
        var bank = SoundManager.share;
        bank.IsSFXOn = false;
        // The voice is first made while effects are off, so the mute has to be applied at creation
        // and not just when the switch flips.
        var net = bank.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
        Assert.True(SourceOf(net).mute);
        Assert.Null(SoundManager.getSound(SOUND_NAME.None));
    }

    /// <summary>The match sounds sounding now, by name (the background crowd left out).</summary>
    static HashSet<string> Sounding() => SoundManager.share.GetComponentsInChildren<AudioSource>()
        .Where(a => a.isPlaying && a.gameObject.name != "BG_Crowd").Select(a => a.gameObject.name).ToHashSet();

    /// <summary>
    /// Stops the voices but keeps their objects, so the bank can go on reusing them; the crowd
    /// plays on because Sounding leaves it out as well.
    /// </summary>
    static void Hush()
    {
        foreach (var a in SoundManager.share.GetComponentsInChildren<AudioSource>())
            if (a.gameObject.name != "BG_Crowd") a.Stop();
    }

    [Theory]
    [InlineData("net", "Ball_Hit_Net", "Ball_Hit_Bar")]
    [InlineData("woodwork", "Ball_Hit_Bar", "Ball_Hit_Net")]
    [InlineData("goal", "Crowd_Goal", "Crowd_Out")]
    [InlineData("miss", "Crowd_Out", "Crowd_Goal")]
    public void Each_event_of_a_shot_plays_its_match_sound_in_a_real_arena(string happening, string heard, string notHeard)
    {
        using var arena = new CampaignArena();
        arena.VisitTrail("Theme2");
        // Silences whatever entering the trail started, so that everything heard later comes from
        // the shot.
        Hush();
        switch (happening)
        {
            // Starts at z = 0.3, already behind the goal line, so it reaches the net without
            // scoring through the goal mouth.
            case "net": arena.Throw(new Vector3(0.5f, 1.2f, 0.3f), new Vector3(0f, 0f, 9f)); break;
            case "woodwork": arena.Throw(new Vector3(3.72f, 1f, -4f), new Vector3(0f, 0.6f, 14f)); break; // onto the right post
            case "goal": arena.ScoreThroughTheTrail(); break;
            default: arena.MissWide(); break;
        }
        // Gathers names frame by frame, because a short sound could be over before a single look
        // at the end.
        var heardSoFar = new HashSet<string>();
        arena.Host.RunUntil(() => { heardSoFar.UnionWith(Sounding()); return heardSoFar.Contains(heard); }, 400);
        // Listens a little longer after the expected sound, giving the wrong one time to show up
        // as well.
        arena.Host.RunSeconds(0.3f);
        heardSoFar.UnionWith(Sounding());
        Assert.Contains(heard, heardSoFar);
        Assert.DoesNotContain(notHeard, heardSoFar);
        // A goal has two possible hit sounds, and either one is accepted.
        if (happening == "goal") Assert.True(heardSoFar.Contains("Ball_Hit_Goal") || heardSoFar.Contains("Ball_Hit_Goal_Extra"), string.Join(", ", heardSoFar));
    }

    [Fact]
    public void The_kick_plays_the_kick_sound_at_the_foot_contact()
    {
        using var arena = new Theme1Arena();
        arena.PlaceSpot(0f, -18f);
        var player = Quillo.Game.Menus.SoundManagerr.Instance;
        // The kick shares its AudioSource with other sounds, so it is recognised by its clip among
        // the one-shot voices.
        bool KickSounding() => player.soundSource.voices.Any(v => v.isOneShot && v.clip == player.KickSound);
        arena.SwipeFromBallTo(new Vector3(1f, 1f, 0f));
        Assert.False(KickSounding(), "not before the boot meets the ball");
        bool heardAtKick = false;
        // Sampled inside the kick event, so the sound must already be playing at that moment; one
        // started later would fail.
        Shoot.EventShoot += () => heardAtKick = KickSounding();
        Assert.True(arena.RunUntilKicked());
        Assert.True(heardAtKick);
    }
}
