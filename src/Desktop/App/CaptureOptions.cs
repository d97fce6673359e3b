using Tessaron.Creative.VideoRecording;

namespace Desktop.App;

/// <summary>What the command line changes in the capture overlays' settings for one run.</summary>
public static class CaptureOptions
{
    public static Action<VideoRecordingSettings> For(DesktopOptions options) => settings =>
    {
        if (options.Capture)
        {
            settings.enableTagLine = true;
            settings.enablePointerVisual = true;
        }
        if (options.TagLine is { } text) settings.tagLineText = text;
    };
}
