/*
 * Checks AudioSource playback by stepping a HeadlessHost in 0.1 s frames and comparing play times,
 * voice counts and effective volumes, and checks that WavFile decodes 16-bit and float data. Tone
 * makes the clips, and MakeSource puts one on a new source that waits for an explicit Play. Clip
 * lengths are mostly picked to end between two frames, so a test can look just before and just
 * after the end.
 */
using Quillo.Core;

namespace Quillo.Core.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At the default rate a sample is a millisecond, so 0.25 s gives 250 samples.
    /// </summary>
    static AudioClip Tone(string name, float seconds, int rate = 1000)
    {
        var data = new float[(int)(seconds * rate)];
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Sin(i * 0.3f) * 0.5f;
        return AudioClip.Create(name, data, 1, rate);
    }

    /// <summary>
    /// Play on awake is turned off so that only the test's own calls start voices. The clip may be
    /// null.
    /// </summary>
    static AudioSource MakeSource(AudioClip clip)
    {
        var s = new GameObject("Voice").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    [Fact]
    public void A_clip_plays_to_its_end_in_real_time_and_play_restarts_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = MakeSource(Tone("kick", 0.5f));
        source.Play();
        host.RunFrames(3);
        Assert.True(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);

        source.Play();                               // restart from the beginning
        Assert.Equal(0f, source.time);
        Time.timeScale = 0.1f;                       // slow motion does not slow the sound
        // Four frames reach 0.4 s of the 0.5 s clip, and the fifth ends it. At the scaled rate
        // only 0.05 s would have passed.
        host.RunFrames(4);
        Assert.True(source.isPlaying);
        host.RunFrames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_stop_ends_them_all()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var coin = Tone("coin", 0.25f);
        var source = MakeSource(Tone("music", 2f));
        source.Play();
        source.PlayOneShot(coin, 0.5f);
        host.RunFrames(1);
        source.PlayOneShot(coin);
        // The music, the first coin at 0.1 s and the second coin just started each have a voice.
        Assert.Equal(3, source.voices.Count);
        host.RunFrames(2);                           // the first coin ended at 0.25 s
        Assert.Equal(2, source.voices.Count);
        // The coin left is the second one, played at full volume; a value of 0.5 would mean that
        // the wrong coin had ended.
        Assert.Equal(1f, source.EffectiveVolume(source.voices.Single(v => v.isOneShot)), 3);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(source.voices);
    }

    [Fact]
    public void Looping_wraps_pause_holds_and_mute_silences_without_stopping()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = MakeSource(Tone("crowd", 0.45f));
        source.loop = true;
        source.volume = 0.8f;
        AudioListener.volume = 0.5f;
        source.Play();
        host.RunFrames(6);                           // 0.6 s into a 0.45 s loop
        Assert.True(source.isPlaying);
        Assert.Equal(0.15f, source.time, 3);

        source.mute = true;
        // The position moves on while muted, since the voice is silenced and not stopped.
        host.RunFrames(1);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.EffectiveVolume(source.voices[0]));
        source.mute = false;
        // Source volume 0.8 times listener volume 0.5 gives 0.4.
        Assert.Equal(0.4f, source.EffectiveVolume(source.voices[0]), 4);

        source.Pause();
        float at = source.time;
        host.RunFrames(3);
        Assert.False(source.isPlaying);
        Assert.Equal(at, source.time);
        source.UnPause();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active_and_a_missing_clip_plays_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("Ambience");
        // The object is inactive before the source is added, so the clip can be set before
        // anything wakes it.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Tone("wind", 1f);
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
        go.SetActive(false);
        Assert.False(s.isPlaying);

        var empty = MakeSource(null);
        empty.Play();
        empty.PlayOneShot(null);
        Assert.False(empty.isPlaying);
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 16)]
    [InlineData(1, 32)]
    public void Wav_files_round_trip_and_float_files_decode(int channels, int bits)
    {
        var samples = new float[200 * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.9f;
        var clip = AudioClip.Create("t", samples, channels, 22050);
        byte[] file = bits == 16 ? WavFile.Encode16(clip) : FloatWav(clip);
        var back = WavFile.Decode(file, "t");
        // The sample count is per channel: stereo holds 400 values but still reports 200.
        Assert.Equal((channels, 22050, 200), (back.channels, back.frequency, back.samples));
        // The 16-bit tolerance is two steps of 1/32768, to allow for rounding; float data must
        // come back almost exactly.
        float tolerance = bits == 16 ? 1f / 16384f : 1E-7f;
        for (int i = 0; i < samples.Length; i++) Assert.InRange(back.Samples[i] - samples[i], -tolerance, tolerance);
        Assert.Throws<FormatException>(() => WavFile.Decode(new byte[] { 1, 2, 3 }, "junk"));
    }

    /// <summary>
    /// Builds a 32-bit float WAV from the 44-byte header of the 16-bit encoder. Channel count and
    /// sample rate stay as copied; the fields that depend on sample size or format are rewritten.
    /// For 200 mono samples the data is 800 bytes, the file 844 and the size field at offset 4
    /// holds 836.
    /// </summary>
    static byte[] FloatWav(AudioClip clip)
    {
        var pcm16 = WavFile.Encode16(clip);
        var data = clip.Samples.ToArray();
        var d = new byte[44 + data.Length * 4];
        Array.Copy(pcm16, d, 44);
        BitConverter.GetBytes((uint)(d.Length - 8)).CopyTo(d, 4);
        // Format code 3 marks IEEE float samples in a WAV header.
        BitConverter.GetBytes((ushort)3).CopyTo(d, 20);
        BitConverter.GetBytes((uint)(clip.frequency * clip.channels * 4)).CopyTo(d, 28);
        BitConverter.GetBytes((ushort)(clip.channels * 4)).CopyTo(d, 32);
        BitConverter.GetBytes((ushort)32).CopyTo(d, 34);
        BitConverter.GetBytes((uint)(data.Length * 4)).CopyTo(d, 40);
        // BlockCopy counts bytes and not elements, hence the factor of four.
        Buffer.BlockCopy(data, 0, d, 44, data.Length * 4);
        return d;
    }

    [Fact]
    public void A_clip_played_at_a_point_cleans_up_after_itself_even_with_the_game_paused()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Time.timeScale = 0f;
        AudioSource.PlayClipAtPoint(Tone("thud", 0.35f), new System.Numerics.Vector3(1, 0, 2));
        var go = GameObject.Find("One shot audio");
        Assert.True(go.GetComponent<AudioSource>().isPlaying);
        // At 0.3 s the 0.35 s clip is still sounding; two more frames pass its end.
        host.RunFrames(3);
        Assert.True(go != null);
        host.RunFrames(2);
        // The variable still holds its reference, so this relies on a destroyed object comparing
        // equal to null.
        Assert.True(go == null);
    }
}
