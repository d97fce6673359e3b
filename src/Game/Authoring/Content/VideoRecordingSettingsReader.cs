using Platform.Services;
using Tessaron.Creative.VideoRecording;

namespace Game.Authoring.Content;

/// <summary>
/// Reads the capture overlays' settings, "VideoRecordingSettings": the two switches, the tag line's text, font and
/// colours and the pointer's style, size and mode. The templates and font assets are not content; the authoring code
/// puts them in. Every field must be present, so a forgotten one is an error, not a silent default.
/// </summary>
internal static class VideoRecordingSettingsReader
{
    public const string File = CreativeVideoRecording.SettingsFileName;

    /// <summary>A hand smaller than a fingertip or taller than half the reference canvas reads as a fault, not a pointer.</summary>
    public static readonly ValueRange PointerSize = ValueRange.From(32, 960);

    public static VideoRecordingSettings Read(string text)
    {
        var f = JsonFields.Parse(File, text);
        f.RejectUnknown("enableTagLine", "tagLineText", "tagLineFont", "tagLineTextColor", "tagLineBackgroundColor",
            "enablePointerVisual", "pointerVisualStyle", "pointerVisualSize", "pointerVisualMode");
        return new VideoRecordingSettings
        {
            enableTagLine = f.RequireBool("enableTagLine"),
            tagLineText = f.RequireString("tagLineText", ContentText.Question),
            tagLineFont = f.RequireEnum<TagLineComponent.TagLineFont>("tagLineFont"),
            tagLineTextColor = f.RequireColor("tagLineTextColor"),
            tagLineBackgroundColor = f.RequireColor("tagLineBackgroundColor"),
            enablePointerVisual = f.RequireBool("enablePointerVisual"),
            pointerVisualStyle = f.RequireEnum<PointerVisualComponent.PointerStyle>("pointerVisualStyle"),
            pointerVisualSize = f.RequireInt("pointerVisualSize", PointerSize),
            pointerVisualMode = f.RequireEnum<PointerVisualComponent.PointerMode>("pointerVisualMode"),
        };
    }
}
