using System.Globalization;

namespace Tessaron.UI.Widgets;

/// <summary>A fill fraction as a whole percentage rounded down ("57%"), from cached texts.</summary>
public static class PercentText
{
    private static readonly string[] _cache = new string[101];

    public static string Of(float fillAmount)
    {
        var percent = (int)MathF.Floor(fillAmount * 100f);
        if (percent is < 0 or > 100) return string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
        return _cache[percent] ??= string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }
}
