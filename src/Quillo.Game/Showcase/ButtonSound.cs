using Quillo.Core;

namespace Quillo.Game.Showcase;

/// <summary>Plays a clip as a one-shot on this object's audio source, so quick presses overlap.</summary>
public sealed class ButtonSound : Behaviour
{
    public AudioClip clip;
    public float volume = 1f;
    [NonSerialized] public int plays;

    public void Play()
    {
        var source = GetComponent<AudioSource>();
        if (source == null || clip == null) return;
        source.PlayOneShot(clip, volume);
        plays++;
    }
}
