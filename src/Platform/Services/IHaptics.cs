namespace Platform.Services;

public enum HapticType
{
    LightImpact,
    MediumImpact,
    Success,
}

/// <summary>Short feedback pulses (a phone's vibration; a quiet sound on a desktop), silenced by one global switch.</summary>
public interface IHaptics
{
    /// <summary>The global switch; while false, <see cref="Play"/> does nothing.</summary>
    bool Enabled { get; set; }

    void Play(HapticType type);
}
