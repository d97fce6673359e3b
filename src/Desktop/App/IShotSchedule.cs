using Platform;

namespace Desktop.App;

/// <summary>Which drawn frames a run writes to PNG files, and when it has what it came for.</summary>
internal interface IShotSchedule
{
    /// <summary>Where to write the frame being drawn (the <paramref name="presented"/>th, from 1), or null to skip it.</summary>
    string? DueShot(int presented);

    /// <summary>Every picture asked for has been written.</summary>
    bool IsDone { get; }

    /// <summary>Why the run should stop without the rest of its pictures, or null while it may go on.</summary>
    string? GiveUpReason(World world);
}
