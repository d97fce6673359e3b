namespace Platform.UI;

/// <summary>
/// The leading parts of one text, each cut once and kept, so that a label typed out letter by letter again
/// and again allocates only on its first pass.
/// </summary>
public sealed class TextPrefixes
{
    private string _text = "";
    private string?[] _prefixes = [null];

    /// <summary>The whole text; setting it forgets the parts cut from the old one.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _prefixes = new string?[_text.Length + 1];
        }
    }

    /// <summary>The first <paramref name="length"/> characters, from 0 (the empty text) to the whole length.</summary>
    public string Of(int length)
    {
        if ((uint)length > (uint)_text.Length)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"A prefix of a {_text.Length}-character text is 0 to {_text.Length} characters long.");
        return _prefixes[length] ??= _text[..length];
    }
}
