/*
 * Covers the desktop program's surroundings: the display check, the browser opener, the save
 * folder, the feedback sounds, the focus pause and the shipped font. The checked classes take
 * their contact with the system as delegates or recording doubles, so most tests imitate a machine
 * and then look at the returned value, the recorded calls and the log. The save-folder and font
 * tests use the real disk instead. FocusPause keeps state between calls, so the order of its calls
 * matters.
 */
using Desktop.App;
using Desktop.Audio;
using Desktop.Services;
using Desktop.Startup;
using Desktop.Tests.Support;
using Platform.Services;

namespace Desktop.Tests;

public class DesktopServicesTests
{
    [Theory]
    [InlineData(null, true, true, "DISPLAY is not set")]
    [InlineData(":99", false, true, "libX11.so.6")]
    [InlineData(":99", true, false, "OpenGL")]
    [InlineData(":99", true, true, null)]
    public void The_display_check_names_what_is_missing_and_suggests_headless(string? display, bool x11, bool gl, string? expected)
    {
        // The two delegates stand for the environment and the library loader. A library whose name
        // does not start with libX11 answers with the gl flag, so each row can break one thing at
        // a time.
        var problem = DisplayCheck.FindProblem(
            name => name == "DISPLAY" ? display : null,
            library => library.StartsWith("libX11") ? x11 : gl);
        if (expected is null) Assert.Null(problem);
        else
        {
            Assert.Contains(expected, problem);
            Assert.Contains("--headless", problem);
        }
    }

    [Theory]
    [InlineData("https://example.com/privacy?lang=en", "https://example.com/privacy?lang=en")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com", null)]
    [InlineData("not a url", null)]
    [InlineData("", null)]
    public void Only_web_addresses_reach_the_opener_and_as_one_argument(string url, string? launched)
    {
        var calls = new List<(string Program, string Argument)>();
        var log = new MemoryLog();
        // The fake launcher records the program and its argument and reports success, so a false
        // from Open can only come from the address being refused.
        var opener = new BrowserUrlOpener(log, (program, argument) => { calls.Add((program, argument)); return true; });

        var opened = opener.Open(url);

        Assert.Equal(launched is not null, opened);
        if (launched is null)
        {
            Assert.Empty(calls);
            Assert.Single(log.Lines(LogLevel.Warning));
        }
        else Assert.Equal([("xdg-open", launched)], calls);
    }

    [Fact]
    public void The_game_world_knows_the_player_s_data_folder_the_progress_is_kept_in()
    {
        // The inner using ends the world before the file is looked for, so the test holds whether
        // the store writes at once or only on disposal.
        using var folder = new TempDataFolder();
        using (var world = GameServices.CreateWorld(new DesktopOptions { DataDirectory = folder.Path }, new MemoryLog(), new RecordingHaptics(), new RecordingAudio(), new RecordingUrlOpener()))
        {
            Assert.Equal(folder.Path, world.DataFolder);
            world.Store.SetInt("Level", 2);
        }

        Assert.True(File.Exists(folder.Progress));
    }

    [Fact]
    public void A_missing_browser_opener_is_reported_not_thrown()
    {
        var log = new MemoryLog();
        // This launcher reports failure for a good address, which Open must turn into false and
        // one warning naming the program.
        Assert.False(new BrowserUrlOpener(log, (_, _) => false).Open("https://example.com"));
        Assert.Contains("xdg-open", Assert.Single(log.Lines(LogLevel.Warning)));
    }

    public static TheoryData<string, Func<short[]>, float> Sounds => new()
    {
        { "tick", ToneSynth.Tick, 0.03f },
        { "thump", ToneSynth.Thump, 0.08f },
        { "chime", ToneSynth.Chime, 0.32f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Feedback_sounds_are_short_quiet_and_start_and_end_silent(string name, Func<short[]> make, float seconds)
    {
        var samples = make();
        Assert.Equal((int)(seconds * ToneSynth.SampleRate), samples.Length);
        // Samples are widened to int first, because Math.Abs throws on the lowest short, -32768.
        var peak = samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        // The lower bound rejects a silent buffer; the small allowance above Peak leaves room for
        // rounding to 16 bits.
        Assert.InRange(peak, 0.05f, ToneSynth.Peak + 1e-3f);
        Assert.True(Math.Abs((int)samples[0]) < 50 && Math.Abs((int)samples[^1]) < 50, $"{name} clicks at an edge");
    }
}

public class FocusPauseTests
{
    [Fact]
    public void The_world_stops_when_minimised_or_after_losing_focus_but_not_without_a_window_manager()
    {
        // This instance has never been told it has focus, so a missing focus alone does not pause
        // it; being minimised does.
        var noManager = new Desktop.App.FocusPause();
        Assert.False(noManager.ShouldPause(minimized: false, focused: false));
        Assert.True(noManager.ShouldPause(minimized: true, focused: false));

        // One focused call first changes the answer: the same unfocused call that gave false above
        // now gives true.
        var desktop = new Desktop.App.FocusPause();
        Assert.False(desktop.ShouldPause(false, true));
        Assert.True(desktop.ShouldPause(false, false));
        Assert.False(desktop.ShouldPause(false, true));
    }

    [Fact]
    public void The_font_shipped_in_the_content_is_drawn_with_before_any_system_font()
    {
        var shipped = Path.Combine(Platform.Services.ContentResources.DefaultRoot(), Desktop.Text.FontLocator.ShippedFolder);

        // Find is given the real File.Exists, so the shipped files must be present beside the
        // tests.
        var found = Desktop.Text.FontLocator.Find(Desktop.Text.FontLocator.Folders(custom: null), File.Exists);

        Assert.Equal((Path.Combine(shipped, "DejaVuSans.ttf"), Path.Combine(shipped, "DejaVuSans-Bold.ttf")), found);
        Assert.True(File.Exists(found!.Value.Regular) && File.Exists(found.Value.Bold));
        Assert.True(File.Exists(Path.Combine(shipped, "LICENSE.txt")), "the shipped font travels with its licence");
    }
}
