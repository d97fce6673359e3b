namespace Platform.Services;

/// <summary>Haptics with nowhere to go (a run without a window): the switch works, nothing is played or kept.</summary>
public sealed class SilentHaptics : IHaptics
{
    public bool Enabled { get; set; } = true;

    public void Play(HapticType type) { }
}
