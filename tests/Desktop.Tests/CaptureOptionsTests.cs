/*
 * Checks how command-line arguments reach the recording settings: the arguments are parsed, turned
 * into an action by CaptureOptions.For, and that action is applied to fresh settings.
 */
using Desktop;
using Desktop.App;
using Tessaron.Creative.VideoRecording;

namespace Desktop.Tests;

public class CaptureOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, "Tag Line Text")]
    [InlineData(new[] { "--capture" }, true, "Tag Line Text")]
    [InlineData(new[] { "--tag-line", "Which crowd wins?" }, false, "Which crowd wins?")]
    [InlineData(new[] { "--capture", "--tag-line", "Which crowd wins?" }, true, "Which crowd wins?")]
    public void Capture_switches_both_overlays_on_and_tag_line_sets_the_text(string[] args, bool shown, string text)
    {
        var settings = new VideoRecordingSettings();
        CaptureOptions.For(DesktopOptions.Parse(args))(settings);

        // The expected flag appears twice because one option drives both overlays. A tag line
        // given without it sets the text but shows nothing.
        Assert.Equal((shown, shown, text), (settings.enableTagLine, settings.enablePointerVisual, settings.tagLineText));
    }

    [Fact]
    public void A_tag_line_longer_than_a_question_is_refused()
    {
        // One character over the limit is the shortest text that must fail.
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--tag-line", new string('a', DesktopOptions.TagLineMaxLength + 1)]));
        Assert.Contains($"at most {DesktopOptions.TagLineMaxLength} characters", error.Message);
    }
}
