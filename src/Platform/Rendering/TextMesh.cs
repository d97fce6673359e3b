using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Text drawn in the scene (a count above a platform, the push bar's number), in the object's x-y plane
/// facing −z and anchored at its centre. One line is <see cref="FontSize"/> × <see cref="CharacterSize"/>
/// metres tall; Desktop lays the glyphs out with the game's font, and <see cref="LocalBounds"/> is a
/// headless estimate from the character count.
/// </summary>
public sealed class TextMesh : Renderer
{
    // Average glyph advance of a sans-serif font relative to its line height.
    private const float AverageAdvance = 0.55f;

    [Authored] private string _text = "";
    [Authored] private float _fontSize = 40f;
    [Authored] private float _characterSize = 0.01f;
    [Authored] private Color _color = Color.White;
    [Authored] private TextMeshAlignment _alignment = TextMeshAlignment.Center;
    [Authored] private bool _bold;

    public TextMesh() => CastShadows = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Size in points; with <see cref="CharacterSize"/> it gives the line height in metres.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    /// <summary>Metres per point; 0.01 makes 100-point text one metre tall.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set => _characterSize = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>How lines of different widths line up with each other.</summary>
    public TextMeshAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    /// <summary>Height of one line in local metres.</summary>
    public float LineHeight => _fontSize * _characterSize;

    public override Bounds LocalBounds
    {
        get
        {
            var lines = 1;
            var longest = 0;
            var current = 0;
            foreach (var c in _text)
            {
                if (c == '\n')
                {
                    lines++;
                    current = 0;
                    continue;
                }
                current++;
                if (current > longest) longest = current;
            }
            var height = LineHeight;
            return new Bounds(Vector3.Zero, new Vector3(longest * height * AverageAdvance * 0.5f, lines * height * 0.5f, 0f));
        }
    }
}

public enum TextMeshAlignment
{
    Left,
    Center,
    Right,
}
