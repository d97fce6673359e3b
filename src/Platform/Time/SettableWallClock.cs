namespace Platform;

/// <summary>
/// A wall clock that stands still until it is set or moved on, in a time zone a fixed offset from universal
/// time: what tests and headless runs use, so that nothing depends on when they run.
/// </summary>
public sealed class SettableWallClock : IWallClock
{
    /// <summary>Where a world's clock stands unless it is given another: noon of 1 January 2026, universal time.</summary>
    public static readonly DateTime DefaultLocal = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Unspecified);

    private DateTime _local;

    /// <param name="local">The local date and time it shows.</param>
    /// <param name="utcOffset">How far local time is ahead of universal time.</param>
    public SettableWallClock(DateTime local, TimeSpan utcOffset = default)
    {
        UtcOffset = utcOffset;
        Set(local);
    }

    public SettableWallClock() : this(DefaultLocal) { }

    public TimeSpan UtcOffset { get; }

    public DateTime LocalNow => _local;

    public DateTime UtcNow => DateTime.SpecifyKind(_local - UtcOffset, DateTimeKind.Utc);

    /// <summary>Sets the local date and time, forward or back, as a player changing the device's clock does.</summary>
    public void Set(DateTime local) => _local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);

    /// <summary>Moves the clock by <paramref name="span"/> (negative moves it back).</summary>
    public void Advance(TimeSpan span) => Set(_local + span);
}
