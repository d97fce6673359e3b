using Platform.Services;

namespace Desktop.Audio;

/// <summary>
/// The building blocks of the generated sounds: mono samples at one rate, pure tones, decays, equal-tempered
/// notes and seeded noise, rendered with 4 ms fades so that nothing starts or ends with a click.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>4 ms of fade at either end of every sound.</summary>
    private const int EdgeSamples = (int)(0.004f * SampleRate);

    /// <summary><paramref name="wave"/> sampled over <paramref name="seconds"/>, faded in and out at the edges.</summary>
    public static float[] Render(float seconds, Func<float, float> wave)
    {
        var count = (int)(seconds * SampleRate);
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = wave((float)i / SampleRate) * Edge(i, count);
        return samples;
    }

    /// <summary>The fade of sample <paramref name="i"/> of <paramref name="count"/>: rising over the first 4 ms, falling over the last.</summary>
    public static float Edge(int i, int count)
    {
        return MathF.Min(1f, MathF.Min(i / (float)EdgeSamples, (count - 1 - i) / (float)EdgeSamples));
    }

    /// <summary>16-bit samples of <paramref name="samples"/> times <paramref name="scale"/> of full scale, clipped.</summary>
    public static short[] ToPcm(float[] samples, float scale)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * scale * short.MaxValue);
        return pcm;
    }

    /// <summary>16-bit samples whose loudest one reaches <paramref name="peak"/> of full scale.</summary>
    public static short[] Normalized(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        return ToPcm(loudest > 0f ? Scaled(samples, 1f / loudest) : samples, peak);
    }

    public static float Tone(float t, float hertz) => MathF.Sin(2f * MathF.PI * hertz * t);

    public static float Decay(float t, float rate) => t < 0f ? 0f : MathF.Exp(-rate * t);

    /// <summary>The equal-tempered pitch <paramref name="semitones"/> above A4 (440 Hz); negative is below.</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2f, semitones / 12f);

    /// <summary>A soft, round voice: the tone with a little of its octave and twelfth.</summary>
    public static float Bell(float t, float hertz) => (Tone(t, hertz) + 0.3f * Tone(t, 2f * hertz) + 0.1f * Tone(t, 3f * hertz)) / 1.4f;

    /// <summary>White noise from a fixed seed, so every run sounds the same.</summary>
    public static Func<float> Noise(int seed)
    {
        var random = new GameRandom(seed);
        return () => random.Range(-1f, 1f);
    }

    private static float[] Scaled(float[] samples, float factor)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= factor;
        return samples;
    }
}
