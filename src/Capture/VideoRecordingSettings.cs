using Platform;

namespace Tessaron.Creative.VideoRecording;

/// <summary>
/// The capture overlays' settings, registered by the scene under <see cref="CreativeVideoRecording.SettingsFileName"/>.
/// Both overlays are off unless switched on, so a shipped build shows neither.
/// </summary>
public sealed class VideoRecordingSettings
{
    public bool enableTagLine;
    public string tagLineText = "Tag Line Text";
    public TagLineComponent.TagLineFont tagLineFont = TagLineComponent.TagLineFont.Arial;
    public Color tagLineTextColor = new(0.25f, 0.25f, 0.25f, 1f);
    public Color tagLineBackgroundColor = new(1f, 1f, 1f, 1f);
    public bool enablePointerVisual;
    public PointerVisualComponent.PointerStyle pointerVisualStyle = PointerVisualComponent.PointerStyle.HandCartoonSkin;
    public int pointerVisualSize = 256;
    public PointerVisualComponent.PointerMode pointerVisualMode = PointerVisualComponent.PointerMode.FullPointerFollow;
    public TagLineSettings tagLineSettings = new();
    public PointerVisualSettings pointerVisualSettings = new();

    /// <summary>A copy to change for one run, with records of its own, so the loaded settings stay as authored.</summary>
    public VideoRecordingSettings Copy()
    {
        var copy = (VideoRecordingSettings)MemberwiseClone();
        copy.tagLineSettings = tagLineSettings.Copy();
        copy.pointerVisualSettings = pointerVisualSettings.Copy();
        return copy;
    }
}
