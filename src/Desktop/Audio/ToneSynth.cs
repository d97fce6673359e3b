namespace Desktop.Audio;

/// <summary>
/// The short, quiet sounds that stand in for a phone's vibration: a tick for a light pulse, a thump for
/// a medium one and a two-note chime for success. Mono 16-bit samples with smooth attack and release, so
/// no sound starts or ends with a click.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    /// <summary>Loudest sample as a fraction of full scale: feedback, not an alarm.</summary>
    public const float Peak = 0.3f;

    public static short[] Tick() => Render(0.03f, t => Tone(t, 1900f) * Decay(t, 90f));

    public static short[] Thump() => Render(0.08f, t => (Tone(t, 140f) + 0.3f * Tone(t, 280f)) / 1.3f * Decay(t, 40f));

    public static short[] Chime() => Render(0.32f, t => 0.5f * (Tone(t, 880f) * Decay(t, 9f) + (t > 0.09f ? Tone(t, 1320f) * Decay(t - 0.09f, 9f) : 0f)));

    private static short[] Render(float seconds, Func<float, float> wave)
    {
        var count = (int)(seconds * SampleRate);
        var samples = new short[count];
        var edge = (int)(0.004f * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            // Fade in and out over 4 ms each.
            var envelope = MathF.Min(1f, MathF.Min(i / (float)edge, (count - 1 - i) / (float)edge));
            samples[i] = (short)(Math.Clamp(wave(t) * envelope, -1f, 1f) * Peak * short.MaxValue);
        }
        return samples;
    }

    private static float Tone(float t, float hertz) => MathF.Sin(2f * MathF.PI * hertz * t);

    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);
}
