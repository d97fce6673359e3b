using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A picture (<see cref="Sprite"/>) on a quad in the object's x-y plane, centred on the object and facing
/// −z, tinted by <see cref="Color"/>. Its size in metres is <see cref="Size"/> when set, otherwise the
/// picture's native size divided by <see cref="PixelsPerUnit"/>. Pictures cast no shadow unless asked.
/// </summary>
public sealed class PictureRenderer : Renderer
{
    [Authored] private Sprite? _sprite;
    [Authored] private Color _color = Color.White;
    [Authored] private Vector2? _size;
    [Authored] private float _pixelsPerUnit = 100f;
    [Authored] private bool _flipX;
    [Authored] private bool _flipY;

    public PictureRenderer() => CastShadows = false;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Multiplies the picture's colours; white shows it as drawn.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Width and height in local metres, or null to follow the picture's native size.</summary>
    public Vector2? Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>Picture pixels per local metre, used when <see cref="Size"/> is null; more than 0.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Pixels per unit is more than 0.");
    }

    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    /// <summary>The quad's width and height in local metres; zero without a picture or size.</summary>
    public Vector2 DrawnSize => _size ?? (_sprite is null ? Vector2.Zero : new Vector2(_sprite.Width, _sprite.Height) / _pixelsPerUnit);

    public override Bounds LocalBounds
    {
        get
        {
            var size = DrawnSize;
            return new Bounds(Vector3.Zero, new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f));
        }
    }
}
