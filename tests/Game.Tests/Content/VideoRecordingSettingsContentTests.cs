using Game.Authoring.Content;
using Game.Tests.Support;
using Platform.Services;
using Tessaron.Creative.VideoRecording;

namespace Game.Tests.Content;

public class VideoRecordingSettingsContentTests
{
    private const string File = "VideoRecordingSettings.json";

    [Theory]
    [InlineData("enableTagLine", "\"yes\"", "enableTagLine", "not true or false")]
    [InlineData("tagLineText", "\"  \"", "tagLineText", "empty")]
    [InlineData("tagLineText", "\"Tap \\u2603\"", "tagLineText", "cannot draw")]
    [InlineData("tagLineFont", "\"Helvetica\"", "tagLineFont", "'Helvetica' is not one of Arial, ArialRounded, Calibri, Impact")]
    [InlineData("tagLineFont", "2", "tagLineFont", "not a text")]
    [InlineData("tagLineTextColor", "\"grey\"", "tagLineTextColor", "")]
    [InlineData("pointerVisualStyle", "\"HandRobot\"", "pointerVisualStyle", "not one of HandCartoonWhite, HandCartoonSkin, HandRealisticWoman")]
    [InlineData("pointerVisualSize", "0", "pointerVisualSize", "from 32 to 960")]
    [InlineData("pointerVisualSize", "128.5", "pointerVisualSize", "not a whole number")]
    [InlineData("pointerVisualMode", "\"Follow\"", "pointerVisualMode", "not one of FullPointerFollow, ClickPointerFollow")]
    [InlineData("tagLineSettings", "{}", "tagLineSettings", "not a known field")]
    public void A_broken_video_recording_settings_field_is_named_with_its_reason(string path, string value, string field, string reason)
    {
        var error = Assert.Throws<ContentException>(() => VideoRecordingSettingsReader.Read(ShippedJson.With(File, path, value)));
        Assert.Equal(VideoRecordingSettingsReader.File, error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
    }

    [Theory]
    [InlineData("enablePointerVisual")]
    [InlineData("tagLineBackgroundColor")]
    public void A_missing_video_recording_settings_field_is_named(string path)
    {
        var error = Assert.Throws<ContentException>(() => VideoRecordingSettingsReader.Read(ShippedJson.Without(File, path)));
        Assert.Equal(path, error.Field);
        Assert.Contains("missing", error.Reason);
    }

    [Fact]
    public void The_shipped_settings_keep_both_overlays_off_with_the_library_defaults()
    {
        var shipped = GameFixture.RealContent.VideoRecording!;
        var defaults = new VideoRecordingSettings();
        Assert.False(shipped.enableTagLine);
        Assert.False(shipped.enablePointerVisual);
        Assert.Equal(
            (defaults.tagLineText, defaults.tagLineFont, defaults.tagLineBackgroundColor, defaults.pointerVisualStyle, defaults.pointerVisualSize, defaults.pointerVisualMode),
            (shipped.tagLineText, shipped.tagLineFont, shipped.tagLineBackgroundColor, shipped.pointerVisualStyle, shipped.pointerVisualSize, shipped.pointerVisualMode));
        Assert.Equal(defaults.tagLineTextColor.ToHex(), shipped.tagLineTextColor.ToHex());
    }
}
