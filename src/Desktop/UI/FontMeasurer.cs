using Desktop.Text;

namespace Desktop.UI;

/// <summary>Widths from the game's fonts, with the letter spacing that drawing uses.</summary>
internal sealed class FontMeasurer(FontSet fonts) : ITextMeasurer
{
    public float Measure(string text, float size, bool bold) =>
        text.Length == 0 ? 0f : fonts.Measure(bold ? fonts.Bold : fonts.Regular, text, size);
}
