/*
 * Checks the parsing of the game's command line, from the defaults through single options to
 * combinations that are refused. Most tests hand an argument list to DesktopOptions.Parse and
 * compare the resulting options, or the message of the exception it throws. Two later steps are
 * tested on parsed options: ForTour fills in what a tour needs, and WithEnvironment supplies an
 * address that the arguments left out. Paths in the accepted cases are only compared as text.
 */
using Desktop;

namespace Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_give_a_portrait_window_with_the_standard_data_folder()
    {
        var options = DesktopOptions.Parse([]);
        Assert.Equal((540, 960), (options.Width, options.Height));
        // Joining the flags with "or" makes the assertion hold only if none of them is set.
        Assert.False(options.Fullscreen || options.Developer || options.DebugPanel || options.ShowHelp);
        // Null means the option was not given, which stays distinct from a given value such as a
        // seed or an accuracy of 0.
        Assert.Null(options.DataDirectory);
        Assert.Null(options.Seed);
        Assert.Null(options.Autoplay);
        Assert.Null(options.Levels);
    }

    /// <summary>
    /// Without a number the accuracy is 0.7. An explicit 0 must survive as 0 and not fall back to
    /// that default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, 0.7f)]
    [InlineData(new[] { "--autoplay", "1" }, 1f)]
    [InlineData(new[] { "--autoplay", "0" }, 0f)]
    [InlineData(new[] { "--autoplay", "0.25", "--dev" }, 0.25f)]
    [InlineData(new[] { "--autoplay", "--dev" }, 0.7f)]   // the next option is not taken for the accuracy
    public void Autoplay_takes_an_optional_accuracy(string[] args, float accuracy) => Assert.Equal(accuracy, DesktopOptions.Parse(args).Autoplay);

    [Fact]
    public void A_headless_autoplay_run_of_levels_is_read()
    {
        var options = DesktopOptions.Parse(["--headless", "--autoplay", "0.7", "--levels", "5", "--seed", "1"]);
        // Comparing the whole object, and not just four properties, also catches an option that
        // changed without being asked for. It relies on DesktopOptions comparing by value.
        Assert.Equal(new DesktopOptions { Headless = true, Autoplay = 0.7f, Levels = 5, Seed = 1 }, options);
    }

    /// <summary>
    /// ForTour fills only the gaps: the first row gets accuracy 0.7 and seed 1, while the second
    /// keeps its own 0 and 9. The accuracy of 0 shows that the test for a gap is null and not zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--tour", "/tmp/pics" }, 0.7f, 1)]
    [InlineData(new[] { "--tour", "/tmp/pics", "--autoplay", "0", "--seed", "9" }, 0f, 9)]
    public void A_tour_plays_with_the_bot_from_a_known_seed_unless_told_otherwise(string[] args, float accuracy, int seed)
    {
        var tour = DesktopOptions.Parse(args).ForTour();
        Assert.Equal(("/tmp/pics", accuracy, seed), (tour.TourDirectory, tour.Autoplay, tour.Seed));
    }

    [Theory]
    [InlineData(new[] { "--gallery" }, null)]
    [InlineData(new[] { "--gallery", "--low" }, null)]   // the next option is not taken for the folder
    [InlineData(new[] { "--gallery", "/tmp/gal", "--low" }, "/tmp/gal")]
    [InlineData(new[] { "--low", "--gallery", "/tmp/gal" }, "/tmp/gal")]
    public void The_gallery_takes_an_optional_folder_for_its_pictures(string[] args, string? folder)
    {
        var options = DesktopOptions.Parse(args);
        // The folder may be null while the gallery is on, so the flag is what tells whether a
        // gallery was asked for.
        Assert.True(options.Gallery);
        Assert.Equal(folder, options.GalleryDirectory);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed -5 starts with a dash yet must be read as a value, and the screenshot path with
        // a space is a single argument.
        var options = DesktopOptions.Parse(["--width", "720", "--height", "1280", "--fullscreen", "--data-dir", "/tmp/cq", "--seed", "-5", "--dev", "--debug-panel", "--low", "--frames", "30", "--screenshot", "/tmp/a b.png"]);
        Assert.Equal(new DesktopOptions
        {
            Width = 720, Height = 1280, Fullscreen = true, DataDirectory = "/tmp/cq", Seed = -5, Developer = true, DebugPanel = true, LowQuality = true, Frames = 30, ScreenshotPath = "/tmp/a b.png",
        }, options);
        // Headless is parsed separately because it is refused together with a screenshot, which
        // needs a window.
        Assert.True(DesktopOptions.Parse(["--headless", "--frames", "5"]).Headless);
    }

    /// <summary>
    /// Only the ending of the path decides, in either letter case: CLIP.MP4 is a video, while
    /// clip.mp4.d merely contains the extension and is not. The seconds stay null when they are not
    /// given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--record", "/tmp/clip.mp4", "--record-seconds", "2", "--autoplay", "--capture" }, "/tmp/clip.mp4", 2, true)]
    [InlineData(new[] { "--record", "/tmp/CLIP.MP4" }, "/tmp/CLIP.MP4", null, true)]
    [InlineData(new[] { "--record", "/tmp/frames" }, "/tmp/frames", null, false)]
    [InlineData(new[] { "--record", "/tmp/clip.mp4.d", "--record-seconds", "9" }, "/tmp/clip.mp4.d", 9, false)]
    public void A_recording_goes_to_ffmpeg_only_for_an_mp4_path_and_lasts_the_seconds_given(string[] args, string path, int? seconds, bool video)
    {
        var options = DesktopOptions.Parse(args);
        Assert.Equal((path, seconds, video), (options.RecordPath, options.RecordSeconds, options.RecordsVideo));
    }

    /// <summary>
    /// Each row pairs bad arguments with a fragment that the message must contain. The accuracy
    /// -0.1 is read as a number and refused for its range, not mistaken for the next option, while
    /// NaN is refused like a word. The rows with /etc/passwd need a path that exists as a file, so
    /// that a folder below it is impossible; they depend on a Unix-like system. Rows with several
    /// options are mostly pairs that are valid alone but not together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width" }, "needs a value")]
    [InlineData(new[] { "--width", "wide" }, "needs a whole number, not 'wide'")]
    [InlineData(new[] { "--height", "0" }, "needs a number above 0")]
    [InlineData(new[] { "--colour", "blue" }, "unknown option '--colour'")]
    [InlineData(new[] { "--screenshot", "/tmp/x.png" }, "needs '--frames N'")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "/tmp/x.png" }, "needs a window")]
    [InlineData(new[] { "--autoplay", "1.5" }, "accuracy from 0 to 1, not 1.5")]
    [InlineData(new[] { "--autoplay", "-0.1" }, "accuracy from 0 to 1, not -0.1")]
    [InlineData(new[] { "--autoplay", "most" }, "accuracy from 0 to 1, not 'most'")]
    [InlineData(new[] { "--autoplay", "NaN" }, "accuracy from 0 to 1, not 'NaN'")]
    [InlineData(new[] { "--levels", "3" }, "add '--headless'")]
    [InlineData(new[] { "--debug-panel" }, "add '--dev'")]
    [InlineData(new[] { "--headless", "--levels", "0" }, "needs a number above 0")]
    [InlineData(new[] { "--headless", "--levels", "2", "--frames", "9" }, "give one")]
    [InlineData(new[] { "--tour" }, "needs a value")]
    [InlineData(new[] { "--tour", "/tmp/t", "--headless" }, "takes its own pictures in a window")]
    [InlineData(new[] { "--tour", "/tmp/t", "--frames", "5", "--screenshot", "/tmp/x.png" }, "takes its own pictures in a window")]
    [InlineData(new[] { "--gallery", "--headless" }, "drop '--headless', '--tour' and '--demo'")]
    [InlineData(new[] { "--gallery", "/tmp/g", "--demo" }, "drop '--headless', '--tour' and '--demo'")]
    [InlineData(new[] { "--tour", "/tmp/t", "--gallery" }, "drop '--headless', '--tour' and '--demo'")]
    [InlineData(new[] { "--gallery", "/tmp/g", "--frames", "5", "--screenshot", "/tmp/x.png" }, "'--gallery DIR' takes its own pictures")]
    [InlineData(new[] { "--gallery", "/etc/passwd/gallery" }, "'/etc/passwd' is a file, not a folder")]
    [InlineData(new[] { "--gallery", "" }, "needs a path, not an empty text")]
    [InlineData(new[] { "--data-dir", "" }, "needs a path, not an empty text")]
    [InlineData(new[] { "--data-dir", "  " }, "needs a path, not an empty text")]
    [InlineData(new[] { "--data-dir", "/etc/passwd/crowdquiz" }, "'/etc/passwd' is a file, not a folder")]
    [InlineData(new[] { "--frames", "5", "--screenshot", "/etc/passwd/shots/x.png" }, "'/etc/passwd' is a file, not a folder")]
    [InlineData(new[] { "--tour", "/etc/passwd/tour" }, "'/etc/passwd' is a file, not a folder")]
    [InlineData(new[] { "--geolocation-url" }, "needs a value")]
    [InlineData(new[] { "--geolocation-url", "file:///etc/passwd" }, "takes an http or https address, not 'file:///etc/passwd'")]
    [InlineData(new[] { "--geolocation-url", "127.0.0.1:8080" }, "takes an http or https address")]
    [InlineData(new[] { "--record" }, "needs a value")]
    [InlineData(new[] { "--record", "" }, "needs a path, not an empty text")]
    [InlineData(new[] { "--record", "/etc/passwd/clip.mp4" }, "'/etc/passwd' is a file, not a folder")]
    [InlineData(new[] { "--record-seconds", "2" }, "add '--record PATH'")]
    [InlineData(new[] { "--record", "/tmp/r", "--record-seconds", "0" }, "needs a number above 0")]
    [InlineData(new[] { "--record", "/tmp/r", "--headless" }, "drop '--headless', '--tour', '--gallery'")]
    [InlineData(new[] { "--record", "/tmp/r", "--tour", "/tmp/t" }, "drop '--headless', '--tour', '--gallery'")]
    [InlineData(new[] { "--gallery", "--record", "/tmp/r" }, "drop '--headless', '--tour', '--gallery'")]
    [InlineData(new[] { "--record", "/tmp/r", "--frames", "5" }, "'--frames' and '--screenshot'")]
    [InlineData(new[] { "--tag-line" }, "needs a value")]
    [InlineData(new[] { "--tag-line", " " }, "needs a text, not an empty one")]
    [InlineData(new[] { "--tag-line", "Snow \u2603" }, "which the game's font cannot draw")]
    public void A_wrong_argument_is_named_in_the_error(string[] args, string message)
    {
        // Assert.Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, error.Message);
    }

    // The variable lets a test run point every started game at its own loopback server; the option still wins.
    [Theory]
    [InlineData(new[] { "--geolocation-url", "http://127.0.0.1:7/a" }, null, "http://127.0.0.1:7/a")]
    [InlineData(new[] { "--geolocation-url", "http://127.0.0.1:7/a" }, "http://127.0.0.1:9/b", "http://127.0.0.1:7/a")]
    [InlineData(new string[0], "http://127.0.0.1:9/b", "http://127.0.0.1:9/b")]
    [InlineData(new string[0], "", null)]
    [InlineData(new string[0], null, null)]
    public void The_geolocation_address_comes_from_the_option_first_then_the_environment(string[] args, string? variable, string? expected)
    {
        // The lookup answers only to the expected variable name, so asking for another one gives
        // null and fails the third row. The second row shows the option winning over the variable,
        // and the fourth shows an empty variable counting as unset.
        var options = DesktopOptions.Parse(args).WithEnvironment(name => name == DesktopOptions.GeoLocationUrlVariable ? variable : null);
        Assert.Equal(expected, options.GeoLocationUrl);
    }

    [Fact]
    public void A_geolocation_variable_that_is_not_a_web_address_is_refused_by_name()
    {
        // The lookup gives the same ftp address for any name. The message must name the variable,
        // since a user who typed no such option could not otherwise tell where the address came
        // from.
        var error = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse([]).WithEnvironment(_ => "ftp://example.org/"));
        Assert.Contains(DesktopOptions.GeoLocationUrlVariable, error.Message);
    }
}
