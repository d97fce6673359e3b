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
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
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
            Write(AnchorReference(ParentRect()) + value);
        }
    }

    /// <summary>The size beyond what the anchors give: the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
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
            _sizeDelta += change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>The rectangle in its own local space, relative to the pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            // A root canvas is placed by its centre (see Canvas), whatever pivot it was given.
            var pivot = OwnRootCanvas() is null ? _pivot : _half;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in canvas units (a root canvas: its reference resolution).</summary>
    public Vector2 Size
    {
        get
        {
            if (OwnRootCanvas() is { } canvas) return canvas.ReferenceResolution;
            var parent = ParentRect();
            return parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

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
        if (axis == RectAxis.Horizontal) _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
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
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Brings the Transform's local x, y in line with the rectangle (adopting a direct move of the Transform
    /// first). The UI pass does this every frame; the getters here do it on demand.
    /// </summary>
    internal void Sync()
    {
        if (OwnRootCanvas() is { } canvas)
        {
            canvas.Place();
            _written = false;
            return;
        }
        var reference = AnchorReference(ParentRect());
        var local = Transform.LocalPosition;
        if (_written && (local.X != _writtenLocal.X || local.Y != _writtenLocal.Y))
            _anchoredPosition = new Vector2(local.X, local.Y) - reference;
        Write(reference + _anchoredPosition);
    }

    /// <summary>Syncs this element and the rectangles above it, parents first, so world placement is current.</summary>
    internal void SyncChain()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is not { } parent) continue;
            parent.SyncChain();
            break;
        }
        Sync();
    }

    private void Write(Vector2 local)
    {
        var current = Transform.LocalPosition;
        if (current.X != local.X || current.Y != local.Y) Transform.LocalPosition = new Vector3(local, current.Z);
        _writtenLocal = local;
        _written = true;
    }

    /// <summary>The parent's rectangle in the parent's local space; an empty one at the origin without a parent rectangle.</summary>
    private Rect ParentRect() =>
        Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent ? parent.Rect : default;

    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    private Canvas? OwnRootCanvas() =>
        GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas ? canvas : null;
}
