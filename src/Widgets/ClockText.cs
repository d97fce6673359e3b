using System.Globalization;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A count of small units written as whole sixties, ":", and the rest with two digits: minutes and seconds,
/// or hours and minutes. Texts are cached so that a running countdown allocates nothing once it has shown a value.
/// </summary>
public static class ClockText
{
    /// <summary>Counts up to a hundred sixties are cached; larger ones are written afresh.</summary>
    private const int Cached = 6000;
    private static readonly string[] _plain = new string[Cached];
    private static readonly string[] _padded = new string[Cached];

    /// <summary>
    /// <paramref name="units"/> as sixties:rest, e.g. 75 → "1:15", or "01:15" with <paramref name="twoDigitSixties"/>.
    /// Integer division and remainder, so a negative count keeps its sign in both parts.
    /// </summary>
    public static string Format(int units, bool twoDigitSixties)
    {
        if (units is < 0 or >= Cached) return Make(units, twoDigitSixties);
        var cache = twoDigitSixties ? _padded : _plain;
        return cache[units] ??= Make(units, twoDigitSixties);
    }

    private static string Make(int units, bool twoDigitSixties)
    {
        var sixties = (units / 60).ToString(twoDigitSixties ? "D2" : "D", CultureInfo.InvariantCulture);
        return sixties + ":" + (units % 60).ToString("D2", CultureInfo.InvariantCulture);
    }
}
