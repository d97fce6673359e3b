using Platform;
using Platform.Services;
using Raylib_cs;

namespace Desktop.App;

/// <summary>
/// <c>--record CLIP.mp4</c>: every frame of the recording read back into one reused buffer and piped to ffmpeg,
/// which is started on the first frame, once the window's size is known. The run is done when ffmpeg has
/// written the clip.
/// </summary>
internal sealed class VideoRecording(string ffmpeg, string clip, int frames, ILog log) : IRunSchedule, IFrameStream, IDisposable
{
    private FfmpegPipe? _pipe;
    private byte[] _pixels = [];
    private int _width;
    private int _height;
    private int _written;

    public float? FixedFrameSeconds => RecordedFrames.Seconds;


    public bool LogsEachShot => false;

    public bool IsDone { get; private set; }

    public string? DueShot(int presented) => null;

    public string? GiveUpReason(World world) => null;

    public unsafe bool Write(int presented)
    {
        if (_written == frames) return true;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (_pipe is null)
        {
            (_width, _height, _pixels) = (width, height, new byte[width * height * 4]);
            _pipe = FfmpegPipe.Start(ffmpeg, clip, width, height, RecordedFrames.PerSecond, log);
            if (_pipe is null) return false;
        }
        else if ((width, height) != (_width, _height))
        {
            log.Error($"The window changed size from {_width} × {_height} to {width} × {height} during the recording; a clip keeps one size.");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        // raylib hands the pixels over top row first in memory of its own, which goes straight back.
        var read = Rlgl.ReadScreenPixels(width, height);
        new ReadOnlySpan<byte>(read, _pixels.Length).CopyTo(_pixels);
        Raylib.MemFree(read);
        if (!_pipe.Write(_pixels)) return false;
        if (++_written < frames) return true;
        IsDone = _pipe.Finish();
        if (IsDone) log.Info($"Recording written to {Path.GetFullPath(clip)}.");
        return IsDone;
    }

    public void Dispose() => _pipe?.Dispose();
}
