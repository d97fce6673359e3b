namespace Desktop.UI;

/// <summary>The width of a line of text at a glyph height, both in the same units; the fonts in the game, fixed widths in tests.</summary>
internal interface ITextMeasurer
{
    float Measure(string text, float size, bool bold);
}
