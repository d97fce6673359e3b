using Desktop;

namespace Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_give_a_portrait_window_with_the_standard_data_folder()
    {
        var options = DesktopOptions.Parse([]);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.False(options.Fullscreen || options.Developer || options.ShowHelp);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.Seed);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = DesktopOptions.Parse(["--width", "720", "--height", "1280", "--fullscreen", "--data-dir", "/tmp/cq", "--seed", "-5", "--dev", "--low", "--frames", "30", "--screenshot", "/tmp/a b.png"]);
        Assert.Equal(new DesktopOptions
        {
            Width = 720, Height = 1280, Fullscreen = true, DataDirectory = "/tmp/cq", Seed = -5, Developer = true, LowQuality = true, Frames = 30, ScreenshotPath = "/tmp/a b.png",
        }, options);
        Assert.True(DesktopOptions.Parse(["--headless", "--frames", "5"]).Headless);
    }

    [Theory]
    [InlineData(new[] { "--width" }, "needs a value")]
    [InlineData(new[] { "--width", "wide" }, "needs a whole number, not 'wide'")]
    [InlineData(new[] { "--height", "0" }, "needs a number above 0")]
    [InlineData(new[] { "--colour", "blue" }, "unknown option '--colour'")]
    [InlineData(new[] { "--screenshot", "/tmp/x.png" }, "needs '--frames N'")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "/tmp/x.png" }, "needs a window")]
    public void A_wrong_argument_is_named_in_the_error(string[] args, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, error.Message);
    }
}
