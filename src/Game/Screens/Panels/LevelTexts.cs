using System.Globalization;

namespace UI.Panels;

/// <summary>"LEVEL n", cached per level so that showing the screen again allocates nothing.</summary>
internal static class LevelTexts
{
    private static readonly Dictionary<int, string> _texts = [];

    public static string Of(int level)
    {
        if (!_texts.TryGetValue(level, out var text)) _texts[level] = text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
