using System.Numerics;

namespace Quillo.Core;

/// <summary>
/// Plays a clip. <see cref="Play"/> starts it from the beginning (restarting it if it plays),
/// <see cref="PlayOneShot"/> adds an overlapping voice. A clip that does not loop stops by itself at its end,
/// counted in real time (slow motion does not slow the sound). Without a sound card the play state runs just
/// the same, silently.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip clip;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    /// <summary>0 is the same everywhere; 1 fades with distance from the listener.</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public int priority = 128;
    float _volume = 1f;
    float _pitch = 1f;

    [NonSerialized] AudioVoice _main;
    [NonSerialized] internal readonly List<AudioVoice> Voices = new();

    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    /// <summary>The main clip plays, or any one-shot still sounds.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var v in Voices) if (v.playing && !v.paused) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float time
    {
        get => _main != null && _main.playing && _main.clip == clip ? (float)_main.position : 0f;
        set
        {
            if (_main == null || clip == null) return;
            _main.position = Math.Clamp(value, 0f, clip.length);
        }
    }

    public int timeSamples
    {
        get => clip == null ? 0 : (int)(time * clip.frequency);
        set { if (clip != null) time = (float)value / clip.frequency; }
    }

    /// <summary>The voices now sounding or paused (the window plays them).</summary>
    public IReadOnlyList<AudioVoice> voices => Voices;

    protected override void OnEnable()
    {
        AudioSystem.Instance.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Instance?.Remove(this);
    }

    public void Play()
    {
        if (clip == null) { StopMain(); return; }
        AudioSystem.Instance.Add(this);
        if (_main == null)
        {
            _main = new AudioVoice();
        }
        _main.clip = clip;
        _main.position = 0;
        _main.playing = true;
        _main.paused = false;
        _main.serial++;
        if (!Voices.Contains(_main)) Voices.Add(_main);
    }

    /// <summary>Plays a clip once over whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        AudioSystem.Instance.Add(this);
        Voices.Add(new AudioVoice { clip = oneShot, isOneShot = true, playing = true, volumeScale = Mathf.Clamp01(volumeScale), serial = 1 });
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var v in Voices) v.playing = false;
        Voices.Clear();
    }

    void StopMain()
    {
        if (_main == null) return;
        _main.playing = false;
        Voices.Remove(_main);
    }

    public void Pause()
    {
        foreach (var v in Voices) v.paused = true;
    }

    public void UnPause()
    {
        foreach (var v in Voices) v.paused = false;
    }

    /// <summary>Plays a clip once at a point, on a temporary object that goes away when it ends.</summary>
    public static void PlayClipAtPoint(AudioClip c, Vector3 position, float volume = 1f)
    {
        if (c == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.clip = c;
        s.spatialBlend = 1f;
        s.volume = volume;
        s.DestroyWhenDone = true;
        s.Play();
    }

    /// <summary>The object goes away once nothing sounds (a clip played at a point); counted in real time, so
    /// slow motion or a paused game does not keep it, nor cut it short.</summary>
    [NonSerialized] internal bool DestroyWhenDone;

    /// <summary>Volume heard now (source, voice, listener, mute and distance).</summary>
    public float EffectiveVolume(AudioVoice v)
    {
        if (mute) return 0f;
        return _volume * v.volumeScale * AudioListener.volume * DistanceGain();
    }

    float DistanceGain()
    {
        if (spatialBlend <= 0f) return 1f;
        var listener = AudioListener.Active;
        if (listener == null) return 1f;
        float d = Vector3.Distance(listener.transform.position, transform.position);
        float far = d <= minDistance ? 1f : minDistance / MathF.Min(d, maxDistance);
        return Mathf.Lerp(1f, far, spatialBlend);
    }

    /// <summary>Moves the voices on by real seconds; non-looping ones end at the clip's end.</summary>
    internal void Advance(float seconds)
    {
        double step = seconds * MathF.Abs(_pitch);
        for (int i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            if (!v.playing || v.paused) continue;
            v.position += step;
            double len = v.clip.length;
            if (v.position < len) continue;
            if (!v.isOneShot && loop && len > 0)
            {
                v.position %= len;
                v.serial++;
                continue;
            }
            v.playing = false;
            Voices.RemoveAt(i);
        }
    }
}
