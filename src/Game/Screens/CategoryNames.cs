using System.Text.RegularExpressions;

namespace UI;

/// <summary>
/// Category identifiers as words: breaks before a capital that starts a word after other capitals, before
/// any capital after a non-capital, and between a letter and a non-letter ("PopCulture" → "Pop Culture").
/// </summary>
public static partial class CategoryNames
{
    /// <summary>The split, then any capital dotted İ written as the Latin I; small letters stay as written.</summary>
    public static string SplitUpperCase(string input) => WordBreaks().Replace(input, " ").Replace('\u0130', 'I');

    [GeneratedRegex("""
        (?<=[A-Z])(?=[A-Z][a-z]) |
        (?<=[^A-Z])(?=[A-Z]) |
        (?<=[A-Za-z])(?=[^A-Za-z])
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex WordBreaks();
}
