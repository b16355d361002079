namespace Quillo.Core;

/// <summary>
/// Sound as PCM: interleaved float samples in [-1, 1], a channel count and a sample rate. Made from a WAV
/// file, decoded by the window (OGG), or generated in code with <see cref="Create(string, float[], int, int)"/>.
/// </summary>
public sealed class AudioClip : EngineObject
{
    float[] _data;

    /// <summary>Bumped by <see cref="SetData"/> so the window uploads the samples again.</summary>
    public int Version { get; private set; }

    public int channels { get; }
    public int frequency { get; }
    /// <summary>Sample frames (samples per channel).</summary>
    public int samples => _data.Length / channels;
    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "a clip needs at least one channel");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        _data = data ?? Array.Empty<float>();
        if (_data.Length % channels != 0) Array.Resize(ref _data, _data.Length - _data.Length % channels);
    }

    /// <summary>A clip over the given interleaved samples (kept, not copied).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency) => new(name, samples, channels, frequency);

    /// <summary>A silent clip of a number of sample frames, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
        => new(name, new float[Math.Max(0, lengthSamples) * Math.Max(1, channels)], channels, frequency);

    /// <summary>The interleaved samples (read-only view).</summary>
    public ReadOnlySpan<float> Samples => _data;

    /// <summary>Copies samples out, starting at a sample frame.</summary>
    public bool GetData(float[] into, int offsetSamples)
    {
        if (into == null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(into.Length, _data.Length - start);
        if (n <= 0) return false;
        Array.Copy(_data, start, into, 0, n);
        return true;
    }

    /// <summary>Writes samples in, starting at a sample frame.</summary>
    public bool SetData(float[] from, int offsetSamples)
    {
        if (from == null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(from.Length, _data.Length - start);
        if (n <= 0) return false;
        Array.Copy(from, 0, _data, start, n);
        Version++;
        return true;
    }
}
