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
        Assert.Single(bank.GetComponentsInChildren<AudioSource>(), s => s.gameObject.name == "Ball_Hit_Bar");
        Assert.True(SourceOf(first).isPlaying);
        Assert.False(SourceOf(first).loop);
        Assert.Equal(0f, SourceOf(first).spatialBlend);
        Assert.NotNull(SourceOf(first).clip);

        EngineObject.Destroy(first);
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
        Assert.Null(bank.playSoundBackGround(SOUND_NAME.BG_Menu));
        var crowd = bank.playSoundBackGround(SOUND_NAME.BG_Crowd);
        Assert.False(SourceOf(menu).isPlaying);
        Assert.True(SourceOf(crowd).isPlaying);
        Assert.True(SourceOf(crowd).loop);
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
        var net = bank.playSoundSFX(SOUND_NAME.Ball_Hit_Net);
        Assert.True(SourceOf(net).mute);
        Assert.Null(SoundManager.getSound(SOUND_NAME.None));
    }
}
