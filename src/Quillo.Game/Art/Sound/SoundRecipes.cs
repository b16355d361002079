/*
 * Synthesises sounds as float arrays. A recipe typically allocates Synth buffers, fills them
 * sample by sample, shapes them with filters that work in place, mixes the layers with Synth.Add
 * and returns the normalised result. Noise and random values come from a seeded Synth, so adding,
 * removing or reordering draws changes what is drawn after them. Some recipes build on others:
 * Clang on Kick, WoodCrash on BodyHit, CoinShower on Coin, Rise on Chime, and the goal, groan and
 * ambience sounds on Crowd.
 */
namespace Quillo.Game.Art;

/// <summary>
/// How each generated sound is made: kicks and knocks from swept sines over noise, the whistle from a
/// warbling tone, the crowd from dozens of voice-like buzzes through vowel formants with applause, metal
/// from inharmonic partials, and the menu music from chords, bass, arpeggios and drums. All mono PCM at
/// <see cref="Synth.Rate"/>, made from fixed seeds.
/// </summary>
internal static class SoundRecipes
{
    const float Tau = MathF.PI * 2f;
    static float T(int i) => i / (float)Synth.Rate;

    // ---- hits -----------------------------------------------------------------------------------

    public static float[] Kick(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(0.4f);
        var slap = Synth.Buffer(0.4f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            // The pitch falls from 182 Hz towards 52 Hz; after 0.028 s it is at about 100 Hz.
            // Because it changes, the phase is summed in cycles sample by sample; f * t would bend
            // the pitch differently from what f says.
            float f = 52f + 130f * MathF.Exp(-t / 0.028f);
            phase += f / Synth.Rate;
            x[i] = MathF.Sin((float)(phase * Tau)) * Synth.Env(t, 0.002f, 0.09f);
            slap[i] = s.Noise() * Synth.Env(t, 0.0005f, 0.012f);
        }
        // Cloned before the filters, which overwrite their buffer: the bright slap and the dull
        // knock are two bands of the same noise.
        var knock = (float[])slap.Clone();
        Synth.HighPass(slap, 1800f);
        Synth.BandPass(knock, 320f, 1.2f);
        Synth.Add(x, slap, 0.55f);
        Synth.Add(x, knock, 1.6f);
        return Synth.Normalize(x, 0.95f);
    }

    public static float[] Catch(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(0.45f);
        var slap = Synth.Buffer(0.45f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            // The sweep multiplies t directly instead of summing phase, so the heard pitch is 95 +
            // 40 * (1 - t / 0.03) * exp(-t / 0.03): it starts at 135 Hz and dips a little below 95
            // before settling there.
            x[i] = MathF.Sin(Tau * (95f + 40f * MathF.Exp(-t / 0.03f)) * t) * Synth.Env(t, 0.003f, 0.07f);
            // A second slap at half strength follows after 45 ms. MathF.Max keeps its envelope
            // time from going negative, and the last factor mutes it until its start.
            slap[i] = s.Noise() * (Synth.Env(t, 0.001f, 0.025f) + 0.5f * Synth.Env(MathF.Max(0, t - 0.045f), 0.001f, 0.02f) * (t > 0.045f ? 1 : 0));
        }
        Synth.BandPass(slap, 1300f, 0.8f);
        Synth.Add(x, slap, 2.2f);
        return Synth.Normalize(x, 0.9f);
    }

    public static float[] BodyHit(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(0.35f);
        var n = Synth.Buffer(0.35f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            x[i] = MathF.Sin(Tau * (62f + 30f * MathF.Exp(-t / 0.04f)) * t) * Synth.Env(t, 0.003f, 0.07f);
            n[i] = s.Noise() * Synth.Env(t, 0.001f, 0.03f);
        }
        Synth.LowPass(n, 500f);
        Synth.Add(x, n, 1.5f);
        return Synth.Normalize(x, 0.9f);
    }

