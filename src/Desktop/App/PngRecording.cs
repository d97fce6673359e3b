using Platform;

namespace Desktop.App;

/// <summary><c>--record DIR</c>: every frame of the recording as a numbered PNG in DIR ("00001.png" …).</summary>
internal sealed class PngRecording(string folder, int frames) : IRunSchedule
{
    private int _written;

    public float? FixedFrameSeconds => RecordedFrames.Seconds;


    public bool LogsEachShot => false;

    public bool IsDone => _written == frames;

    public string? DueShot(int presented)
    {
        if (IsDone) return null;
        _written++;
        return Path.Combine(folder, $"{_written:00000}.png");
    }

    public string? GiveUpReason(World world) => null;
}
