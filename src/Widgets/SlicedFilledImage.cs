using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A nine-sliced picture that fills along one direction, so a part-filled bar keeps the rounded cap it has
/// grown past instead of squashing it. The picture's borders keep their size (sprite pixels over
/// <see cref="PixelsPerUnit"/>) while the middle stretches; they shrink together when the rectangle is too
/// small for both. The fill walks the 3 × 3 cells in the fill direction and cuts the cell it ends in.
/// Without a picture it draws a plain rectangle in its colour; fills below 0.001 draw nothing.
/// The whole rectangle catches the pointer (there are no pixels to test in the headless engine).
/// </summary>
public sealed class SlicedFilledImage : SpriteGraphic
{
    private const float MinimumFill = 0.001f;
    private const float DefaultPixelsPerUnit = 100f;
    private const float MinimumMultiplier = 0.01f;

    [Authored] private FillDirection _fillDirection;
    [Authored] private float _fillAmount = 1f;
    [Authored] private bool _fillCenter = true;
    [Authored] private float _pixelsPerUnitMultiplier = 1f;

    public FillDirection FillDirection
    {
        get => _fillDirection;
        set => SetDirty(ref _fillDirection, value);
    }

    /// <summary>Fraction shown, in [0, 1]; writes are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => SetDirty(ref _fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>Whether the middle cell is drawn; off leaves a frame.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => SetDirty(ref _fillCenter, value);
    }

    /// <summary>Scales the picture's pixels per unit: above 1 the borders get thinner. At least 0.01.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = MathF.Max(value, MinimumMultiplier);
    }

    /// <summary>Picture pixels per canvas unit.</summary>
    public float PixelsPerUnit =>
        (ActiveSprite?.PixelsPerUnit ?? DefaultPixelsPerUnit) * _pixelsPerUnitMultiplier / (Canvas?.ReferencePixelsPerUnit ?? DefaultPixelsPerUnit);

    /// <summary>The picture's width in canvas units; 0 without a picture.</summary>
    public float PreferredWidth => ActiveSprite is { } sprite ? sprite.Width / PixelsPerUnit : 0f;

    /// <summary>The picture's height in canvas units; 0 without a picture.</summary>
    public float PreferredHeight => ActiveSprite is { } sprite ? sprite.Height / PixelsPerUnit : 0f;

    protected override void OnPopulateMesh(List<UIVertex> vertices)
    {
        var rect = RectTransform.Rect;
        if (ActiveSprite is not { } sprite)
        {
            AddQuad(vertices, rect.Min, rect.Max, Vector2.Zero, Vector2.One, Color);
            return;
        }
        if (_fillAmount < MinimumFill) return;
        var size = new Vector2(sprite.Width, sprite.Height);
        var padding = sprite.Padding;
        var outerUvMin = new Vector2(padding.X, padding.Y) / size;
        var outerUvMax = Vector2.One - new Vector2(padding.Z, padding.W) / size;
        if (sprite.Border == Vector4.Zero)
        {
            AddFilledQuad(vertices, rect.Min + outerUvMin * rect.Size, rect.Min + outerUvMax * rect.Size, outerUvMin, outerUvMax, _fillAmount);
            return;
        }
        AddSliced(vertices, sprite, rect, outerUvMin, outerUvMax);
    }

    private void AddSliced(List<UIVertex> vertices, Sprite sprite, Rect rect, Vector2 outerUvMin, Vector2 outerUvMax)
    {
        var pixelsPerUnit = PixelsPerUnit;
        var border = FitBorders(sprite.Border / pixelsPerUnit, rect.Size);
        var padding = sprite.Padding / pixelsPerUnit;
        var size = new Vector2(sprite.Width, sprite.Height);

        // The four cut lines per axis, outer edge to outer edge, and the texture coordinates at each.
        Span<Vector2> positions = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        positions[0] = rect.Min + new Vector2(padding.X, padding.Y);
        positions[1] = rect.Min + new Vector2(border.X, border.Y);
        positions[2] = rect.Max - new Vector2(border.Z, border.W);
        positions[3] = rect.Max - new Vector2(padding.Z, padding.W);
        uvs[0] = outerUvMin;
        uvs[1] = new Vector2(sprite.Border.X, sprite.Border.Y) / size;
        uvs[2] = Vector2.One - new Vector2(sprite.Border.Z, sprite.Border.W) / size;
        uvs[3] = outerUvMax;

        var horizontal = _fillDirection is FillDirection.Right or FillDirection.Left;
        var fromFarSide = _fillDirection is FillDirection.Left or FillDirection.Down;
        var start = Axis(positions[0], horizontal);
        var length = Axis(positions[3], horizontal) - start;
        if (length <= 0f) length = 1f;

        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1) continue;
                var min = new Vector2(positions[x].X, positions[y].Y);
                var max = new Vector2(positions[x + 1].X, positions[y + 1].Y);
                var near = (Axis(min, horizontal) - start) / length;
                var far = (Axis(max, horizontal) - start) / length;
                var cellStart = fromFarSide ? 1f - far : near;
                var cellEnd = fromFarSide ? 1f - near : far;
                if (cellStart >= _fillAmount) continue;
                var cellFill = MathF.Min((_fillAmount - cellStart) / (cellEnd - cellStart), 1f);
                AddFilledQuad(vertices, min, max, new Vector2(uvs[x].X, uvs[y].Y), new Vector2(uvs[x + 1].X, uvs[y + 1].Y), cellFill);
            }
    }

    /// <summary>Shrinks each axis's pair of borders in proportion when together they exceed the rectangle.</summary>
    private static Vector4 FitBorders(Vector4 border, Vector2 size)
    {
        var across = border.X + border.Z;
        if (across > size.X && across > 0f)
        {
            var ratio = size.X / across;
            border.X *= ratio;
            border.Z *= ratio;
        }
        var up = border.Y + border.W;
        if (up > size.Y && up > 0f)
        {
            var ratio = size.Y / up;
            border.Y *= ratio;
            border.W *= ratio;
        }
        return border;
    }

    /// <summary>A quad cut at <paramref name="fill"/> along the fill direction, its texture coordinates with it.</summary>
    private void AddFilledQuad(List<UIVertex> vertices, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, float fill)
    {
        if (fill < 1f)
        {
            var span = max - min;
            var uvSpan = uvMax - uvMin;
            switch (_fillDirection)
            {
                case FillDirection.Right:
                    max.X = min.X + span.X * fill;
                    uvMax.X = uvMin.X + uvSpan.X * fill;
                    break;
                case FillDirection.Left:
                    min.X = max.X - span.X * fill;
                    uvMin.X = uvMax.X - uvSpan.X * fill;
                    break;
                case FillDirection.Up:
                    max.Y = min.Y + span.Y * fill;
                    uvMax.Y = uvMin.Y + uvSpan.Y * fill;
                    break;
                default:
                    min.Y = max.Y - span.Y * fill;
                    uvMin.Y = uvMax.Y - uvSpan.Y * fill;
                    break;
            }
        }
        AddQuad(vertices, min, max, uvMin, uvMax, Color);
    }

    private static float Axis(Vector2 point, bool horizontal) => horizontal ? point.X : point.Y;
}
