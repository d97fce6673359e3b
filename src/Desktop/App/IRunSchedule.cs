using Platform;

namespace Desktop.App;

/// <summary>
/// A window run driven to a fixed end rather than played: which drawn frames it writes to PNG files, whether it
/// steps fixed frames as fast as the machine draws them, and when it has what it came for.
/// </summary>
internal interface IRunSchedule
{
    /// <summary>
    /// The game seconds of each step when the run steps fixed frames with no frame-rate cap and no pause on lost
    /// focus, so what it shows or measures does not depend on the machine's speed; null steps the real time.
    /// </summary>
    float? FixedFrameSeconds { get; }

    /// <summary>Each written picture is named in the log (a tour's few screens), rather than only the run's end (a recording's hundreds of frames).</summary>
    bool LogsEachShot { get; }

    /// <summary>Where to write the frame being drawn (the <paramref name="presented"/>th, from 1), or null to skip it.</summary>
    string? DueShot(int presented);

    /// <summary>Everything the run came for is done.</summary>
    bool IsDone { get; }

    /// <summary>Why the run should stop before it is done, or null while it may go on.</summary>
    string? GiveUpReason(World world);
}
