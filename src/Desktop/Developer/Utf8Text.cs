using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Desktop.Developer;

/// <summary>
/// A short line of text in a reused, zero-terminated UTF-8 buffer that raylib draws as it is, with its width
/// measured when it changes: numbers are written into it without a string, so updating and drawing allocate nothing.
/// </summary>
internal sealed class Utf8Text
{
    private readonly byte[] _bytes;
    private int _length;

    public Utf8Text(int capacity) => _bytes = new byte[capacity + 1];

    public Utf8Text(string text) : this(Encoding.UTF8.GetByteCount(text)) => Append(text);

    /// <summary>Pixels across at the size it was last measured at.</summary>
    public float Width { get; private set; }

    public Utf8Text Clear()
    {
        _length = 0;
        _bytes[0] = 0;
        return this;
    }

    /// <summary>Appends <paramref name="value"/> with <paramref name="decimals"/> decimals (at most 3), or nothing if it does not fit.</summary>
    public Utf8Text Append(double value, int decimals)
    {
        ReadOnlySpan<char> format = decimals switch { <= 0 => "F0", 1 => "F1", 2 => "F2", _ => "F3" };
        if (value.TryFormat(_bytes.AsSpan(_length, _bytes.Length - 1 - _length), out var written, format, CultureInfo.InvariantCulture)) _length += written;
        _bytes[_length] = 0;
        return this;
    }

    /// <summary>Appends <paramref name="text"/>, which must fit (the buffer is sized for what it holds).</summary>
    public Utf8Text Append(string text)
    {
        _length += Encoding.UTF8.GetBytes(text, _bytes.AsSpan(_length, _bytes.Length - 1 - _length));
        _bytes[_length] = 0;
        return this;
    }

    public unsafe void Measure(Font font, float size)
    {
        fixed (byte* text = _bytes) Width = Raylib.MeasureTextEx(font, (sbyte*)text, size, size * UI.TextLayout.LetterSpacing).X;
    }

    public unsafe void Draw(Font font, float x, float y, float size, Color color)
    {
        fixed (byte* text = _bytes) Raylib.DrawTextEx(font, (sbyte*)text, new System.Numerics.Vector2(x, y), size, size * UI.TextLayout.LetterSpacing, color);
    }
}
