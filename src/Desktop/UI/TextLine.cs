namespace Desktop.UI;

/// <summary>One laid-out line: its text, the same as null-terminated UTF-8 for raylib (made once, drawn every frame), and its width.</summary>
internal sealed class TextLine(string text, float width)
{
    public string Text { get; } = text;

    public byte[] Utf8 { get; } = System.Text.Encoding.UTF8.GetBytes(text + "\0");

    /// <summary>Width in canvas units at the layout's size.</summary>
    public float Width { get; } = width;
}
