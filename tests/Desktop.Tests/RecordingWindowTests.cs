using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Records the real executable's window while the bot plays and reads back the numbered frames it wrote.</summary>
[Collection(RaylibWindowCollection.Name)]
public class RecordingWindowTests
{
    [SkippableFact]
    public void Recording_two_seconds_writes_sixty_numbered_frames_of_the_windows_size_and_exits()
    {
        WindowTests.RequireDisplay();
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var frames = Path.Combine(folder, "frames");
        try
        {
            var (exitCode, output) = GameProcess.Run("--record", frames, "--record-seconds", "2", "--autoplay", "--capture", "--low", "--data-dir", Path.Combine(folder, "data"));
            Assert.True(exitCode == 0, output);

            var written = Directory.GetFiles(frames).Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(Enumerable.Range(1, 60).Select(frame => $"{frame:00000}.png"), written);
            foreach (var name in written)
            {
                var image = Raylib.LoadImage(Path.Combine(frames, name!));
                try
                {
                    Assert.Equal((540, 960), (image.Width, image.Height));
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
