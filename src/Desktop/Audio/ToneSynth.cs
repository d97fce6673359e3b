namespace Desktop.Audio;

/// <summary>
/// The short, quiet sounds that stand in for a phone's vibration: a tick for a light pulse, a thump for
/// a medium one and a two-note chime for success. Mono 16-bit samples with smooth attack and release, so
/// no sound starts or ends with a click.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>Loudest sample as a fraction of full scale: feedback, not an alarm.</summary>
    public const float Peak = 0.3f;

    public static short[] Tick() => Render(0.03f, t => Synth.Tone(t, 1900f) * Synth.Decay(t, 90f));

    public static short[] Thump() => Render(0.08f, t => (Synth.Tone(t, 140f) + 0.3f * Synth.Tone(t, 280f)) / 1.3f * Synth.Decay(t, 40f));

    public static short[] Chime() => Render(0.32f, t => 0.5f * (Synth.Tone(t, 880f) * Synth.Decay(t, 9f) + (t > 0.09f ? Synth.Tone(t, 1320f) * Synth.Decay(t - 0.09f, 9f) : 0f)));

    private static short[] Render(float seconds, Func<float, float> wave) => Synth.ToPcm(Synth.Render(seconds, wave), Peak);
}
