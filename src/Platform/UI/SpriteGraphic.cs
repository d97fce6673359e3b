using Platform.Rendering;

namespace Platform.UI;

/// <summary>A graphic that draws a picture: its authored sprite, or the override a control sets for its state.</summary>
public abstract class SpriteGraphic : Graphic
{
    [Authored] private Sprite? _sprite;
    private Sprite? _overrideSprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set => SetDirty(ref _sprite, value);
    }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a control's pressed or disabled picture); not authored.</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => SetDirty(ref _overrideSprite, value);
    }

    /// <summary>The picture drawn: the override if set, else the sprite.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public override Sprite? MainSprite => ActiveSprite;
}
