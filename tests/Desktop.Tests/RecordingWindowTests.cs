using System.Diagnostics;
using Desktop.Tests.Support;
using Raylib_cs;
using Tests.Shared;

namespace Desktop.Tests;

/// <summary>Records the real executable's window while the bot plays and reads back the numbered frames it wrote.</summary>
[Collection(RaylibWindowCollection.Name)]
public class RecordingWindowTests
{
    [SkippableFact]
    public void Recording_two_seconds_writes_sixty_numbered_frames_of_the_windows_size_with_the_hand_at_the_bots_finger()
    {
        WindowTests.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var frames = Path.Combine(folder, "frames");
        // A listed country, so an online machine is asked for consent at once and the bot's first touch is its accept.
        using var server = new LoopbackGeoServer(200, "{\"countryCode\":\"DE\"}");
        try
        {
            var (exitCode, output) = GameProcess.Run("--record", frames, "--record-seconds", "2", "--autoplay", "--capture", "--low", "--data-dir", Path.Combine(folder, "data"), "--geolocation-url", server.Url.AbsoluteUri);
            Assert.True(exitCode == 0, output);
            // One line for the whole recording, none per frame and no false alarms.
            Assert.DoesNotContain(".png", output);
            Assert.Contains("Recording written to", output);

            var written = Directory.GetFiles(frames).Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(Enumerable.Range(1, 60).Select(frame => $"{frame:00000}.png"), written);

            // The bot's first touch is the consent panel's accept button, once the panel has been on show for a while.
            // Offline nothing asks for consent and the bot touches nothing in two seconds: the hand waits at the middle
            // of the window, where the overlay starts it.
            var probe = new LayoutProbe(540, 960);
            var consent = LayoutProbe.MarketingPanels.Consent.Elements;
            var acceptArea = LayoutProbe.Canvas.Place(consent.Card.Rect).Place(consent.Accept);
            var acceptFace = probe.Pixel(acceptArea, 0.1f, 0.6f);
            var asked = new bool[written.Length];
            for (var i = 0; i < written.Length; i++)
            {
                var frame = i;
                WithImage(Path.Combine(frames, written[frame]!), image =>
                {
                    Assert.Equal((540, 960), (image.Width, image.Height));
                    asked[frame] = IsNear(LayoutProbe.Screens.Colors.Action, Raylib.GetImageColor(image, acceptFace.X, acceptFace.Y));
                });
            }
            var accepted = asked.Contains(true) && !asked[^1];
            if (new Platform.Services.SystemNetworkReachability().IsReachable) Assert.True(accepted, "the consent panel was not shown and answered within the recording");
            var finger = accepted ? probe.Pixel(acceptArea, 0.5f, 0.5f) : (540 / 2, 960 / 2);
            if (accepted) WithImage(Path.Combine(frames, written[0]!), first => Assert.False(ShowsHand(first, finger), $"the hand was at the accept button {finger} before the bot touched it"));
            WithImage(Path.Combine(frames, written[^1]!), last => Assert.True(ShowsHand(last, finger), $"no hand at the bot's finger {finger} in the last frame"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Recording_an_mp4_pipes_every_frame_to_ffmpeg_as_a_clip_of_the_windows_size_at_thirty_frames_a_second()
    {
        WindowTests.RequireDisplay();
        // Where ffmpeg is missing, a player gets the refusal: that is what this machine can show.
        var ffmpeg = Desktop.App.FfmpegPipe.FindOnPath(Environment.GetEnvironmentVariable("PATH"));
        var ffprobe = ffmpeg is null ? null : Path.Combine(Path.GetDirectoryName(ffmpeg)!, "ffprobe" + Path.GetExtension(ffmpeg));
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var clip = Path.Combine(folder, "clips", "play.mp4");
        try
        {
            var (exitCode, output) = GameProcess.Run("--record", clip, "--record-seconds", "1", "--autoplay", "--capture", "--low", "--data-dir", Path.Combine(folder, "data"));
            if (ffmpeg is null)
            {
                Assert.True(exitCode == 6, output);
                Assert.Contains("ffmpeg was not found on the PATH", output);
                return;
            }
            Assert.True(exitCode == 0, output);
            Assert.True(new FileInfo(clip).Length > 0, "the clip is empty");
            if (!File.Exists(ffprobe)) return;

            var probe = new ProcessStartInfo(ffprobe!) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in new[] { "-v", "error", "-count_frames", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate,nb_read_frames", "-of", "csv=p=0", clip })
                probe.ArgumentList.Add(argument);
            using var process = Process.Start(probe)!;
            var streams = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            Assert.Equal("540,960,30/1,30", streams);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Recording_a_video_without_ffmpeg_on_the_path_is_refused_before_the_window_opens()
    {
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var clip = Path.Combine(folder, "clip.mp4");
        try
        {
            Directory.CreateDirectory(folder);
            // A PATH of one empty folder: no ffmpeg, and no display is needed to be told so.
            var (exitCode, output) = GameProcess.RunWith(new() { ["PATH"] = folder, ["DISPLAY"] = "" }, "--record", clip, "--data-dir", Path.Combine(folder, "data"));
            Assert.Equal(6, exitCode);
            Assert.Contains("ffmpeg was not found on the PATH", output);
            Assert.False(File.Exists(clip));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The capture overlay's shipped hand (its skin fill) just below <paramref name="point"/>, where its fingertip's touch lands.</summary>
    private static bool ShowsHand(Image image, (int X, int Y) point)
    {
        var skin = Platform.Color.FromHex("#F6C48F");
        for (var y = point.Y; y <= point.Y + 16; y++)
            for (var x = point.X - 8; x <= point.X + 8; x++)
                if (IsNear(skin, Raylib.GetImageColor(image, x, y))) return true;
        return false;
    }

    private static bool IsNear(Platform.Color expected, Raylib_cs.Color actual) =>
        Math.Abs(expected.R * 255 - actual.R) + Math.Abs(expected.G * 255 - actual.G) + Math.Abs(expected.B * 255 - actual.B) < 40;

    private static void WithImage(string path, Action<Image> check)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            check(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
