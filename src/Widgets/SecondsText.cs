using System.Globalization;

namespace Tessaron.UI.Widgets;

/// <summary>Whole seconds as a countdown writes them, with cached texts so a running clock allocates nothing.</summary>
public static class SecondsText
{
    private const int Cached = 1000;
    private static readonly string[][] _cache = [new string[Cached], new string[Cached], new string[Cached]];

    /// <summary>The text for <paramref name="seconds"/>; an unknown format writes nothing.</summary>
    public static string Format(int seconds, TimerFormat format)
    {
        var index = (int)format;
        if (index is < 0 or > 2) return "";
        if (seconds is < 0 or >= Cached) return Make(seconds, format);
        return _cache[index][seconds] ??= Make(seconds, format);
    }

    private static string Make(int seconds, TimerFormat format) => format switch
    {
        TimerFormat.SecondTwoDigit => seconds.ToString("D2", CultureInfo.InvariantCulture),
        TimerFormat.SecondThreeDigit => seconds.ToString("D3", CultureInfo.InvariantCulture),
        _ => seconds.ToString(CultureInfo.InvariantCulture),
    };
}
