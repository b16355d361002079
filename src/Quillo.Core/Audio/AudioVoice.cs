namespace Quillo.Core;

/// <summary>
/// One sounding clip of an audio source: the source's own clip, or a one-shot beside it. The engine
/// advances <see cref="position"/> in real time; the window plays the same voice on the sound card and
/// restarts it when <see cref="serial"/> changes.
/// </summary>
public sealed class AudioVoice
{
    public AudioClip clip { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public double position { get; internal set; }
    public float volumeScale { get; internal set; } = 1f;
    public bool isOneShot { get; internal set; }
    public bool playing { get; internal set; }
    public bool paused { get; internal set; }
    /// <summary>Changes each time the voice starts again from the beginning.</summary>
    public int serial { get; internal set; }
}
