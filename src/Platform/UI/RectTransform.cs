using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle in canvas units. It lives beside the
/// object's <see cref="Transform"/>, which keeps the hierarchy, rotation and scale; the rectangle decides
/// the Transform's local x and y (its pivot's place in the parent's local space):
/// <list type="bullet">
/// <item>size = parent size × (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>) + <see cref="SizeDelta"/>;</item>
/// <item>local position = parent rect min + parent size × lerp(AnchorMin, AnchorMax, <see cref="Pivot"/>)
/// + <see cref="AnchoredPosition"/>;</item>
/// <item><see cref="Rect"/> = (−pivot × size, size), relative to that local position.</item>
/// </list>
/// Anchors and pivot are fractions of the parent's size and of the own size (0 = left/bottom, 1 = right/top).
/// Moving the Transform directly (a tween of the local position) is adopted into <see cref="AnchoredPosition"/>
/// at the next layout, so both views agree. Below a root <see cref="Canvas"/> world coordinates are screen
/// pixels, origin bottom-left. Elements rotate only about the view axis.
/// <para>
/// Layout is kept, not redone: an element lays itself out again only when one of its own values changed, its
/// parent changed, its parent's rectangle changed or it was enabled (see RectTransform.Layout.cs).
/// </para>
/// </summary>
public sealed partial class RectTransform : Component
{
    private static readonly Vector2 _half = new(0.5f, 0.5f);

    [Authored] private Vector2 _anchorMin = _half;
    [Authored] private Vector2 _anchorMax = _half;
    [Authored] private Vector2 _pivot = _half;
    [Authored] private Vector2 _anchoredPosition;
    [Authored] private Vector2 _sizeDelta = new(100f, 100f);
    // The local x, y last written to the Transform: a difference means someone moved the Transform.
    [Authored] private Vector2 _writtenLocal;
    [Authored] private bool _written;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutValue(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutValue(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayoutValue(ref _pivot, value);
    }

    /// <summary>The pivot's offset in canvas units from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            EnsureLayout();
            LayoutCount++;
            Write(_anchorReference + value);
        }
    }

    /// <summary>The size beyond what the anchors give: the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutValue(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta = _sizeDelta - change;
            AnchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>The rectangle in its own local space, relative to the pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>Width and height in canvas units (a root canvas: its reference resolution).</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The root canvas above (or on) this element, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } canvas) found = canvas;
            return found;
        }
    }

    /// <summary>Sets the width or height to <paramref name="size"/>, whatever the anchors add.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect().Size;
        var sizeDelta = _sizeDelta;
        if (axis == RectAxis.Horizontal) sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sizeDelta;
    }

    /// <summary>Sets width and height, whatever the anchors add.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>Anchors both corners to the parent's corners with no margins, so the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
