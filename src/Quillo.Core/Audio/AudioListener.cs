namespace Quillo.Core;

/// <summary>The ears of the scene (usually on the main camera), and the one global volume of every sound.</summary>
public sealed class AudioListener : Behaviour
{
    static float _volume = 1f;

    static AudioListener()
    {
        ClassWideState.Register(() => { _volume = 1f; pause = false; });
    }

    /// <summary>Global volume 0..1, multiplied into every source.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>While set, every source holds still.</summary>
    public static bool pause { get; set; }

    /// <summary>The active listener, or null.</summary>
    public static AudioListener Active => EngineObject.FindObjectOfType<AudioListener>();
}
