/*
 * Synthesises three sounds once, at construction, and plays the one stored under the requested
 * haptic type's number.
 */
using Platform.Services;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Haptics as short, quiet sounds on the shared sound device; silent when there is none.</summary>
public sealed class RaylibHaptics : IHaptics, IDisposable
{
    /// <summary>
    /// Indexed by the enum's numeric value, so a type numbered 3 or above would throw in Play.
    /// </summary>
    private readonly Sound[] _sounds = new Sound[3];
    /// <summary>
    /// True only from a completed load until Dispose, so Play never reaches an empty or unloaded
    /// slot.
    /// </summary>
    private bool _ready;

    public RaylibHaptics(AudioDevice device)
    {
        if (!device.IsReady) return;
        _sounds[(int)HapticType.LightImpact] = device.Load(ToneSynth.Tick());
        _sounds[(int)HapticType.MediumImpact] = device.Load(ToneSynth.Thump());
        _sounds[(int)HapticType.Success] = device.Load(ToneSynth.Chime());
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
        // Must happen before the shared device, which this class does not close, is disposed.
        foreach (var sound in _sounds) Raylib.UnloadSound(sound);
        _ready = false;
    }
}
