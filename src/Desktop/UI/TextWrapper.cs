namespace Desktop.UI;

/// <summary>
/// Breaks a text into lines: at every newline, and, when a width is given, between words so that each line
/// fits; a single word wider than the line keeps a line of its own rather than being cut.
/// </summary>
internal static class TextWrapper
{
    /// <summary>Appends the lines to <paramref name="lines"/>; <paramref name="maxWidth"/> is infinite for no wrapping.</summary>
    public static void Wrap(string text, float size, bool bold, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? text[start..] : text[start..end];
            AddParagraph(paragraph.TrimEnd('\r'), size, bold, maxWidth, measurer, lines);
            if (end < 0) return;
            start = end + 1;
        }
    }

    private static void AddParagraph(string paragraph, float size, bool bold, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var whole = measurer.Measure(paragraph, size, bold);
        if (whole <= maxWidth || paragraph.IndexOf(' ') < 0)
        {
            lines.Add(new TextLine(paragraph, whole));
            return;
        }
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var current = words.Length > 0 ? words[0] : "";
        var currentWidth = measurer.Measure(current, size, bold);
        for (var i = 1; i < words.Length; i++)
        {
            var candidate = current + " " + words[i];
            var candidateWidth = measurer.Measure(candidate, size, bold);
            if (candidateWidth <= maxWidth)
            {
                current = candidate;
                currentWidth = candidateWidth;
                continue;
            }
            lines.Add(new TextLine(current, currentWidth));
            current = words[i];
            currentWidth = measurer.Measure(current, size, bold);
        }
        lines.Add(new TextLine(current, currentWidth));
    }
}
