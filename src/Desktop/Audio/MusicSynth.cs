using static Desktop.Audio.Synth;

namespace Desktop.Audio;

/// <summary>
/// The two soft music loops, generated: a slow, calm one for the menu and a livelier one for play, each
/// four chords of two seconds. A note that rings past the loop's end is wrapped onto its start, so the
/// loop repeats without a seam. Much quieter than the short sounds: no sample above <see cref="Peak"/>.
/// </summary>
public static class MusicSynth
{
    public const float Peak = 0.12f;

    private const float LoopSeconds = 8f;
    private const float ChordSeconds = 2f;

    /// <summary>A chord's pad rings this long, so it fades into the next one's instead of leaving a gap.</summary>
    private const float PadSeconds = ChordSeconds + 0.8f;

    /// <summary>C, A minor, F, G: slow pads with a gentle pluck on every quarter of a chord.</summary>
    public static short[] Menu()
    {
        int[][] chords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
        var loop = new float[(int)(LoopSeconds * SampleRate)];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * ChordSeconds;
            foreach (var note in chords[c]) Add(loop, start, PadSeconds, t => Pad(t, Note(note)), 0.3f);
            for (var p = 0; p < 4; p++)
            {
                var pitch = Note(chords[c][p % 3] + 12);
                Add(loop, start + p * ChordSeconds / 4f, 1.2f, t => Bell(t, pitch) * Decay(t, 4f), 0.22f);
            }
        }
        return Normalized(loop, Peak);
    }

    /// <summary>A minor, F, C, G at 120 beats a minute: a plucked bass on each beat, a quick arpeggio and a hushed shaker.</summary>
    public static short[] Play()
    {
        int[][] chords = [[0, 3, 7], [-4, 0, 3], [-9, -5, -2], [-2, 2, 5]];
        var loop = new float[(int)(LoopSeconds * SampleRate)];
        var shaker = Noise(53);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * ChordSeconds;
            var chord = chords[c];
            foreach (var note in chord) Add(loop, start, PadSeconds, t => Pad(t, Note(note - 12)), 0.12f);
            for (var beat = 0; beat < 4; beat++)
            {
                var bass = Note(chord[0] - 24);
                Add(loop, start + beat * 0.5f, 0.5f, t => (Tone(t, bass) + 0.4f * Tone(t, 2f * bass)) * Decay(t, 5f), 0.45f);
                Add(loop, start + beat * 0.5f + 0.25f, 0.08f, t => shaker() * Decay(t, 60f), 0.05f);
            }
            for (var step = 0; step < 8; step++)
            {
                var pitch = Note(chord[step % 3] + (step < 4 ? 12 : 0));
                Add(loop, start + step * 0.25f, 0.6f, t => Bell(t, pitch) * Decay(t, 9f), 0.2f);
            }
        }
        return Normalized(loop, Peak);
    }

    /// <summary>A slow swell and fade over <see cref="PadSeconds"/>.</summary>
    private static float Pad(float t, float hertz) =>
        MathF.Sin(MathF.PI * Math.Clamp(t / PadSeconds, 0f, 1f)) * (Tone(t, hertz) + 0.15f * Tone(t, 2f * hertz));

    /// <summary>Adds a note of <paramref name="seconds"/> from <paramref name="start"/>, wrapping past the loop's end onto its start.</summary>
    private static void Add(float[] loop, float start, float seconds, Func<float, float> voice, float level)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count; i++) loop[(first + i) % loop.Length] += level * Edge(i, count) * voice((float)i / SampleRate);
    }
}
