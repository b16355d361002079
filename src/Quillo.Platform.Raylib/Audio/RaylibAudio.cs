/*
 * Mirrors the engine's audio voices onto raylib sounds once a frame. Update hands each voice to
 * Follow, which starts, restarts, pauses or adjusts its sound and stamps it with the frame number;
 * voices without the current stamp are then released. Clips holds the uploaded samples, and Voices
 * ties a sounding voice to the sound it borrows. Update and Shutdown do nothing unless Initialize
 * has found a device.
 */
using System.Runtime.InteropServices;
using Quillo.Core;
using Raylib_cs;

namespace Quillo.Platform.Raylib;

/// <summary>
/// Plays the audio sources' voices on the sound card. Each clip is uploaded once as a raylib sound; voices
/// that sound at the same time use aliases of it (they share the samples), so one-shots overlap. Volume
/// (source × voice × listener, mute, distance) and pitch follow the sources every frame. Without a sound
/// card it says so once and does nothing; the engine keeps the play state regardless.
/// The window calls Initialize once, Update each frame, Shutdown at exit.
/// </summary>
internal static class RaylibAudio
{
    /// <summary>
    /// Counts the base sound as well, so a clip has at most eight voices sounding: the base and
    /// seven aliases.
    /// </summary>
    const int AliasesPerClip = 8;

    sealed class ClipSound
    {
        public Sound Base;
        public int Version;
        public readonly Stack<Sound> Free = new();
        public int Aliases;
    }

    sealed class Playing
    {
        public Sound Sound;
        public ClipSound Owner;
        /// <summary>
        /// The voice's serial when its sound was last started; a different one on the voice makes
        /// Follow start the sound again.
        /// </summary>
        public int Serial;
        public bool Paused;
        public int SeenFrame;
    }

    static readonly Dictionary<AudioClip, ClipSound> Clips = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<AudioVoice, Playing> Voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled and emptied within one Update, so that Voices is not changed while it is being
    /// enumerated.
    /// </summary>
    static readonly List<AudioVoice> Ended = new();
    static bool _ready;
    static int _frame;

    /// <summary>Lets the resources decode .ogg files (before anything is loaded).</summary>
    internal static void RegisterFileLoaders() => Resources.RegisterFileLoader(".ogg", path => DecodeFile(path));

