using Platform;

namespace Desktop.App;

/// <summary>One picture of the window at a given frame (<c>--frames N --screenshot PATH</c>).</summary>
internal sealed class FrameShot(int frame, string path) : IRunSchedule
{
    public float? FixedFrameSeconds => null;

    public bool LogsEachShot => true;

    public bool IsDone { get; private set; }

    public string? DueShot(int presented)
    {
        if (presented != frame) return null;
        IsDone = true;
        return path;
    }

    public string? GiveUpReason(World world) => null;
}
