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

    public bool ShowHelp { get; init; }

    public const string Usage = """
        Usage: crowdquiz [options]
          --width N          window width in pixels (default 540)
          --height N         window height in pixels (default 960)
          --fullscreen       start in full screen
          --data-dir PATH    where progress is stored (default $XDG_DATA_HOME/crowdquiz or ~/.local/share/crowdquiz)
          --seed N           fixed random seed
          --dev              developer mode (debug keys and panels)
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
                "--data-dir" => options with { DataDirectory = Value(args, ref i) },
                "--seed" => options with { Seed = Int(args, ref i) },
                "--dev" => options with { Developer = true },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new ArgumentException($"unknown option '{arg}'"),
            };
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException($"option '{args[i]}' needs a value");
        return args[++i];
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
