using Platform.Services;
using static Desktop.Audio.Synth;

namespace Desktop.Audio;

/// <summary>
/// The game's short sounds, generated: a soft pop, a bright rising sting for a right pick, a low, short
/// one for a wrong pick, a crowd's cheer, a win and a loss jingle and a soft countdown tick. Quiet: no
/// sample is louder than <see cref="Peak"/> of full scale.
/// </summary>
public static class EffectSynth
{
    public const float Peak = 0.35f;

    /// <summary>A bubble: a round tone falling fast from 950 to 380 Hz.</summary>
    public static short[] Pop() => Normalized(Render(0.09f, t => Sweep(t, 950f, 380f, 45f) * Decay(t, 40f)), 0.8f * Peak);

    /// <summary>Three bell notes rising in a major chord (G5, C6, E6), the last ringing.</summary>
    public static short[] Right() => Normalized(Render(0.55f, t => Notes(t, 0.07f, 7f, Note(10), Note(15), Note(19))), Peak);

    /// <summary>Two low, round notes stepping down, with a slight droop: a "nope", not a buzzer.</summary>
    public static short[] Wrong() => Normalized(Render(0.36f, t =>
        0.9f * Soft(t, Note(-14) * (1f - 0.02f * t)) * Decay(t, 9f) * Gate(t, 0f, 0.16f)
        + Soft(t, Note(-17) * (1f - 0.04f * t)) * Decay(t - 0.15f, 8f) * Gate(t, 0.15f, 0.36f)), 0.85f * Peak);

    /// <summary>A crowd: band-passed noise that swells and fades, with many voices' murmur and a scatter of claps.</summary>
    public static short[] Cheer()
    {
        const float seconds = 1.7f;
        var hiss = Noise(17);
        var claps = Noise(29);
        var clapTimes = new float[24];
        var random = new GameRandom(41);
        for (var i = 0; i < clapTimes.Length; i++) clapTimes[i] = random.Range(0f, seconds - 0.3f);
        float low = 0f, lower = 0f;
        return Normalized(Render(seconds, t =>
        {
            // Two one-pole filters: what is left between them sits where voices shout, about 400 Hz to 3 kHz.
            var n = hiss();
            low += 0.35f * (n - low);
            lower += 0.06f * (low - lower);
            var voices = (low - lower) * (0.7f + 0.15f * Tone(t, 5.3f) + 0.15f * Tone(t, 7.9f));
            var clap = 0f;
            foreach (var at in clapTimes) clap += Decay(t - at, 90f) * (t >= at ? 1f : 0f);
            var swell = MathF.Min(1f, t / 0.18f) * MathF.Min(1f, (seconds - t) / 0.9f);
            return swell * (voices + 0.25f * clap * claps());
        }), 0.9f * Peak);
    }

    /// <summary>C5 E5 G5 in quick steps up to C6, which rings over the chord.</summary>
    public static short[] WinJingle() => Normalized(Render(1.25f, t =>
        Notes(t, 0.11f, 6f, Note(3), Note(7), Note(10)) + 1.2f * Bell(t, Note(15)) * Decay(t - 0.33f, 3.2f) * Gate(t, 0.33f, 1.25f)), Peak);

    /// <summary>G4, F#4, F4 falling slowly to a long E4 that wobbles away: sorry, not scolding.</summary>
    public static short[] LossJingle() => Normalized(Render(1.45f, t =>
        Step(t, 0f, Note(-2)) + Step(t, 0.26f, Note(-3)) + Step(t, 0.52f, Note(-4))
        + Soft(t, Note(-5) * (1f + 0.008f * Tone(t, 5f))) * Decay(t - 0.78f, 2.6f) * Gate(t, 0.78f, 1.45f)), 0.8f * Peak);

    /// <summary>A soft wood tock, lower and rounder than the light haptic's tick.</summary>
    public static short[] Tick() => Normalized(Render(0.06f, t => (Tone(t, 780f) + 0.25f * Tone(t, 1950f)) * Decay(t, 70f)), 0.6f * Peak);

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz at <paramref name="rate"/> per second, its phase kept whole.</summary>
    private static float Sweep(float t, float from, float to, float rate) =>
        MathF.Sin(2f * MathF.PI * (to * t + (from - to) * (1f - MathF.Exp(-rate * t)) / rate));

    /// <summary>Bell notes one <paramref name="gap"/> apart, each fading at <paramref name="rate"/>.</summary>
    private static float Notes(float t, float gap, float rate, params ReadOnlySpan<float> pitches)
    {
        var sum = 0f;
        for (var i = 0; i < pitches.Length; i++)
        {
            var start = i * gap;
            if (t >= start) sum += Bell(t, pitches[i]) * Decay(t - start, rate);
        }
        return sum;
    }

    private static float Step(float t, float start, float hertz) => Soft(t, hertz) * Decay(t - start, 5f) * Gate(t, start, start + 0.3f);

    /// <summary>A warm, hollow voice: the tone with a touch of its third harmonic.</summary>
    private static float Soft(float t, float hertz) => (Tone(t, hertz) + 0.2f * Tone(t, 3f * hertz)) / 1.2f;

    /// <summary>1 from <paramref name="start"/> to <paramref name="end"/> with 10 ms ramps at both ends, else 0.</summary>
    private static float Gate(float t, float start, float end) => Math.Clamp(MathF.Min(t - start, end - t) / 0.01f, 0f, 1f);
}
