namespace Desktop.App;

/// <summary>
/// The frames of <c>--record</c>: fixed steps of a 30th of a second of game time, so a clip runs at its real
/// speed whatever the machine, and as many frames as the seconds asked for.
/// </summary>
internal static class RecordedFrames
{
    public const int PerSecond = 30;

    public const float Seconds = 1f / PerSecond;

    public static int For(DesktopOptions options) => (options.RecordSeconds ?? DesktopOptions.DefaultRecordSeconds) * PerSecond;
}
