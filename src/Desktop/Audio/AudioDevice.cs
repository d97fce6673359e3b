using Platform.Services;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The one sound device of the process, shared by the haptic sounds and the game's sounds and music. Without
/// a device everything stays silent and the player is told once; audio never fails the game.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public AudioDevice(ILog log)
        : this(log, HasSoundCard) { }

    /// <param name="present">Whether a sound card is there to open; asked before raylib is.</param>
    internal AudioDevice(ILog log, Func<bool> present)
    {
        if (present())
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        if (!IsReady) log.Info("No sound device: sounds and music are off.");
    }

    public bool IsReady { get; private set; }

    /// <summary>A playable sound of mono 16-bit samples at <see cref="Synth.SampleRate"/>; only while <see cref="IsReady"/>.</summary>
    public unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // LoadSoundFromWave copies the samples into the audio buffer, so the pinned array may move afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Closes the device; every sound and music loaded on it must be unloaded first.</summary>
    public void Dispose()
    {
        if (!IsReady) return;
        Raylib.CloseAudioDevice();
        IsReady = false;
    }

    // Without a sound card the audio library fills the terminal with errors before failing; ask first.
    private static bool HasSoundCard() => !OperatingSystem.IsLinux() || Directory.Exists("/dev/snd");
}
