namespace Platform;

/// <summary>The operating system's clock and time zone, read through the framework's time provider.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime LocalNow => TimeProvider.System.GetLocalNow().DateTime;

    public DateTime UtcNow => TimeProvider.System.GetUtcNow().UtcDateTime;
}
