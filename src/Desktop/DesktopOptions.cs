using System.Globalization;

namespace Desktop;

/// <summary>The command line of the game executable.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>Folder for the player's progress; null uses the standard data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Fixed seed of the game's generator, for reproducible runs.</summary>
    public int? Seed { get; init; }

    /// <summary>Developer mode: debug keys and panels.</summary>
    public bool Developer { get; init; }

    /// <summary>With <see cref="Developer"/>: open the developer panel when the first turn starts (for screenshots).</summary>
    public bool DebugPanel { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Run the world without a window (bots, benchmarks, servers without a display).</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the window after <see cref="Frames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Show the drawing showcase instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Validate every content file, report the first fault, and exit.</summary>
    public bool CheckContent { get; init; }

    /// <summary>Low graphics quality: no multisampling and low-polygon figures, for software GL.</summary>
    public bool LowQuality { get; init; }

    /// <summary>Accuracy, 0 to 1, of the bot that plays the user side through the touch input; null lets the player play.</summary>
    public float? Autoplay { get; init; }

    /// <summary>Folder for one picture per screen of a level the bot plays; null for no tour.</summary>
    public string? TourDirectory { get; init; }

    /// <summary>Show the widget gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>With <see cref="Gallery"/>: folder for one picture per gallery page; null browses the pages instead.</summary>
    public string? GalleryDirectory { get; init; }

    /// <summary>With <see cref="Headless"/>: levels to play, one report line each, before exiting.</summary>
    public int? Levels { get; init; }

    /// <summary>The consent check's geolocation address for this run instead of the settings' one; null keeps the settings'.</summary>
    public string? GeoLocationUrl { get; init; }

    /// <summary>The dummy ad platform shows its test adverts (an interstitial after each level).</summary>
    public bool DummyAds { get; init; }

    /// <summary>Show the capture overlays (the tag line and the hand pointer) for this run, whatever the settings say.</summary>
    public bool Capture { get; init; }

    /// <summary>The tag line's text for this run instead of the settings' one; null keeps the settings'.</summary>
    public string? TagLine { get; init; }

    /// <summary>Where to record the window's frames, 30 per second of game time: an ".mp4" file through ffmpeg, or else a folder of numbered PNGs; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>With <see cref="RecordPath"/>: seconds of game time to record before exiting; null records <see cref="DefaultRecordSeconds"/>.</summary>
    public int? RecordSeconds { get; init; }

    /// <summary>Seconds a recording lasts when <c>--record-seconds</c> is not given.</summary>
    public const int DefaultRecordSeconds = 30;

    /// <summary>The longest tag line, as long as a question: one line across the strip at its font size.</summary>
    public const int TagLineMaxLength = 90;

    /// <summary>The environment variable that sets <see cref="GeoLocationUrl"/> when the option does not.</summary>
    public const string GeoLocationUrlVariable = "CROWDQUIZ_GEOLOCATION_URL";

    /// <summary>Accuracy of <c>--autoplay</c> given without a value.</summary>
    public const float DefaultAutoplayAccuracy = 0.7f;

    public const string Usage = """
        Usage: crowdquiz [options]
          --width N          window width in pixels (default 540)
          --height N         window height in pixels (default 960)
          --fullscreen       start in full screen
          --data-dir PATH    where progress is stored (default $XDG_DATA_HOME/crowdquiz or ~/.local/share/crowdquiz)
          --seed N           fixed random seed
          --dev              developer mode (debug keys and panels: F1 options panel, F2 frame-rate test,
                             F3 frame times)
          --debug-panel      with --dev: open the developer panel when the first turn starts
          --headless         run without a window
          --frames N         run N frames, then exit
          --screenshot PATH  with --frames: write the window as a PNG to PATH, then exit
          --low              low graphics quality (no multisampling, simpler figures)
          --autoplay [A]     a bot plays the user side by touch, right with chance A from 0 to 1 (default 0.7)
          --levels N         with --headless: play N levels, print one line each, then exit
          --tour DIR         the bot plays one level; one PNG per screen is written into DIR, then exit
                             (progress in a fresh folder unless --data-dir is given; seed 1 unless --seed)
          --gallery [DIR]    show the widget gallery, a page per widget (arrow keys or the buttons turn the pages);
                             with DIR, one PNG per page is written into DIR, then exit
          --demo             show a scene of everything the window can draw instead of the game
          --check-content    validate the content files and exit (non-zero on the first fault)
          --geolocation-url URL  the consent check asks this http(s) address for the country
                             (default: the settings' address, or $CROWDQUIZ_GEOLOCATION_URL when set)
          --dummy-ads        show the test adverts (a full-screen interstitial after each level)
          --capture          show the capture overlays: the tag line strip and a hand where the pointer touches
                             (without editing content/VideoRecordingSettings.json)
          --tag-line TEXT    the tag line's text for this run
          --record PATH      record the window at 30 frames per second of game time, then exit: PATH ending
                             in .mp4 is encoded by ffmpeg (which must be on the PATH), any other PATH is a
                             folder of numbered PNGs (00001.png, 00002.png, ...)
          --record-seconds N with --record: seconds of game time to record (default 30)
          --help             this text
        """;

    /// <summary>Reads the arguments; a wrong argument is an <see cref="ArgumentException"/> whose message says which and why.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            options = arg switch
            {
                "--width" => options with { Width = PositiveInt(args, ref i) },
                "--height" => options with { Height = PositiveInt(args, ref i) },
                "--fullscreen" => options with { Fullscreen = true },
                "--data-dir" => options with { DataDirectory = PathValue(args, ref i) },
                "--seed" => options with { Seed = Int(args, ref i) },
                "--dev" => options with { Developer = true },
                "--debug-panel" => options with { DebugPanel = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = PositiveInt(args, ref i) },
                "--screenshot" => options with { ScreenshotPath = PathValue(args, ref i) },
                "--low" => options with { LowQuality = true },
                "--autoplay" => options with { Autoplay = Accuracy(args, ref i) },
                "--levels" => options with { Levels = PositiveInt(args, ref i) },
                "--tour" => options with { TourDirectory = PathValue(args, ref i) },
                "--gallery" => options with { Gallery = true, GalleryDirectory = OptionalPath(args, ref i) },
                "--check-content" => options with { CheckContent = true },
                "--demo" => options with { Demo = true },
                "--geolocation-url" => options with { GeoLocationUrl = Address(arg, Value(args, ref i)) },
                "--dummy-ads" => options with { DummyAds = true },
                "--capture" => options with { Capture = true },
                "--tag-line" => options with { TagLine = TagLineText(Value(args, ref i)) },
                "--record" => options with { RecordPath = PathValue(args, ref i) },
                "--record-seconds" => options with { RecordSeconds = PositiveInt(args, ref i) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new ArgumentException($"unknown option '{arg}'"),
            };
        }
        if (options.ScreenshotPath is not null && options.Frames is null) throw new ArgumentException("option '--screenshot' needs '--frames N' to say when");
        if (options.ScreenshotPath is not null && options.Headless) throw new ArgumentException("option '--screenshot' needs a window; drop '--headless'");
        if (options.DebugPanel && !options.Developer) throw new ArgumentException("option '--debug-panel' is a developer tool; add '--dev'");
        if (options.Levels is not null && !options.Headless) throw new ArgumentException("option '--levels' plays without a window; add '--headless'");
        if (options.Levels is not null && options.Frames is not null) throw new ArgumentException("options '--levels' and '--frames' both say when to stop; give one");
        if (options.TourDirectory is not null && (options.Headless || options.Demo || options.Frames is not null || options.ScreenshotPath is not null))
            throw new ArgumentException("option '--tour' takes its own pictures in a window; drop '--headless', '--demo', '--frames' and '--screenshot'");
        if (options.Gallery && (options.Headless || options.TourDirectory is not null || options.Demo))
            throw new ArgumentException("option '--gallery' shows the widgets in a window instead of the game; drop '--headless', '--tour' and '--demo'");
        if (options.GalleryDirectory is not null && (options.Frames is not null || options.ScreenshotPath is not null))
            throw new ArgumentException("option '--gallery DIR' takes its own pictures; drop '--frames' and '--screenshot'");
        if (options.RecordSeconds is not null && options.RecordPath is null) throw new ArgumentException("option '--record-seconds' says how long to record; add '--record PATH'");
        if (options.RecordPath is not null && (options.Headless || options.TourDirectory is not null || options.Gallery || options.Frames is not null || options.ScreenshotPath is not null))
            throw new ArgumentException("option '--record' records the game's window until its seconds are done; drop '--headless', '--tour', '--gallery', '--frames' and '--screenshot'");
        return options;
    }

    /// <summary>A recording goes to ffmpeg as a video when its path names an ".mp4" file.</summary>
    public bool RecordsVideo => RecordPath?.EndsWith(".mp4", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>
    /// Fills what the command line left open from the environment: the option wins over
    /// <see cref="GeoLocationUrlVariable"/>, and a variable that is set must hold an http(s) address too.
    /// </summary>
    public DesktopOptions WithEnvironment(Func<string, string?> variable)
    {
        if (GeoLocationUrl is not null || variable(GeoLocationUrlVariable) is not { Length: > 0 } fromEnvironment) return this;
        return this with { GeoLocationUrl = Address(GeoLocationUrlVariable, fromEnvironment) };
    }

    private static string Address(string source, string text) =>
        Platform.Services.WebAddress.TryParse(text, out var address)
            ? address.ToString()
            : throw new ArgumentException($"'{source}' takes an http or https address, not '{text}'");

    private static string TagLineText(string text)
    {
        if (text.Trim().Length == 0) throw new ArgumentException("option '--tag-line' needs a text, not an empty one");
        if (text.Length > TagLineMaxLength) throw new ArgumentException($"option '--tag-line' takes at most {TagLineMaxLength} characters, not {text.Length}");
        return Platform.UI.FontCharacters.FirstMissing(text) is { } missing
            ? throw new ArgumentException($"option '--tag-line' has {Platform.UI.FontCharacters.Describe(missing)}, which the game's font cannot draw")
            : text;
    }

    /// <summary>A tour is the bot playing from a known start: its accuracy and seed unless given.</summary>
    public DesktopOptions ForTour() => this with { Autoplay = Autoplay ?? DefaultAutoplayAccuracy, Seed = Seed ?? 1 };

    /// <summary>The optional value of <c>--autoplay</c>: a number from 0 to 1 when the next argument is not an option.</summary>
    private static float Accuracy(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return DefaultAutoplayAccuracy;
        var text = args[++i];
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new ArgumentException($"option '--autoplay' takes an accuracy from 0 to 1, not '{text}'");
        return value is >= 0f and <= 1f ? value : throw new ArgumentException($"option '--autoplay' takes an accuracy from 0 to 1, not {text}");
    }

    /// <summary>The optional path after an option: the next argument when it is not an option itself.</summary>
    private static string? OptionalPath(IReadOnlyList<string> args, ref int i) =>
        i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? PathValue(args, ref i) : null;

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException($"option '{args[i]}' needs a value");
        return args[++i];
    }

    /// <summary>
    /// A file or folder path that could be created: not empty, and no part of it an existing file (a path
    /// "under" a file fails only later, when the game tries to write there).
    /// </summary>
    private static string PathValue(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        if (string.IsNullOrWhiteSpace(text)) throw new ArgumentException($"option '{name}' needs a path, not an empty text");
        string full;
        try
        {
            full = Path.GetFullPath(text);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"option '{name}' cannot use the path '{text}': {exception.Message}");
        }
        for (var parent = Path.GetDirectoryName(full); parent is not null; parent = Path.GetDirectoryName(parent))
            if (File.Exists(parent)) throw new ArgumentException($"option '{name}' cannot use '{text}': '{parent}' is a file, not a folder");
        return text;
    }

    private static int Int(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ArgumentException($"option '{name}' needs a whole number, not '{text}'");
    }

    private static int PositiveInt(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var value = Int(args, ref i);
        return value > 0 ? value : throw new ArgumentException($"option '{name}' needs a number above 0, not {value}");
    }
}
