using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A picture (or, without one, a plain rectangle) in the graphic's colour, whole or partly filled.
/// Without <see cref="PreserveAspect"/> the picture stretches over the rectangle; with it, it is fitted inside
/// keeping its aspect ratio and placed by the pivot. A sprite's native size is its width and height in pixels,
/// one canvas unit each.
/// </summary>
public class Image : SpriteGraphic
{
    [Authored] private ImageType _type;
    [Authored] private FillMethod _fillMethod;
    [Authored] private int _fillOrigin;
    [Authored] private bool _fillClockwise = true;
    [Authored] private float _fillAmount = 1f;
    [Authored] private bool _preserveAspect;

    public ImageType Type
    {
        get => _type;
        set => SetDirty(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => SetDirty(ref _fillMethod, value);
    }

    /// <summary>A value of <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/>, by <see cref="FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => SetDirty(ref _fillOrigin, value);
    }

    /// <summary>Radial fills sweep clockwise (as seen on screen) from the origin; counter-clockwise when false.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => SetDirty(ref _fillClockwise, value);
    }

    /// <summary>Fraction shown by a filled image, in [0, 1]; writes are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetDirty(ref _fillAmount, Mathf.Clamp01(value));
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => SetDirty(ref _preserveAspect, value);
    }

    /// <summary>
    /// Sizes the rectangle to the active picture's pixels: the upper anchor moves onto the lower one (so the
    /// size no longer follows the parent) and the size becomes the picture's width and height. Nothing without a picture.
    /// </summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(sprite.Width, sprite.Height);
    }

    /// <summary>The part of the rectangle the picture covers: all of it, or the fitted part with <see cref="PreserveAspect"/>.</summary>
    public Rect GetDrawingRect()
    {
        var rect = RectTransform.Rect;
        if (!_preserveAspect || ActiveSprite is not { Width: > 0, Height: > 0 } sprite || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var pivot = RectTransform.Pivot;
        var spriteRatio = (float)sprite.Width / sprite.Height;
        if (rect.Width / rect.Height > spriteRatio)
        {
            var width = rect.Height * spriteRatio;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }
        var height = rect.Width / spriteRatio;
        return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
    }

    protected override void OnPopulateMesh(List<UIVertex> vertices)
    {
        var rect = GetDrawingRect();
        if (_type == ImageType.Simple) AddQuad(vertices, rect.Min, rect.Max, Vector2.Zero, Vector2.One, Color);
        else ImageFill.Add(vertices, rect, _fillMethod, _fillOrigin, _fillClockwise, _fillAmount, Color);
    }
}
