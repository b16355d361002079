namespace Quillo.Game.Art;

/// <summary>Small sound-making tools: oscillators, noise, envelopes and filters over float buffers.</summary>
internal sealed class Synth
{
    public const int Rate = 22050;
    readonly System.Random _rng;

    public Synth(int seed) => _rng = new System.Random(seed);

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public float Noise() => (float)(_rng.NextDouble() * 2.0 - 1.0);
    public float Range(float a, float b) => a + (float)_rng.NextDouble() * (b - a);
    public int Range(int a, int b) => _rng.Next(a, b);

    /// <summary>Exponential decay from 1 with a time constant in seconds, after a linear attack.</summary>
    public static float Env(float t, float attack, float decay) => t < attack ? t / MathF.Max(attack, 1E-5f) : MathF.Exp(-(t - attack) / decay);

    /// <summary>0 → 1 → 0 over a length, with fades at both ends.</summary>
    public static float Window(float t, float length, float fadeIn, float fadeOut)
    {
        if (t < 0 || t > length) return 0;
        float a = fadeIn > 0 ? MathF.Min(1, t / fadeIn) : 1;
        float b = fadeOut > 0 ? MathF.Min(1, (length - t) / fadeOut) : 1;
        return MathF.Min(a, b);
    }

    public static float Saw(double phase) => (float)(2.0 * (phase - Math.Floor(phase + 0.5)));
    public static float Square(double phase, float duty = 0.5f) => phase - Math.Floor(phase) < duty ? 1f : -1f;
    public static float Tri(double phase) => 1f - 4f * MathF.Abs((float)(phase - Math.Floor(phase + 0.25)) - 0.25f) * 1f;

    /// <summary>A biquad band-pass (constant peak gain) applied in place.</summary>
    public static void BandPass(float[] x, float centre, float q) => Biquad(x, centre, q, kind: 0);
    public static void LowPass(float[] x, float cutoff, float q = 0.707f) => Biquad(x, cutoff, q, kind: 1);
    public static void HighPass(float[] x, float cutoff, float q = 0.707f) => Biquad(x, cutoff, q, kind: 2);

    static void Biquad(float[] x, float f, float q, int kind)
    {
        double w = 2 * Math.PI * Math.Clamp(f, 10, Rate * 0.45) / Rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2, a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        switch (kind)
        {
            case 0: b0 = alpha; b1 = 0; b2 = -alpha; break;
            case 1: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            default: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
        }
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = (b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1; x1 = x[i]; y2 = y1; y1 = y;
            x[i] = (float)y;
        }
    }

    /// <summary>A one-pole low-pass whose cutoff follows a function of time (for sweeps).</summary>
    public static void SweepLowPass(float[] x, Func<float, float> cutoffAt)
    {
        float y = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffAt(i / (float)Rate) / Rate);
            y += a * (x[i] - y);
            x[i] = y;
        }
    }

    public static void Add(float[] into, float[] from, float gain, int offset = 0)
    {
        for (int i = 0; i < from.Length && i + offset < into.Length; i++)
            if (i + offset >= 0) into[i + offset] += from[i] * gain;
    }

    /// <summary>Scales to a peak level and rounds the last few milliseconds off so nothing clicks.</summary>
    public static float[] Normalize(float[] x, float peak = 0.9f, bool fadeEdges = true)
    {
        float max = 0;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        float k = max > 1E-6f ? peak / max : 0;
        int fade = Math.Min(x.Length / 4, Rate / 200);
        for (int i = 0; i < x.Length; i++)
        {
            float g = k;
            if (fadeEdges && i < fade) g *= i / (float)fade;
            if (fadeEdges && i >= x.Length - fade) g *= (x.Length - 1 - i) / (float)fade;
            x[i] *= g;
        }
        return x;
    }

    /// <summary>Makes a loop seamless: the tail is cross-faded into the head.</summary>
    public static float[] Loop(float[] x, float crossSeconds)
    {
        int n = Math.Min((int)(crossSeconds * Rate), x.Length / 3);
        var y = new float[x.Length - n];
        Array.Copy(x, y, y.Length);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            y[i] = x[i] * MathF.Sqrt(t) + x[y.Length + i] * MathF.Sqrt(1 - t);
        }
        return y;
    }

    /// <summary>Frequency of a note number (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
