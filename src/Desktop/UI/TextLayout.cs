using System.Numerics;
using Platform.UI;

namespace Desktop.UI;

/// <summary>
/// A label's lines and where they sit in its rectangle, in the label's local canvas units (y up). Built once
/// and kept while the text, size, weight and wrapping width stay the same (<see cref="Matches"/>).
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between the tops of successive lines, in glyph heights.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Space between letters, in glyph heights (as <see cref="Desktop.Text.FontSet.Measure"/> uses).</summary>
    public const float LetterSpacing = 0.02f;

    private readonly List<TextLine> _lines = [];
    private string? _text;
    private float _size;
    private bool _bold;
    private float _wrapWidth;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>How many times this layout was built; a label whose text does not change builds once.</summary>
    public int Builds { get; private set; }

    public float Size => _size;

    public bool Bold => _bold;

    /// <summary>Height from the first line's top to the last line's glyph bottom.</summary>
    public float BlockHeight => _lines.Count == 0 ? 0f : _size * (1f + (_lines.Count - 1) * LineSpacing);

    public bool Matches(string text, float size, bool bold, float wrapWidth) =>
        _text is not null && (ReferenceEquals(_text, text) || string.Equals(_text, text, StringComparison.Ordinal))
        && _size == size && _bold == bold && _wrapWidth == wrapWidth;

    /// <summary>Lays out again when anything that shapes the lines changed; <paramref name="wrapWidth"/> is infinite for no wrapping.</summary>
    public void Update(string text, float size, bool bold, float wrapWidth, ITextMeasurer measurer)
    {
        if (Matches(text, size, bold, wrapWidth)) return;
        _text = text;
        _size = size;
        _bold = bold;
        _wrapWidth = wrapWidth;
        _lines.Clear();
        if (text.Length > 0) TextWrapper.Wrap(text, size, bold, wrapWidth, measurer, _lines);
        Builds++;
    }

    /// <summary>The top-left corner of line <paramref name="index"/> inside <paramref name="rect"/> (local units, y up).</summary>
    public Vector2 LineTopLeft(int index, Rect rect, TextAnchor alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var width = _lines[index].Width;
        var x = column switch
        {
            0 => rect.XMin,
            1 => rect.XMin + (rect.Width - width) * 0.5f,
            _ => rect.XMax - width,
        };
        var blockTop = row switch
        {
            0 => rect.YMax,
            1 => rect.YMin + (rect.Height + BlockHeight) * 0.5f,
            _ => rect.YMin + BlockHeight,
        };
        return new Vector2(x, blockTop - index * _size * LineSpacing);
    }
}
