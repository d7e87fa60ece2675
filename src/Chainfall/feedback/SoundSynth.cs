namespace Chainfall.Feedback;

/// <summary>
/// Small additive synthesiser for the game's sound cues: enveloped tones with pitch glides,
/// filtered noise, mixing and normalising. Everything is deterministic.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Pure sine.</summary>
    public static readonly double[] Sine = [1.0];

    /// <summary>Sine with a touch of octave and twelfth: round, a little warmer.</summary>
    public static readonly double[] Warm = [1.0, 0.18, 0.05];

    /// <summary>Band-limited triangle (odd harmonics, falling with the square).</summary>
    public static readonly double[] Triangle = [1.0, 0, -1.0 / 9, 0, 1.0 / 25, 0, -1.0 / 49];

    /// <summary>Bright, glassy partials for chimes and sparkles.</summary>
    public static readonly double[] Glass = [1.0, 0.3, 0, 0.12, 0, 0.04];

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12);

    /// <summary>
    /// One tone. The pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/>
    /// over <paramref name="glide"/> seconds; the level rises over <paramref name="attack"/>, decays with
    /// time constant <paramref name="decay"/> and fades to exact silence over <paramref name="release"/>.
    /// </summary>
    public static float[] Tone(double from, double to, double seconds, double[] partials,
        double glide = 0, double attack = 0.005, double decay = double.PositiveInfinity, double release = 0.02)
    {
        int count = Samples(seconds);
        var samples = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double progress = glide > 0 ? Math.Min(t / glide, 1) : 1;
            double frequency = from * Math.Pow(to / from, progress);
            double value = 0;
            for (int k = 0; k < partials.Length; k++)
            {
                // Partials above the audible band would only alias.
                if (partials[k] != 0 && frequency * (k + 1) < SampleRate * 0.45)
                    value += partials[k] * Math.Sin((k + 1) * phase);
            }
            samples[i] = (float)(value * Envelope(i, count, attack, decay, release));
            phase += 2 * Math.PI * frequency / SampleRate;
            if (phase >= 2 * Math.PI)
                phase -= 2 * Math.PI;
        }
        return samples;
    }

    /// <summary>White noise from a fixed seed through a one-pole low-pass, enveloped like a tone.</summary>
    public static float[] Noise(double seconds, int seed, double cutoff, double attack = 0.003, double decay = 0.05, double release = 0.02)
    {
        int count = Samples(seconds);
        var samples = new float[count];
        var random = new Random(seed);
        double smoothing = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        double low = 0;
        for (int i = 0; i < count; i++)
        {
            low += smoothing * (random.NextDouble() * 2 - 1 - low);
            samples[i] = (float)(low * Envelope(i, count, attack, decay, release));
        }
        return samples;
    }

    /// <summary>Sums the parts, each starting at its offset in seconds; the result is as long as the last part ends.</summary>
    public static float[] Mix(params (double offset, float[] part, double gain)[] parts)
    {
        int length = parts.Max(p => Samples(p.offset) + p.part.Length);
        var mix = new float[length];
        foreach (var (offset, part, gain) in parts)
        {
            int start = Samples(offset);
            for (int i = 0; i < part.Length; i++)
                mix[start + i] += (float)(part[i] * gain);
        }
        return mix;
    }

    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, double peak)
    {
        float loudest = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (loudest > 0)
        {
            float scale = (float)(peak / loudest);
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
        return samples;
    }

    private static double Envelope(int index, int count, double attack, double decay, double release)
    {
        double t = (double)index / SampleRate;
        double level = double.IsPositiveInfinity(decay) ? 1 : Math.Exp(-t / decay);
        int attackSamples = Math.Max(1, Samples(attack));
        if (index < attackSamples)
            level *= RaisedCosine((double)index / attackSamples);
        int releaseSamples = Math.Max(1, Samples(release));
        int left = count - 1 - index;
        if (left < releaseSamples)
            level *= RaisedCosine((double)left / releaseSamples);
        return level;
    }

    private static double RaisedCosine(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
