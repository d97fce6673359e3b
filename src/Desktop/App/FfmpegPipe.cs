using System.Diagnostics;
using Platform.Services;

namespace Desktop.App;

/// <summary>
/// ffmpeg started without a shell, reading raw RGBA frames of one size from its standard input and encoding them
/// into an mp4 clip at a fixed frame rate.
/// </summary>
internal sealed class FfmpegPipe : IDisposable
{
    private readonly Process _process;
    private readonly Stream _input;
    private readonly ILog _log;

    private FfmpegPipe(Process process, ILog log)
    {
        _process = process;
        _input = process.StandardInput.BaseStream;
        _log = log;
    }

    /// <summary>The ffmpeg executable on the PATH, or null when there is none.</summary>
    public static string? FindOnPath(string? path)
    {
        var names = OperatingSystem.IsWindows() ? new[] { "ffmpeg.exe" } : ["ffmpeg"];
        foreach (var folder in (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            foreach (var name in names)
            {
                var candidate = Path.Combine(folder, name);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }

    public static FfmpegPipe? Start(string ffmpeg, string clip, int width, int height, int framesPerSecond, ILog log)
    {
        var full = Path.GetFullPath(clip);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var start = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardInput = true };
        // The players that take mp4 want 4:2:0 colour, which needs even edges.
        foreach (var argument in new[]
                 {
                     "-hide_banner", "-loglevel", "error", "-y", "-f", "rawvideo", "-pixel_format", "rgba", "-video_size", $"{width}x{height}",
                     "-framerate", $"{framesPerSecond}", "-i", "-", "-vf", "pad=ceil(iw/2)*2:ceil(ih/2)*2", "-pix_fmt", "yuv420p", full,
                 })
            start.ArgumentList.Add(argument);
        try
        {
            return new FfmpegPipe(Process.Start(start)!, log);
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            log.Error($"Could not start ffmpeg ({ffmpeg}): {error.Message}.");
            return null;
        }
    }

    /// <summary>Hands one frame to ffmpeg; false when it has stopped taking them.</summary>
    public bool Write(byte[] frame)
    {
        try
        {
            _input.Write(frame);
            return true;
        }
        catch (IOException error)
        {
            _log.Error($"ffmpeg stopped taking frames: {error.Message}.");
            return false;
        }
    }

    /// <summary>Ends the frames and waits for ffmpeg to finish the clip; false when it failed.</summary>
    public bool Finish()
    {
        try
        {
            _input.Close();
        }
        catch (IOException error)
        {
            _log.Error($"ffmpeg stopped taking frames: {error.Message}.");
        }
        _process.WaitForExit();
        if (_process.ExitCode == 0) return true;
        _log.Error($"ffmpeg could not write the clip (exit code {_process.ExitCode}).");
        return false;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
