using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>The two volume sliders of a settings window: they start at the stored volumes and write back every frame.</summary>
public class VolumeManager : Behaviour
{
    const string MusicVolumeKey = "MusicVolume";
    const string SoundVolumeKey = "SoundVolume";

    public Slider music_Slider;
    public Slider sound_Slider;

    /// <summary>A slider also stores as it moves, so the player hears the change in the very next frame.</summary>
    protected override void Awake()
    {
        music_Slider.onValueChanged.AddListener(_ => UpdateMusicVolume());
        sound_Slider.onValueChanged.AddListener(_ => UpdateSoundVolume());
    }

    protected override void OnEnable()
    {
        music_Slider.value = SoundManagerr.StoredVolume(MusicVolumeKey, 0.4f);
        sound_Slider.value = SoundManagerr.StoredVolume(SoundVolumeKey, 1f);
    }

    protected override void Update()
    {
        UpdateMusicVolume();
        UpdateSoundVolume();
    }

    public void UpdateMusicVolume() => SettingsStore.SetFloat(MusicVolumeKey, music_Slider.value);

    public void UpdateSoundVolume() => SettingsStore.SetFloat(SoundVolumeKey, sound_Slider.value);
}
