namespace Platform;

/// <summary>
/// The device's calendar clock, for what happens at a date and hour rather than after game time (a reward
/// that unlocks at a given hour). Game time stays on <see cref="Clock"/>; only this reads the wall.
/// </summary>
public interface IWallClock
{
    /// <summary>The date and time of the device's local time zone.</summary>
    DateTime LocalNow { get; }

    /// <summary>The same moment in universal time.</summary>
    DateTime UtcNow { get; }
}
