/*
 * Plays match sounds through child objects that each hold one AudioSource, kept by sound type in
 * one dictionary for backgrounds and one for effects. Awake creates the dictionaries, and Start
 * loads the effects and builds their voices. The play methods reuse a living voice or create one,
 * then call RecheckAllSound, which brings every voice's mute flag in line with the two switches.
 * Temporary silence and application pause share one pair of backup fields to restore those
 * switches.
 */
using Quillo.Core;

namespace Quillo.Game.Football.Shot;

/// <summary>
/// The match sound bank: one voice per sound, reused (a replay cuts the last one off), at most one looping
/// background track, and two switches that mute the music and the effects.
/// </summary>
public class SoundManager : Behaviour
{
    public static SoundManager share;
    public static event Action<bool, bool> EventRecheckAllSound = delegate { };

    /// <summary>
    /// Static state outlives a scene's objects, so the registered reset drops both the instance and
    /// the event's listeners.
    /// </summary>
    static SoundManager() => ClassWideState.Register(() =>
    {
        share = null;
        EventRecheckAllSound = delegate { };
    });

    public Dictionary<SOUND_NAME, GameObject> soundBG;
    public Dictionary<SOUND_NAME, GameObject> soundSFX;
    public SOUND_NAME currentThemeSound = SOUND_NAME.None;
    public bool isSFXOn = true;
    public bool isBGMusicOn = true;
    public bool _backUpStateSFX = true;
    public bool _backUpStateBG = true;

    public bool IsSFXOn
    {
        get => isSFXOn;
        set
        {
            isSFXOn = value;
            RecheckAllSound();
        }
    }

    public bool IsBGMusicOn
    {
        get => isBGMusicOn;
        set
        {
            isBGMusicOn = value;
            RecheckAllSound();
        }
    }

    protected override void Awake()
    {
        // The instance and its dictionaries are ready before Start, because other components, such
        // as ArenaSounds, may request a sound from their own Start.
        share = this;
        soundBG = new Dictionary<SOUND_NAME, GameObject>();
        soundSFX = new Dictionary<SOUND_NAME, GameObject>();
        currentThemeSound = SOUND_NAME.None;
        _backUpStateSFX = true;
        _backUpStateBG = true;
    }

    protected override void Start()
    {
        // Gives the backups the configured switch values, so a restore with no earlier silence
        // leaves the sound as it was set up.
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        PrewarmEffects();
        MakeEffectVoices();
    }

    // One voice per effect made with the scene: the first net or wall hit of a kick then builds nothing.
    void MakeEffectVoices()
    {
        // Walks the enum by value, so the effects must stay contiguous from Shoot to
        // Ball_Hit_Goal_Extra. An effect already played keeps its voice; overwriting the entry
        // would leave the earlier object with nothing tracking it.
        for (var type = SOUND_NAME.Shoot; type <= SOUND_NAME.Ball_Hit_Goal_Extra; type++)
            if (!soundSFX.ContainsKey(type)) soundSFX[type] = CreateVoice(type, loop: false);
        RecheckAllSound();
    }

    // The effects are generated on first load; making them here keeps that work (megabytes of samples) out of
    // the frame of the kick or the verdict that first plays them.
    static void PrewarmEffects()
    {
        for (var type = SOUND_NAME.Shoot; type <= SOUND_NAME.Ball_Hit_Goal_Extra; type++) getSound(type);
    }

    public static string PathOf(SOUND_NAME type) => type switch
    {
        SOUND_NAME.Shoot => "Sound/shoot",
        SOUND_NAME.GoalKeeper_Catch => "Sound/goalkeeper_catch",
        SOUND_NAME.Whistle => "Sound/whistle",
        SOUND_NAME.Crowd_Goal => "Sound/crowd_goal",
        SOUND_NAME.Crowd_Out => "Sound/crowd_out",
        SOUND_NAME.Button => "Sound/button",
        SOUND_NAME.Ball_Hit_Bar => "Sound/ball_hit_bar",
        SOUND_NAME.Ball_Hit_Net => "Sound/ball_hit_net",
        SOUND_NAME.Ball_Hit_Player_Wall => "Sound/ball_hit_player_wall",
        SOUND_NAME.Ball_Hit_Goal => "Sound/ball_hit_goal_signal",
        SOUND_NAME.Ball_Hit_Goal_Extra => "Sound/ball_hit_goal_extra_signal",
        SOUND_NAME.BG_Crowd => "Sound/BG_crowd",
        SOUND_NAME.BG_Menu => "Sound/BG_Football_Menu",
        SOUND_NAME.BG_Menu1 => "Sound/BG_Football_Fast",
        _ => "",
    };

