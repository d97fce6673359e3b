using System.Diagnostics;
using Desktop.Startup;
using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// Starts the real executable in a window (CI gives it a virtual display), lets it draw, and reads back
/// the PNG it wrote: the size it was asked for and the colours of places whose content is known.
/// Without a display it returns at once.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class WindowScreenshotTests
{
    [Fact]
    public void The_window_draws_the_scene_and_interface_and_writes_the_screenshot_where_asked()
    {
        if (DisplayCheck.FindProblem() is not null) return;
        var folder = Path.Combine(Path.GetTempPath(), "crowdquiz-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "nested folder", "frame.png");
        try
        {
            var (exitCode, output) = Run("--demo", "--frames", "40", "--screenshot", shot, "--data-dir", folder, "--low");
            Assert.True(exitCode == 0, output);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                AssertNear("#CFE8FF", Raylib.GetImageColor(image, 8, 8), "sky in the top-left corner");
                AssertNear("#FFFFFF", Raylib.GetImageColor(image, 60, 70), "question panel");
                AssertNear("#27AE60", Raylib.GetImageColor(image, 160, 830), "end-turn button");
                AssertNear("#2F80ED", Raylib.GetImageColor(image, 120, 720), "a blue figure of the player's crowd");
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

    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "crowdquiz.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not exit within two minutes");
        }
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    private static void AssertNear(string expectedHex, Raylib_cs.Color actual, string what)
    {
        var expected = Platform.Color.FromHex(expectedHex);
        var distance = Math.Abs(expected.R * 255 - actual.R) + Math.Abs(expected.G * 255 - actual.G) + Math.Abs(expected.B * 255 - actual.B);
        Assert.True(distance < 60, $"{what}: expected about {expectedHex}, got ({actual.R}, {actual.G}, {actual.B})");
    }
}