    internal static void Initialize()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.None);
        QuietStandardError.Run(Raylib_cs.Raylib.InitAudioDevice);
        _ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!_ready) Log.Info("no audio device: sounds keep their play state but are silent");
    }

    internal static void Update()
    {
        if (!_ready) return;
        var system = Engine.Current.FindSystem<AudioSystem>();
        if (system == null) return;
        _frame++;
        var sources = system.sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source == null) continue;
            var voices = source.voices;
            for (int v = 0; v < voices.Count; v++) Follow(source, voices[v]);
        }
        foreach (var (voice, playing) in Voices)
            if (playing.SeenFrame != _frame) Ended.Add(voice);
        foreach (var voice in Ended) Release(voice);
        Ended.Clear();
    }

    static void Follow(AudioSource source, AudioVoice voice)
    {
        // Leaving before the frame stamp is what silences a voice that has stopped or lost its
        // clip: Update finds it stale and releases its sound.
        if (voice.clip == null || !voice.playing || voice.clip.samples == 0) return;
        if (!Voices.TryGetValue(voice, out var p))
        {
            var clip = SoundOf(voice.clip);
            // The voice is not recorded, so it is tried again next frame and starts from its
            // beginning if a sound has come free while it still plays.
            if (clip.Free.Count == 0 && clip.Aliases >= AliasesPerClip) return; // too many at once: this one stays silent
            var sound = clip.Free.Count > 0 ? clip.Free.Pop() : NewAlias(clip);
            p = new Playing { Sound = sound, Owner = clip, Serial = voice.serial };
            Voices[voice] = p;
            // Set before playing, since a reused sound still carries the volume and pitch of its
            // last voice.
            Apply(source, voice, p);
            Raylib_cs.Raylib.PlaySound(p.Sound);
        }
        else if (p.Serial != voice.serial)
        {
            p.Serial = voice.serial;
            Apply(source, voice, p);
            Raylib_cs.Raylib.StopSound(p.Sound);
            Raylib_cs.Raylib.PlaySound(p.Sound);
        }
        else Apply(source, voice, p);
        if (voice.paused != p.Paused)
        {
            p.Paused = voice.paused;
            if (p.Paused) Raylib_cs.Raylib.PauseSound(p.Sound);
            else Raylib_cs.Raylib.ResumeSound(p.Sound);
        }
        p.SeenFrame = _frame;
    }

    static void Apply(AudioSource source, AudioVoice voice, Playing p)
    {
        Raylib_cs.Raylib.SetSoundVolume(p.Sound, source.EffectiveVolume(voice));
        // Pitch -1 plays forwards at 1, and pitch 0 becomes 0.05, so the rate stays above zero.
        Raylib_cs.Raylib.SetSoundPitch(p.Sound, MathF.Max(0.05f, MathF.Abs(source.pitch)));
    }

    static void Release(AudioVoice voice)
    {
        var p = Voices[voice];
        Voices.Remove(voice);
        Raylib_cs.Raylib.StopSound(p.Sound);
        p.Owner.Free.Push(p.Sound);
    }

    static Sound NewAlias(ClipSound clip)
    {
        clip.Aliases++;
        return clip.Aliases == 1 ? clip.Base : Raylib_cs.Raylib.LoadSoundAlias(clip.Base);
    }

    /// <summary>
    /// Uploads a clip on first use and again when its version has changed. That is checked only
    /// when a voice needs a new sound; the reload drops the clip's other voices, which Follow then
    /// starts afresh.
    /// </summary>
    static unsafe ClipSound SoundOf(AudioClip clip)
    {
        if (Clips.TryGetValue(clip, out var c) && c.Version == clip.Version) return c;
        if (c != null) UnloadClip(c);
        var pcm = clip.Samples;
        var data = (short*)NativeMemory.Alloc((nuint)Math.Max(1, pcm.Length), sizeof(short));
        // Full scale 1.0 becomes 32767; a louder 1.5 would be 49150 and is held at 32767 instead
        // of wrapping to a negative sample.
        for (int i = 0; i < pcm.Length; i++) data[i] = (short)Math.Clamp((int)(pcm[i] * 32767f), -32768, 32767);
        var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = (uint)clip.channels, Data = data };
        c = new ClipSound { Base = Raylib_cs.Raylib.LoadSoundFromWave(wave), Version = clip.Version };
        NativeMemory.Free(data);
        Clips[clip] = c;
        return c;
    }

    static void UnloadClip(ClipSound c)
    {
        // Sounds still in use join the free ones, so the loop below meets each sound handed out
        // for this clip.
        foreach (var pair in Voices.Where(v => v.Value.Owner == c).ToList())
        {
            Raylib_cs.Raylib.StopSound(pair.Value.Sound);
            c.Free.Push(pair.Value.Sound);
            Voices.Remove(pair.Key);
        }
        while (c.Free.Count > 0)
        {
            var s = c.Free.Pop();
            // The base may be in the stack too; it has to go last because the aliases play from
            // its samples.
            if (s.Stream.Buffer != c.Base.Stream.Buffer) Raylib_cs.Raylib.UnloadSoundAlias(s);
        }
        Raylib_cs.Raylib.UnloadSound(c.Base);
    }

    /// <summary>Decodes an OGG (or any format raylib reads) into a clip.</summary>
    static unsafe AudioClip DecodeFile(string path)
    {
        var wave = Raylib_cs.Raylib.LoadWave(path);
        if (wave.SampleCount == 0 || wave.Channels == 0) return null;
        float* samples = Raylib_cs.Raylib.LoadWaveSamples(wave);
        // SampleCount is per channel: 1000 samples in stereo give 2000 floats.
        var data = new float[wave.SampleCount * wave.Channels];
        new ReadOnlySpan<float>(samples, data.Length).CopyTo(data);
        Raylib_cs.Raylib.UnloadWaveSamples(samples);
        var clip = AudioClip.Create(System.IO.Path.GetFileNameWithoutExtension(path), data, (int)wave.Channels, (int)wave.SampleRate);
        Raylib_cs.Raylib.UnloadWave(wave);
        return clip;
    }

    internal static void Shutdown()
    {
        if (!_ready) return;
        foreach (var voice in Voices.Keys.ToList()) Release(voice);
        foreach (var c in Clips.Values) UnloadClip(c);
        Clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
        _ready = false;
    }
}
