using Platform.Services;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Haptics as sounds through raylib's audio device. Without a sound device the game stays silent and
/// says so once; it never fails because of audio.
/// </summary>
public sealed class RaylibHaptics : IHaptics, IDisposable
{
    private readonly ILog _log;
    private readonly Sound[] _sounds = new Sound[3];
    private bool _ready;

    public RaylibHaptics(ILog log)
    {
        _log = log;
        // Without a sound card the audio library fills the terminal with errors before failing; ask first.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            _log.Info("No sound device: feedback sounds are off.");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            _log.Info("No sound device: feedback sounds are off.");
            return;
        }
        _sounds[(int)HapticType.LightImpact] = Load(ToneSynth.Tick());
        _sounds[(int)HapticType.MediumImpact] = Load(ToneSynth.Thump());
        _sounds[(int)HapticType.Success] = Load(ToneSynth.Chime());
        _ready = true;
    }

    public bool Enabled { get; set; } = true;

    public void Play(HapticType type)
    {
        if (Enabled && _ready) Raylib.PlaySound(_sounds[(int)type]);
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var sound in _sounds) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private static unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ToneSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // LoadSoundFromWave copies the samples into the audio buffer, so the pinned array may move afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
