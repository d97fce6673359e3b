namespace Platform.Services;

/// <summary>Haptics that only remember what was played while enabled; the default of a headless world.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticType> _played = [];

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticType> Played => _played;

    public void Play(HapticType type)
    {
        if (Enabled) _played.Add(type);
    }

    public void Clear() => _played.Clear();
}
