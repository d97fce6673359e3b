/*
 * Checks synthesised effects and music by measuring their samples, as no one listens during a test
 * run. Peak gives the loudness as a share of full scale, and Crossings gives a rough measure of
 * pitch from the sign changes in a time window. The remaining tests check the WAV image that music
 * is streamed from, byte by byte, and the behaviour of audio and haptics when no sound device
 * opens.
 */
using Desktop.Audio;
using Platform.Services;

namespace Desktop.Tests.Audio;

public class GeneratedSoundTests
{
    /// <summary>
    /// The number is the longest length allowed, in seconds. The synth method is passed uncalled,
    /// so the sound is made inside the test and a failure there belongs to its own row.
    /// </summary>
    public static TheoryData<string, Func<short[]>, float> Effects => new()
    {
        { "pop", EffectSynth.Pop, 0.1f },
        { "right", EffectSynth.Right, 0.6f },
        { "wrong", EffectSynth.Wrong, 0.4f },
        { "cheer", EffectSynth.Cheer, 1.8f },
        { "win", EffectSynth.WinJingle, 1.3f },
        { "loss", EffectSynth.LossJingle, 1.5f },
        { "tick", EffectSynth.Tick, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_short_quiet_audible_and_starts_and_ends_silent(string name, Func<short[]> make, float longest)
    {
        var samples = make();
        Assert.InRange(samples.Length, 1, (int)(longest * Synth.SampleRate));
        // The small allowance above the peak absorbs the rounding to 16-bit samples.
        Assert.InRange(Peak(samples), 0.1f, EffectSynth.Peak + 1e-3f);
        // A sound that starts or stops far from zero is heard as a click. The limit of 50 is about
        // 0.15 % of full scale.
        Assert.True(Math.Abs((int)samples[0]) < 50 && Math.Abs((int)samples[^1]) < 50, $"{name} clicks at an edge");
    }

    [Fact]
    public void The_right_sting_rises_and_is_brighter_than_the_low_wrong_one()
    {
        var right = EffectSynth.Right();
        // Comparing the crossing rate of a late window with that of the first 0.06 seconds shows
        // the rise without knowing the notes.
        Assert.True(Crossings(right, 0.3f, 0.5f) > 1.2f * Crossings(right, 0f, 0.06f), "the right sting does not rise");
        Assert.True(Crossings(EffectSynth.Wrong(), 0f, 0.3f) < 0.4f * Crossings(right, 0f, 0.5f), "the wrong sting is not low");
    }

    [Fact]
    public void The_cheer_is_noise_not_a_tone()
    {
        // A tone crosses zero at a steady pace; a crowd's hiss crosses far more often and at no steady pace.
        var cheer = EffectSynth.Cheer();
        // A pure tone would need a pitch of at least 750 Hz to reach 1500 crossings a second.
        Assert.InRange(Crossings(cheer, 0.2f, 0.8f), 1500f, float.MaxValue);
    }

    public static TheoryData<string, Func<short[]>> Loops => new() { { "menu", MusicSynth.Menu }, { "play", MusicSynth.Play } };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_music_loop_stays_well_under_the_effects_and_repeats_without_a_seam(string name, Func<short[]> make)
    {
        var loop = make();
        Assert.Equal(8 * Synth.SampleRate, loop.Length);
        Assert.InRange(Peak(loop), 0.05f, MusicSynth.Peak + 1e-3f);
        Assert.True(MusicSynth.Peak <= EffectSynth.Peak / 2f);
        // Across the seam the wave moves no more than between any two neighbours inside the loop.
        var largestStep = 0;
        // The largest step between neighbours sets the limit for the jump from the last sample
        // back to the first, so the limit suits each loop's own waveform.
        for (var i = 1; i < loop.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(loop[i] - loop[i - 1]));
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= largestStep, $"the {name} loop jumps at its seam");
    }

    [Fact]
    public void A_music_loop_is_streamed_from_a_well_formed_wav_image()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue];
        // The header takes 44 bytes and each sample two, so four samples make an image of 52
        // bytes.
        var image = new byte[44 + 2 * samples.Length];
        MusicLoop.WriteWav(image, samples);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(image, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(image, 8, 8));
        // The RIFF size leaves out the first 8 bytes of the file: 52 - 8 = 44, which is 36 bytes
        // of header plus 8 of samples.
        Assert.Equal(36 + 8, BitConverter.ToInt32(image, 4));
        Assert.Equal(Synth.SampleRate, BitConverter.ToInt32(image, 24));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(image, 36, 4));
        Assert.Equal(8, BitConverter.ToInt32(image, 40));
        Assert.Equal(samples, Enumerable.Range(0, samples.Length).Select(i => BitConverter.ToInt16(image, 44 + 2 * i)));
    }

    [Fact]
    public void Without_a_sound_device_sounds_music_and_haptics_are_silent_and_said_once()
    {
        var log = new MemoryLog();
        using var device = new AudioDevice(log, () => false);
        // Disposal runs in reverse order of declaration, so audio and haptics are released before
        // the device they were given.
        using var haptics = new RaylibHaptics(device);
        using var audio = new RaylibAudio(device);
        audio.PlayMusic(Game.SoundNames.MenuMusic);
        audio.PlaySound(Game.SoundNames.Pop);
        audio.Paused = true;
        audio.Update();
        audio.MusicEnabled = false;
        audio.StopMusic();
        haptics.Play(HapticType.Success);

        Assert.False(device.IsReady);
        // Assert.Single returns the only line, so this also fails if any of the calls above
        // repeats the message.
        Assert.Contains("No sound device", Assert.Single(log.Lines(LogLevel.Info)));
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The cast to int comes first because Math.Abs throws for the lowest short value, which has no
    /// positive counterpart.
    /// </summary>
    private static float Peak(short[] samples) => samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;

    /// <summary>Zero crossings a second between <paramref name="from"/> and <paramref name="to"/> seconds: twice the pitch of a pure tone.</summary>
    private static float Crossings(short[] samples, float from, float to)
    {
        // The window is cut at the end of the sound, so it may be shorter than asked for. It must
        // begin before that end, or there is nothing to measure.
        var (first, last) = ((int)(from * Synth.SampleRate), Math.Min(samples.Length, (int)(to * Synth.SampleRate)));
        var count = 0;
        for (var i = first + 1; i < last; i++) if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        // Dividing by the window's actual length keeps the rate right after a cut. A 100 Hz tone
        // crosses about 100 times in half a second, giving 200.
        return count / ((last - first) / (float)Synth.SampleRate);
    }
}
