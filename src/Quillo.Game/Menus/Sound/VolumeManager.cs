using Quillo.Core;

namespace Quillo.Game.Menus;

/// <summary>The two volume sliders of a settings window: they start at the stored volumes and write back every frame.</summary>
public class VolumeManager : Behaviour
{
    const string MusicVolumeKey = "MusicVolume";
    const string SoundVolumeKey = "SoundVolume";

    public Slider music_Slider;
    public Slider sound_Slider;

    protected override void OnEnable()
    {
        music_Slider.value = SettingsStore.GetFloat(MusicVolumeKey, 0f);
        sound_Slider.value = SettingsStore.GetFloat(SoundVolumeKey, 0f);
    }

    protected override void Update()
    {
        UpdateMusicVolume();
        UpdateSoundVolume();
    }

    public void UpdateMusicVolume() => SettingsStore.SetFloat(MusicVolumeKey, music_Slider.value);

    public void UpdateSoundVolume() => SettingsStore.SetFloat(SoundVolumeKey, sound_Slider.value);
}
