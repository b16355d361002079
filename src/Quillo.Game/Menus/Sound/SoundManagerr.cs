/*
 * Callers ask for a sound by enum value through the static PlaySound, which finds the registered
 * instance and hands the matching clip to PlayMusic or PlayEffect. Awake registers the first
 * instance, seeds missing volume settings and, outside the main menu scene, asks for the game-play
 * track. Update then copies both stored volumes onto the audio sources, which is how a slider
 * moved in VolumeManager becomes audible. The integer settings Music and Sound switch the channels
 * on or off separately from their loudness.
 */
using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>
/// The app sound player: a music channel with one track at a time and an effects channel of overlapping
/// one-shots, kept across scene loads. Volumes come from the settings store every frame.
/// </summary>
public class SoundManagerr : Behaviour
{
    public static SoundManagerr Instance;

    /// <summary>
    /// VolumeManager writes under the same two keys, so a rename here must be made there too.
    /// </summary>
    const string MusicVolumeKey = "MusicVolume";
    const string SoundVolumeKey = "SoundVolume";

    public AudioClip mainMenu;
    public AudioClip gamePlay;
    public AudioClip levelComplete;
    public AudioClip levelFail;
    public AudioClip buttonClick;
    public AudioClip coinPickupSound;
    public AudioClip woodcrash;
    public AudioClip explosion;
    public AudioClip backButton;
    public AudioClip wind;
    public AudioClip ride;
    public AudioClip error;
    public AudioClip coinsCollect;
    public AudioClip KickSound;
    public AudioSource soundSource;
    public AudioSource musicSource;

    static SoundManagerr() => ClassWideState.Register(() => Instance = null);

    protected override void Awake()
    {
        // Destroy does not end this method: a duplicate runs on through the steps below, and since
        // PlaySound works on Instance, its request for the game-play track reaches the player that
        // was kept.
        if (!Instance) Instance = this;
        else Destroy(gameObject);
        DontDestroyOnLoad(Instance.gameObject);
        // Seeding comes before the first volume update because StoredVolume reads a missing key as
        // 0, which would be silence.
        if (!SettingsStore.HasKey(MusicVolumeKey)) SettingsStore.SetFloat(MusicVolumeKey, 0.4f);
        if (!SettingsStore.HasKey(SoundVolumeKey)) SettingsStore.SetFloat(SoundVolumeKey, 1f);
        UpdateMusicVolume();
        UpdateSoundVolume();
        if (SceneManager.GetActiveScene().name != "MainMenu") PlaySound(NameOfSounds.GamePlay);
    }

    protected override void Update()
    {
        UpdateMusicVolume();
        UpdateSoundVolume();
    }

    public void UpdateMusicVolume()
    {
        if (musicSource) musicSource.volume = StoredVolume(MusicVolumeKey, 0.4f);
    }

    public void UpdateSoundVolume()
    {
        if (soundSource) soundSource.volume = StoredVolume(SoundVolumeKey, 1f);
    }

    /// <summary>A stored volume as a channel can play it: kept within 0 to 1, and the default for a value that is
    /// not a number (written by hand or by an older build).</summary>
    internal static float StoredVolume(string key, float fallback)
    {
        float v = SettingsStore.GetFloat(key, 0f);
        // Math.Clamp lets NaN through, hence the test before it. A stored 1.7 gives 1, -0.2 gives
        // 0 and NaN gives the fallback.
        return float.IsNaN(v) ? fallback : Math.Clamp(v, 0f, 1f);
    }

    public void PlayButtonClick() => PlaySound(NameOfSounds.ButtonClick);

    public void PlayWindSound() => PlaySound(NameOfSounds.Wind);

    /// <summary>Plays one of the app's sounds through the registered player; without one nothing sounds.</summary>
    public static void PlaySound(NameOfSounds id)
    {
        var player = Instance;
        if (!player) return;
        switch (id)
        {
            case NameOfSounds.MainMenu: player.PlayMusic(player.mainMenu, 0.1f, true); break;
            case NameOfSounds.GamePlay: player.PlayMusic(player.gamePlay, 0.2f, true); break;
            case NameOfSounds.LevelComplete: player.PlayMusic(player.levelComplete, 0.7f, false); break;
            case NameOfSounds.LevelFail: player.PlayMusic(player.levelFail, 1f, false); break;
            case NameOfSounds.ButtonClick: player.PlayEffect(player.buttonClick); break;
            case NameOfSounds.CoinPickupSound: player.PlayEffect(player.coinPickupSound); break;
            case NameOfSounds.WoodCrash: player.PlayEffect(player.woodcrash); break;
            case NameOfSounds.Explosion: player.PlayEffect(player.explosion); break;
            case NameOfSounds.BackButton: player.PlayEffect(player.backButton); break;
            case NameOfSounds.Wind: player.PlayEffect(player.wind); break;
            case NameOfSounds.Ride: player.PlayEffect(player.ride); break;
            case NameOfSounds.Error: player.PlayEffect(player.error); break;
            case NameOfSounds.CoinsCollect: player.PlayEffect(player.coinsCollect); break;
            case NameOfSounds.KickSound: player.PlayEffect(player.KickSound); break;
        }
    }

    void PlayMusic(AudioClip clip, float volume, bool isLoop)
    {
        // An absent setting counts as 1, which means on. With music off this returns before
        // touching the source, so a track already playing goes on.
        if (!clip || SettingsStore.GetInt("Music", 1) != 1) return;
        musicSource.clip = clip;
        // This level holds only until the next Update writes the stored volume over it.
        musicSource.volume = volume;
        musicSource.loop = isLoop;
        musicSource.Play();
    }

    void PlayEffect(AudioClip clip, float volume = 1f, bool isLoop = false)
    {
        if (!clip || SettingsStore.GetInt("Sound", 1) != 1) return;
        soundSource.volume = volume;
        soundSource.loop = isLoop;
        soundSource.PlayOneShot(clip);
    }
}
