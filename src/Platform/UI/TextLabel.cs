namespace Platform.UI;

/// <summary>
/// A text label on a canvas. Desktop lays out and draws the glyphs with its font inside the rectangle, so
/// the label has no triangles of its own (a mesh modifier has nothing to change on it).
/// </summary>
public class TextLabel : Graphic
{
    [Authored] private string _text = "";
    [Authored] private float _fontSize = 40f;
    [Authored] private bool _bold;
    [Authored] private TextAnchor _alignment = TextAnchor.MiddleCenter;
    [Authored] private bool _wrap = true;
    [Authored] private string? _fontName;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Breaks lines at the rectangle's width; off, a line runs on past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    /// <summary>A font by name for Desktop to look up; null is the game's one font.</summary>
    public string? FontName
    {
        get => _fontName;
        set => _fontName = value;
    }

    protected override void OnPopulateMesh(List<UIVertex> vertices) { }
}
