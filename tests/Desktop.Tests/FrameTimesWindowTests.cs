using Desktop.Developer;
using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// The frame-time overlay as a developer meets it: the game started in a window on the virtual display, F3
/// pressed on the real keyboard of that display, and the picture the game wrote a few seconds later read back.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class FrameTimesWindowTests
{
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)] // the same press at the same moment: only developer mode shows the card
    public void F3_shows_the_frame_time_card_in_developer_mode_only(bool developer)
    {
        WindowTests.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "frame.png");
        try
        {
            // Four seconds at 60 frames a second: long after the press, which comes as soon as the window shows.
            string[] args = ["--frames", "240", "--screenshot", shot, "--data-dir", folder, "--low", "--seed", "1", .. developer ? new[] { "--dev" } : []];
            var pressed = false;
            using var keyboard = XKeyboard.Open();
            var (exitCode, output) = GameProcess.RunWhile(process =>
            {
                if (keyboard.WaitForWindow(process, TimeSpan.FromSeconds(60)) is not { } window) return;
                keyboard.Press(process, window, XKeyboard.F3);
                pressed = true;
            }, args);
            Assert.True(exitCode == 0, output);
            Assert.True(pressed, "the game's window never showed");

            var image = Raylib.LoadImage(shot);
            try
            {
                var layout = FrameTimesLayout.For(image.Width);
                var card = layout.Panel(Enum.GetValues<Platform.FrameTimingStage>().Length);
                // Inside the card's left padding, halfway down: nothing but the card is drawn there.
                var inside = ((int)(card.X + layout.Padding / 2f), (int)(card.Y + card.Height / 2f));
                var fpsInk = CountNear(image, FrameTimesOverlay.Accent, (int)layout.Left, (int)layout.HeaderTop, (int)(layout.TextSize * 3f), (int)layout.TextSize);
                if (developer)
                {
                    PixelColours.AssertNear(ToPlatform(FrameTimesOverlay.Card), PixelColours.At(image, inside), "the frame-time card");
                    Assert.True(fpsInk > 10, $"the frames per second are written at the card's top left ({fpsInk} pixels of their colour)");
                }
                else
                {
                    var pixel = PixelColours.At(image, inside);
                    Assert.True(Distance(FrameTimesOverlay.Card, pixel) > 60, $"no card where it would stand without developer mode, got ({pixel.R}, {pixel.G}, {pixel.B})");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static Platform.Color ToPlatform(Color colour) => new(colour.R / 255f, colour.G / 255f, colour.B / 255f);

    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int CountNear(Image image, Color colour, int x, int y, int width, int height)
    {
        var count = 0;
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++)
                if (Distance(colour, Raylib.GetImageColor(image, i, j)) < 60) count++;
        return count;
    }
}
