namespace Platform.Rendering;

/// <summary>
/// Visual quality switches a weak device can turn down. The frame-rate target lives on the clock
/// (<see cref="Clock.TargetFrameRate"/>), beside the times it governs.
/// </summary>
public sealed class QualitySettings
{
    /// <summary>Whether renderers that cast shadows draw them; Desktop draws blob shadows only while this is on.</summary>
    public bool Shadows { get; set; } = true;
}