    /// <summary>Metal struck: inharmonic partials that ring out, over a short thump.</summary>
    public static float[] Clang(int seed, float f0, float length, float ring)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(length);
        // The three tables run in parallel, one entry per partial, and ratio.Length drives the
        // loop, so they must keep the same length. The ratios above 1 are not whole numbers, which
        // gives a clang instead of a clear note, and higher partials are weaker and die sooner:
        // with ring 0.9 the fifth gets 0.9 * 0.16 = 0.144 s.
        float[] ratio = { 1f, 2.76f, 5.4f, 8.93f, 13.34f };
        float[] amp = { 1f, 0.7f, 0.45f, 0.3f, 0.18f };
        float[] decay = { 1f, 0.7f, 0.45f, 0.28f, 0.16f };
        var detune = ratio.Select(_ => s.Range(0.995f, 1.005f)).ToArray();
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i), v = 0;
            for (int p = 0; p < ratio.Length; p++)
                v += amp[p] * MathF.Sin(Tau * f0 * ratio[p] * detune[p] * t) * Synth.Env(t, 0.001f, ring * decay[p]);
            x[i] = v + s.Noise() * Synth.Env(t, 0.0005f, 0.004f) * 1.5f;
        }
        var thump = Kick(seed + 1);
        Synth.Add(x, thump, 0.6f);
        return Synth.Normalize(x, 0.85f);
    }

    /// <summary>Ball into the net: a hiss that falls in brightness with a rustle in it.</summary>
    public static float[] NetSwish(int seed, float length, float top)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(length);
        float flutter = s.Range(18f, 30f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            // Abs folds the sine, so there are two dips per cycle, 36 to 60 a second, with the
            // level between 0.6 and 1. The offset drawn for each sample roughens them.
            float rustle = 0.6f + 0.4f * MathF.Abs(MathF.Sin(Tau * flutter * t + s.Range(0f, 0.3f)));
            x[i] = s.Noise() * Synth.Env(t, 0.025f, length * 0.3f) * rustle;
        }
        // The cutoff starts at 700 + top and sinks towards 700 Hz: with length 0.7 and top 5200 it
        // is 5900 Hz at first and about 2600 Hz after 0.245 s.
        Synth.SweepLowPass(x, t => 700f + top * MathF.Exp(-t / (length * 0.35f)));
        Synth.HighPass(x, 250f);
        return Synth.Normalize(x, 0.8f);
    }

    public static float[] Whoosh(int seed, float length, float from, float to)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(length);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            x[i] = s.Noise() * MathF.Pow(MathF.Sin(MathF.PI * t / length), 2f);
        }
        Synth.SweepLowPass(x, t => from + (to - from) * t / length);
        Synth.HighPass(x, 150f);
        return Synth.Normalize(x, 0.7f);
    }

    public static float[] Bounce(int seed)
    {
        var s = new Synth(seed);
        // One draw scales both tones by up to 8 percent either way, so the numbered variants
        // differ in pitch and not just in noise.
        float pitch = s.Range(0.92f, 1.08f);
        var x = Synth.Buffer(0.35f);
        var n = Synth.Buffer(0.35f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            x[i] = MathF.Sin(Tau * pitch * (95f + 60f * MathF.Exp(-t / 0.02f)) * t) * Synth.Env(t, 0.002f, 0.06f)
                 + 0.45f * MathF.Sin(Tau * pitch * 390f * t) * Synth.Env(t, 0.002f, 0.09f);
            n[i] = s.Noise() * Synth.Env(t, 0.0005f, 0.01f);
        }
        Synth.BandPass(n, 900f, 1f);
        Synth.Add(x, n, 1.2f);
        return Synth.Normalize(x, 0.85f);
    }

    public static float[] BoardThud(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(0.3f);
        var n = Synth.Buffer(0.3f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            x[i] = MathF.Sin(Tau * 150f * t) * Synth.Env(t, 0.002f, 0.05f) + 0.5f * MathF.Sin(Tau * 880f * t) * Synth.Env(t, 0.001f, 0.04f);
            n[i] = s.Noise() * Synth.Env(t, 0.0005f, 0.05f);
        }
        Synth.BandPass(n, 520f, 2f);
        Synth.Add(x, n, 2f);
        return Synth.Normalize(x, 0.85f);
    }

    public static float[] WoodCrash(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(0.9f);
        for (int k = 0; k < 9; k++)
        {
            var knock = Synth.Buffer(0.15f);
            float f = s.Range(350f, 1100f);
            // The decay is drawn anew for each sample, so the tail is ragged and the number of
            // draws depends on the buffer length.
            for (int i = 0; i < knock.Length; i++) knock[i] = s.Noise() * Synth.Env(T(i), 0.0005f, s.Range(0.015f, 0.04f));
            Synth.BandPass(knock, f, 3f);
            // The first knock is forced to the start so the sound begins at once; its offset is
            // still drawn, then multiplied by 0. The latest start, 0.45 s, plus the 0.15 s knock
            // fits the 0.9 s buffer.
            Synth.Add(x, knock, s.Range(1.5f, 3f), (int)(s.Range(0f, 0.45f) * Synth.Rate * (k == 0 ? 0 : 1)));
        }
        Synth.Add(x, BodyHit(seed + 3), 0.8f);
        return Synth.Normalize(x, 0.9f);
    }

    public static float[] Explosion(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(2f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            float crackle = s.Range(0f, 1f) > 0.995f ? s.Noise() * 3f : 0f;
            x[i] = (s.Noise() + crackle) * Synth.Env(t, 0.008f, 0.45f);
        }
        Synth.SweepLowPass(x, t => 150f + 3500f * MathF.Exp(-t / 0.12f));
        // Added after the low-pass, so the sweep does not touch this rumble.
        for (int i = 0; i < x.Length; i++) x[i] += 0.8f * MathF.Sin(Tau * (38f + 40f * MathF.Exp(-T(i) / 0.1f)) * T(i)) * Synth.Env(T(i), 0.005f, 0.35f);
        return Synth.Normalize(x, 0.95f);
    }

    public static float[] Ride(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(1.4f);
        float[] f = { 205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f };
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i), v = 0;
            // Square waves from 636 to 2480 Hz. The high-pass at 4500 Hz then weakens their
            // fundamentals and leaves mostly overtones and noise, which gives the cymbal-like
            // shimmer.
            foreach (var fr in f) v += Synth.Square(fr * 3.1 * t);
            x[i] = (v * 0.15f + s.Noise() * 0.5f) * Synth.Env(t, 0.001f, 0.45f);
        }
        Synth.HighPass(x, 4500f);
        return Synth.Normalize(x, 0.6f);
    }

    public static float[] Wind(int seed, float length)
    {
        var s = new Synth(seed);
        // The extra second matches the 1 s given to Synth.Loop below; change both together.
        var x = Synth.Buffer(length + 1f);
        for (int i = 0; i < x.Length; i++) x[i] = s.Noise();
        float p1 = s.Range(0f, 6f), p2 = s.Range(0f, 6f);
        // The two slow sines keep the cutoff between 350 and 850 Hz: the first factor runs from 0
        // to 1, the second from 0.2 to 1.
        Synth.SweepLowPass(x, t => 350f + 500f * (0.5f + 0.5f * MathF.Sin(0.9f * t + p1)) * (0.6f + 0.4f * MathF.Sin(2.3f * t + p2)));
        Synth.SweepLowPass(x, t => 900f);
        for (int i = 0; i < x.Length; i++) x[i] *= 0.55f + 0.45f * MathF.Sin(0.7f * T(i) + p2);
        // Edges are not faded, as a fade would be heard as a gap each time the loop comes round.
        return Synth.Normalize(Synth.Loop(x, 1f), 0.6f, fadeEdges: false);
    }

    // ---- whistle and signals ----------------------------------------------------------------------

    public static float[] Whistle(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(1.05f);
        var breath = Synth.Buffer(1.05f);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            // A short blast of 0.2 s and, from 0.3 s, a long one of 0.7 s. Before that the second
            // window gets negative times and has to be silent for them.
            float blast = Synth.Window(t, 0.2f, 0.01f, 0.03f) + Synth.Window(t - 0.3f, 0.7f, 0.015f, 0.12f);
            float trill = MathF.Sin(Tau * 27f * t);
            phase += (2850f + 140f * trill) / Synth.Rate;
            float p = (float)(phase * Tau);
            x[i] = (MathF.Sin(p) + 0.18f * MathF.Sin(2 * p)) * (0.65f + 0.35f * trill) * blast;
            breath[i] = s.Noise() * blast;
        }
        Synth.BandPass(breath, 3000f, 1.5f);
        Synth.Add(x, breath, 0.25f);
        return Synth.Normalize(x, 0.8f);
    }

    /// <summary>A stadium horn: a major chord of buzzy tones.</summary>
    public static float[] Horn(int seed)
    {
        var x = Synth.Buffer(1.7f);
        // A major triad (54, then four and seven semitones above it) with 42, the root an octave
        // down.
        double[] notes = { Synth.Note(54), Synth.Note(58), Synth.Note(61), Synth.Note(42) };
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i), v = 0;
            float vib = 1f + 0.004f * MathF.Sin(Tau * 5.5f * t);
            foreach (var f in notes) v += Synth.Saw(f * vib * t);
            x[i] = v * Synth.Window(t, 1.65f, 0.06f, 0.25f);
        }
        Synth.LowPass(x, 1600f, 0.9f);
        return Synth.Normalize(x, 0.85f);
    }

    /// <summary>Bell-like notes one after another, the last held (chimes and fanfares).</summary>
    public static float[] Chime(int[] notes, float step, float hold, float brightness = 0.3f, bool chordAtEnd = false)
    {
        // Each note rings to the end of the buffer, so notes overlap. Seven notes at step 0.13
        // with hold 1.1 make 2.01 s; the last starts at 0.78 s and has step + hold left.
        float length = step * notes.Length + hold;
        var x = Synth.Buffer(length);
        for (int n = 0; n < notes.Length; n++)
        {
            double f = Synth.Note(notes[n]);
            int start = (int)(n * step * Synth.Rate);
            bool last = n == notes.Length - 1;
            // The last note, or with chordAtEnd every note, decays by hold; otherwise the decay
            // follows the step, so that quick notes do not blur.
            float decay = last || chordAtEnd ? hold * 0.45f : step * 1.6f;
            for (int i = start; i < x.Length; i++)
            {
                float t = T(i - start);
                x[i] += (Synth.Tri(f * t) + brightness * Synth.Square(f * 2 * t, 0.3f) * 0.5f + 0.3f * MathF.Sin((float)(Tau * f * 3.01 * t)) * MathF.Exp(-t / 0.08f))
                        * Synth.Env(t, 0.004f, decay);
            }
        }
        return Synth.Normalize(x, 0.8f);
    }

    public static float[] Blip(float from, float to, float length)
    {
        var x = Synth.Buffer(length);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            // The pitch glides from the first value towards the second and has about 4 percent of
            // the gap left at the end: 1900 to 1300 ends near 1321 Hz.
            phase += (to + (from - to) * MathF.Exp(-t / (length * 0.3f))) / Synth.Rate;
            x[i] = MathF.Sin((float)(phase * Tau)) * Synth.Env(t, 0.001f, length * 0.25f) + (i < 40 ? 0.6f * (1 - i / 40f) : 0f);
        }
        return Synth.Normalize(x, 0.75f);
    }

    public static float[] ErrorBuzz()
    {
        var x = Synth.Buffer(0.34f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            float f = t < 0.15f ? 220f : 165f;
            // Two buzzes, 0 to 0.13 s and 0.17 to 0.33 s. The pitch switches at 0.15 s, inside the
            // silent gap, so the jump in the wave is not heard.
            float gate = Synth.Window(t, 0.13f, 0.005f, 0.02f) + Synth.Window(t - 0.17f, 0.16f, 0.005f, 0.04f);
            x[i] = Synth.Square(f * t) * gate;
        }
        Synth.LowPass(x, 1400f);
        return Synth.Normalize(x, 0.7f);
    }

    public static float[] Coin(int seed, float scale = 1f)
    {
        var x = Synth.Buffer(0.42f);
        // The first note is held at full level for 75 ms, then the second, a fourth higher,
        // decays. scale moves both and keeps the interval.
        double a = 987.77 * scale, b = 1318.5 * scale;
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            double f = t < 0.075f ? a : b;
            float env = t < 0.075f ? 1f : Synth.Env(t - 0.075f, 0.001f, 0.11f);
            x[i] = (Synth.Square(f * t, 0.5f) * 0.35f + MathF.Sin((float)(Tau * f * t))) * env;
        }
        Synth.LowPass(x, 6000f);
        return Synth.Normalize(x, 0.6f);
    }

    public static float[] CoinShower(int seed)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(1.1f);
        // Factors for 0, 2, 4, 5, 7 and 9 semitones, steps of a major scale, so random picks stay
        // in tune with each other.
        float[] scales = { 1f, 1.122f, 1.26f, 1.335f, 1.498f, 1.682f };
        for (int k = 0; k < 8; k++)
            Synth.Add(x, Coin(seed + k, scales[s.Range(0, scales.Length)]), s.Range(0.5f, 0.9f), (int)(k * 0.075f * Synth.Rate));
        return Synth.Normalize(x, 0.7f);
    }

    public static float[] Sad()
    {
        int[] notes = { 67, 66, 65, 64 };
        var x = Synth.Buffer(2.1f);
        for (int n = 0; n < notes.Length; n++)
        {
            float start = n * 0.38f, len = n == 3 ? 1.1f : 0.36f;
            double f = Synth.Note(notes[n] - 12);
            for (int i = (int)(start * Synth.Rate); i < x.Length; i++)
            {
                float t = T(i) - start;
                // Notes start 0.38 s apart and the first three last 0.36 s, which leaves a short
                // gap between them.
                if (t > len) break;
                float vib = n == 3 ? 1f + 0.012f * MathF.Sin(Tau * 5f * t) : 1f;
                float wah = 0.5f + 0.5f * MathF.Sin(MathF.PI * Math.Min(1f, t / len));
                x[i] += (Synth.Saw(f * vib * t) * wah + 0.5f * Synth.Tri(f * vib * t)) * Synth.Window(t, len, 0.02f, 0.12f);
            }
        }
        Synth.LowPass(x, 1200f, 1.2f);
        return Synth.Normalize(x, 0.75f);
    }

    public static float[] Rise(int seed, float length)
    {
        var s = new Synth(seed);
        var x = Synth.Buffer(length);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = T(i);
            phase += (300f + 900f * t / length) / Synth.Rate;
            x[i] = (Synth.Saw(phase) * 0.5f + s.Noise() * 0.2f) * Synth.Window(t, length, 0.05f, 0.05f) * (t / length);
        }
        Synth.LowPass(x, 3000f);
        // With a 1 ms step the three notes start practically together, and chordAtEnd gives them
        // the same long decay. The chord enters 0.1 s before the rise ends, so length must be at
        // least 0.1.
        Synth.Add(x, Chime(new[] { 72, 76, 79 }, 0.001f, 0.5f, 0.2f, chordAtEnd: true), 0.9f, (int)((length - 0.1f) * Synth.Rate));
        return Synth.Normalize(x, 0.8f);
    }

    // ---- crowd ----------------------------------------------------------------------------------

    /// <summary>
    /// A crowd: voices whose buzz passes through vowel formants, a murmur bed, and (when cheering) applause.
    /// <paramref name="level"/> gives the loudness over time; <paramref name="pitchAt"/> bends every voice's
    /// pitch over time (a groan falls, a cheer rises).
    /// </summary>
    public static float[] Crowd(int seed, float length, Func<float, float> level, Func<float, float> pitchAt,
        float[] formants, float applause, int voices, float excitement)
    {
        var s = new Synth(seed);
        var buzz = Synth.Buffer(length);
        for (int v = 0; v < voices; v++)
        {
            float f0 = s.Range(0f, 1f) < 0.7f ? s.Range(105f, 190f) : s.Range(200f, 320f);
            float rate = s.Range(2.5f, 5.5f) * (1f - 0.6f * excitement), ph = s.Range(0f, 6f), wander = s.Range(0.2f, 0.7f), gain = s.Range(0.4f, 1f);
            double phase = s.Range(0f, 1f);
            // Loudness and pitch move slowly: work them out once per block of samples and glide between.
            const int block = 64;
            float amp0 = 0, step0 = 0;
            for (int b = 0; b < buzz.Length; b += block)
            {
                // Targets are taken at the end of the block and reached by gliding from the last
                // block's, so there are no steps to hear. The first block starts at its own
                // target.
                float t = T(b + block);
                float syl = MathF.Sin(Tau * rate * t + ph);
                // Above 0.5 excitement a voice sounds without pause, between 0.5 and 1. Otherwise
                // only the positive half of the syllable sine counts, which leaves gaps as in
                // talk, and a slower sine shapes phrases.
                float amp1 = excitement > 0.5f ? 0.75f + 0.25f * syl : MathF.Max(0, syl) * (0.5f + 0.5f * MathF.Sin(Tau * 0.21f * t + ph * 2f));
                float step1 = f0 * pitchAt(t) * (1f + 0.03f * MathF.Sin(Tau * wander * t + ph)) / Synth.Rate;
                if (b == 0) { amp0 = amp1; step0 = step1; }
                int end = Math.Min(buzz.Length, b + block);
                for (int i = b; i < end; i++)
                {
                    float k = (i - b) / (float)block;
                    phase += step0 + (step1 - step0) * k;
                    if (phase >= 1.0) phase -= 1.0;
                    buzz[i] += (float)(2.0 * phase - 1.0) * (amp0 + (amp1 - amp0) * k) * gain;
                }
                amp0 = amp1;
                step0 = step1;
            }
        }
        var x = Synth.Buffer(length);
        foreach (var f in formants)
        {
            // Each formant filters its own copy of the dry buzz; one filter after another would
            // leave little but the overlap of the bands.
            var band = (float[])buzz.Clone();
            Synth.BandPass(band, f, 2.5f);
            Synth.Add(x, band, f < 1000 ? 1f : 0.5f);
        }
        var bed = Synth.Buffer(length);
        for (int i = 0; i < bed.Length; i++) bed[i] = s.Noise();
        Synth.BandPass(bed, 700f, 0.6f);
        Synth.Add(x, bed, 0.1f * voices * 0.1f);
        if (applause > 0)
        {
            var claps = Synth.Buffer(length);
            // 180 claps a second at full applause, so 720 for the 4 s goal cheer.
            int count = (int)(applause * length * 180);
            for (int k = 0; k < count; k++)
            {
                int at = s.Range(0, claps.Length);
                float g = s.Range(0.3f, 1f);
                for (int i = 0; i < 200 && at + i < claps.Length; i++) claps[at + i] += s.Noise() * g * MathF.Exp(-i / 40f);
            }
            Synth.HighPass(claps, 900f);
            Synth.Add(x, claps, 0.35f * voices * 0.05f);
        }
        // Applied last, so voices, bed and claps swell and fade together. The result is not
        // normalised here; the callers do that.
        for (int i = 0; i < x.Length; i++) x[i] *= level(T(i));
        return x;
    }

    static readonly float[] Ah = { 800f, 1200f, 2600f };
    static readonly float[] Oh = { 400f, 750f, 2400f };
    static readonly float[] Murmur = { 550f, 1000f, 2500f };

    public static float[] CrowdGoal(int seed)
    {
        float len = 4f;
        // Full after 0.25 s, held to 1.8 s, then fading to about 0.14 at 4 s, while the pitch
        // factor climbs from 1.25 to 1.45 in the first 0.4 s.
        var x = Crowd(seed, len, t => MathF.Min(1f, t / 0.25f) * (t < 1.8f ? 1f : MathF.Exp(-(t - 1.8f) / 1.1f)),
            t => 1.25f + 0.2f * MathF.Min(1f, t / 0.4f), Ah, applause: 1f, voices: 44, excitement: 1f);
        return Synth.Normalize(x, 0.9f);
    }

    public static float[] CrowdGroan(int seed)
    {
        float len = 2.6f;
        var x = Crowd(seed, len, t => MathF.Min(1f, t / 0.2f) * MathF.Exp(-MathF.Max(0, t - 0.6f) / 0.7f),
            t => 1.12f - 0.28f * MathF.Min(1f, t / 1.6f), Oh, applause: 0.15f, voices: 40, excitement: 0.9f);
        return Synth.Normalize(x, 0.85f);
    }

    public static float[] CrowdAmbience(int seed, float length)
    {
        // The extra 1.5 s matches the value given to Synth.Loop. Excitement 0 picks the broken,
        // talking voices, and the level drifts between 0.5 and 1.
        var x = Crowd(seed, length + 1.5f, t => 0.75f + 0.25f * MathF.Sin(Tau * 0.13f * t), _ => 1f, Murmur,
            applause: 0.08f, voices: 36, excitement: 0f);
        return Synth.Normalize(Synth.Loop(x, 1.5f), 0.55f, fadeEdges: false);
    }

    // ---- music ------------------------------------------------------------------------------------

    /// <summary>A loop of chords, bass, arpeggio and drums over a chord progression (root notes and minor flags).</summary>
    public static float[] Music(int seed, float bpm, (int root, bool minor)[] chords, int barsPerChord, float drive)
    {
        var s = new Synth(seed);
        float beat = 60f / bpm;
        float bar = beat * 4;
        float length = bar * barsPerChord * chords.Length;
        var pad = Synth.Buffer(length);
        var bass = Synth.Buffer(length);
        var arp = Synth.Buffer(length);
        var drums = Synth.Buffer(length);
        for (int c = 0; c < chords.Length; c++)
        {
            var (root, minor) = chords[c];
            // Semitones above the root: (57, true) gives 57, 60, 64, and a major chord has 4 in
            // place of 3.
            int[] triad = { root, root + (minor ? 3 : 4), root + 7 };
            float start = c * bar * barsPerChord, span = bar * barsPerChord;
            // Pad: soft detuned saws.
            foreach (int n in triad)
            {
                double f = Synth.Note(n);
                for (int i = (int)(start * Synth.Rate); i < (int)((start + span) * Synth.Rate) && i < pad.Length; i++)
                {
                    float t = T(i) - start;
                    pad[i] += (Synth.Saw(f * t) + Synth.Saw(f * 1.004 * t)) * Synth.Window(t, span, 0.08f, 0.08f) * 0.5f;
                }
            }
            int eighths = barsPerChord * 8;
            for (int e = 0; e < eighths; e++)
            {
                float t0 = start + e * beat / 2;
                // Two octaves under the root; the last of every four eighth notes jumps to the
                // fifth.
                Note(bass, t0, beat / 2 * 0.9f, Synth.Note(root - 24 + (e % 4 == 3 ? 7 : 0)), square: true, decay: beat * 0.4f, gain: 1f);
                // Walks the triad as 0, 1, 2, or as 0, 2, 1 when driven, an octave above the pad
                // and one more in the second half of each bar.
                int n = triad[(e * (drive > 0.5f ? 2 : 1)) % 3] + 12 + (e % 8 >= 4 ? 12 : 0);
                Note(arp, t0, beat / 2, Synth.Note(n), square: false, decay: beat * 0.25f, gain: 0.8f);
                if (drive > 0.5f) Note(arp, t0 + beat / 4, beat / 4, Synth.Note(triad[(e + 1) % 3] + 24), square: false, decay: beat * 0.12f, gain: 0.4f);
            }
            int beats = barsPerChord * 4;
            for (int b = 0; b < beats; b++)
            {
                float t0 = start + b * beat;
                // Kick on the first and third beat, plus the fourth when driven; snare on the
                // second and fourth.
                if (b % 2 == 0 || (drive > 0.5f && b % 4 == 3)) Drum(drums, t0, KickDrum, 1f);
                if (b % 2 == 1) Drum(drums, t0, i => SnareAt(s, i), 0.55f);
                Drum(drums, t0, i => HatAt(s, i), 0.22f);
                Drum(drums, t0 + beat / 2, i => HatAt(s, i), drive > 0.5f ? 0.28f : 0.16f);
            }
        }
        // The parts are filtered before the mix, so the drums keep their highs. Drive raises the
        // cutoffs of pad and arpeggio: the pad gets 1280 Hz at 0.2 and 2000 Hz at 1.
        Synth.LowPass(pad, 1100f + 900f * drive);
        Synth.LowPass(bass, 500f);
        Synth.LowPass(arp, 2600f + 1500f * drive);
        var mix = Synth.Buffer(length);
        Synth.Add(mix, pad, 0.16f);
        Synth.Add(mix, bass, 0.45f);
        Synth.Add(mix, arp, 0.32f);
        Synth.Add(mix, drums, 0.6f + 0.2f * drive);
        return Synth.Normalize(mix, 0.75f, fadeEdges: false);
    }

    /// <summary>
    /// Adds one note on top of what the buffer holds; a part that runs past the end is dropped. The
    /// envelope shapes the attack and the window closes the note over its last 10 ms, so it stops
    /// without a click.
    /// </summary>
    static void Note(float[] into, float start, float length, double f, bool square, float decay, float gain)
    {
        int i0 = (int)(start * Synth.Rate), n = (int)(length * Synth.Rate);
        for (int k = 0; k < n && i0 + k < into.Length; k++)
        {
            float t = k / (float)Synth.Rate;
            float w = square ? Synth.Square(f * t) * 0.6f + Synth.Tri(f * t) * 0.4f : Synth.Tri(f * t) + 0.3f * Synth.Saw(f * 2 * t);
            into[i0 + k] += w * Synth.Env(t, 0.004f, decay) * Synth.Window(t, length, 0f, 0.01f) * gain;
        }
    }

    static float KickDrum(int i)
    {
        float t = i / (float)Synth.Rate;
        // The sweep starts at 158 Hz and heads for 48 Hz. By the cut at 0.3 s the decay has left
        // about 2 percent, so the stop is hardly heard.
        return t > 0.3f ? 0f : MathF.Sin(Tau * (48f + 110f * MathF.Exp(-t / 0.025f)) * t) * MathF.Exp(-t / 0.08f);
    }

    static float SnareAt(Synth s, int i)
    {
        float t = i / (float)Synth.Rate;
        return t > 0.25f ? 0f : (s.Noise() * 0.8f + 0.4f * MathF.Sin(Tau * 190f * t)) * MathF.Exp(-t / 0.05f);
    }

    static float HatAt(Synth s, int i)
    {
        float t = i / (float)Synth.Rate;
        // Returns before drawing, so a hit uses noise for its first 0.08 s only; SnareAt does the
        // same after 0.25 s through its conditional. Moving the draw up would shift the noise of
        // the drums that follow.
        if (t > 0.08f) return 0f;
        float n = s.Noise();
        return (n - 0.0f) * MathF.Exp(-t / 0.012f) * (i % 2 == 0 ? 1f : -1f);
    }

    /// <summary>
    /// Asks the voice for 0.3 s of samples, the longest that the three drums sound, and drops what
    /// runs past the buffer. The noise voices draw as they are called, so each index is asked for
    /// once and in rising order.
    /// </summary>
    static void Drum(float[] into, float start, Func<int, float> voice, float gain)
    {
        int i0 = (int)(start * Synth.Rate);
        int n = (int)(0.3f * Synth.Rate);
        for (int k = 0; k < n && i0 + k < into.Length; k++) into[i0 + k] += voice(k) * gain;
    }
}
