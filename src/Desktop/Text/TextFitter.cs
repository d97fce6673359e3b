namespace Desktop.Text;

/// <summary>
/// Chooses the largest font size at which a text fits a box, on one line or split at a space into two,
/// given a way to measure a line's width at a size. Sizes step down by 2 pixels, never below the minimum.
/// </summary>
public static class TextFitter
{
    public readonly record struct Fit(float Size, string FirstLine, string? SecondLine);

    public static Fit Choose(string text, float boxWidth, float boxHeight, float maxSize, float minSize, Func<string, float, float> measure)
    {
        var lineGap = 1.15f;
        for (var size = maxSize; size >= minSize; size -= 2f)
        {
            if (size <= boxHeight && measure(text, size) <= boxWidth) return new Fit(size, text, null);
            if (size * 2f * lineGap > boxHeight) continue;
            var split = BestSplit(text, size, measure);
            if (split is { } lines && measure(lines.First, size) <= boxWidth && measure(lines.Second, size) <= boxWidth)
                return new Fit(size, lines.First, lines.Second);
        }
        // Nothing fits: the smallest size on the best split still reads better than a clipped line.
        var fallback = BestSplit(text, minSize, measure);
        return fallback is { } f ? new Fit(minSize, f.First, f.Second) : new Fit(minSize, text, null);
    }

    /// <summary>The split at a space that makes the longer of the two lines shortest.</summary>
    private static (string First, string Second)? BestSplit(string text, float size, Func<string, float, float> measure)
    {
        (string, string)? best = null;
        var bestWidth = float.MaxValue;
        for (var i = text.IndexOf(' '); i >= 0; i = text.IndexOf(' ', i + 1))
        {
            var first = text[..i];
            var second = text[(i + 1)..];
            var width = MathF.Max(measure(first, size), measure(second, size));
            if (width >= bestWidth) continue;
            bestWidth = width;
            best = (first, second);
        }
        return best;
    }
}