    /// <summary>The clip of a sound, or null when its path loads nothing.</summary>
    public static AudioClip getSound(SOUND_NAME type)
    {
        string path = PathOf(type);
        return path.Length == 0 ? null : Resources.Load<AudioClip>(path);
    }

    public GameObject playSoundSFX(SOUND_NAME type)
    {
        if (soundSFX.TryGetValue(type, out var voice))
        {
            // An entry can outlast its destroyed game object. The truth test detects that, and the
            // dead entry is removed so that a new voice is built below.
            if (voice)
            {
                var source = voice.GetComponent<AudioSource>();
                source.Stop();
                source.Play();
                RecheckAllSound();
                return voice;
            }
            soundSFX.Remove(type);
        }
        voice = CreateVoice(type, loop: false);
        soundSFX[type] = voice;
        voice.GetComponent<AudioSource>().Play();
        // A new source starts unmuted, so the effects switch has to be applied to it here.
        RecheckAllSound();
        return voice;
    }

    public GameObject playSoundBackGround(SOUND_NAME type)
    {
        // Null here means the track is already current, and it is not restarted.
        if (type == currentThemeSound) return null;

        GameObject voice = null;
        if (soundBG.TryGetValue(type, out var known))
        {
            if (known)
            {
                voice = known;
                var source = voice.GetComponent<AudioSource>();
                source.Stop();
                source.Play();
                source.volume = 1f;
            }
            else soundBG.Remove(type);
        }
        // Reached both for a track not played before and for one whose object was destroyed.
        if (voice == null)
        {
            voice = CreateVoice(type, loop: true);
            voice.GetComponent<AudioSource>().volume = 1f;
            soundBG[type] = voice;
            voice.GetComponent<AudioSource>().Play();
        }

        // currentThemeSound still names the old track at this point, so it must be stopped before
        // the field is overwritten below; otherwise both loops would go on playing.
        if (currentThemeSound != SOUND_NAME.None && soundBG.TryGetValue(currentThemeSound, out var previous))
        {
            if (previous) previous.GetComponent<AudioSource>().Stop();
            else soundBG.Remove(currentThemeSound);
        }
        currentThemeSound = type;
        RecheckAllSound();
        return voice;
    }

    GameObject CreateVoice(SOUND_NAME type, bool loop)
    {
        var clip = getSound(type);
        var voice = new GameObject("AudioSource");
        var source = voice.AddComponent<AudioSource>();
        // As children of the manager, the voices are destroyed along with it.
        voice.transform.SetParent(transform, false);
        source.clip = clip;
        voice.name = type.ToString();
        // Zero makes the sound fully 2D, so its loudness does not depend on the distance to the
        // listener.
        source.spatialBlend = 0f;
        source.loop = loop;
        return voice;
    }

    void RecheckAllSound()
    {
        EventRecheckAllSound?.Invoke(isBGMusicOn, isSFXOn);
        // Muting leaves playback running, so a background track that is switched on again is heard
        // from wherever it has got to, not from its beginning.
        foreach (var voice in soundBG.Values)
            if (voice) voice.GetComponent<AudioSource>().mute = !isBGMusicOn;
        foreach (var voice in soundSFX.Values)
            if (voice) voice.GetComponent<AudioSource>().mute = !isSFXOn;
    }

    public void turnOffSoundTemporary()
    {
        // Save first, then silence. The fields are set directly so that listeners get one
        // notification, not one per switch. Call recoverSoundState before silencing again, as
        // there is a single backup, which the pause handler also uses.
        _backUpStateSFX = isSFXOn;
        _backUpStateBG = isBGMusicOn;
        isSFXOn = false;
        isBGMusicOn = false;
        RecheckAllSound();
    }

    public void recoverSoundState()
    {
        isSFXOn = _backUpStateSFX;
        isBGMusicOn = _backUpStateBG;
        RecheckAllSound();
    }

    public void onClick_Button() => share.playSoundSFX(SOUND_NAME.Button);

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("Pause : " + (paused ? "True" : "False"));
        if (paused)
        {
            _backUpStateSFX = isSFXOn;
            _backUpStateBG = isBGMusicOn;
            IsSFXOn = false;
            IsBGMusicOn = false;
        }
        else
        {
            // The setters notify separately: with both switches on before the pause, listeners
            // first get music off with effects on, then both on.
            IsSFXOn = _backUpStateSFX;
            IsBGMusicOn = _backUpStateBG;
        }
    }
}
