using Desktop.UI;

namespace Desktop.Tests.UI;

/// <summary>Every character is half the glyph height wide (bold ones 0.6), and each measurement is counted.</summary>
internal sealed class FixedWidthMeasurer : ITextMeasurer
{
    public int Calls { get; private set; }

    public float Measure(string text, float size, bool bold)
    {
        Calls++;
        return text.Length * size * (bold ? 0.6f : 0.5f);
    }
}
