using System.Numerics;

namespace Platform.UI;

// The kept layout: the rectangle and the anchor reference point as last worked out, and what they were worked
// out from. A setter of a layout value, being enabled, a new parent or a parent whose rectangle changed marks the
// element; anything else finds its layout current and does nothing. A rectangle that really changed bumps its
// version, which is how children learn that their parent moved on.
public sealed partial class RectTransform
{
    private Rect _rect;
    private Vector2 _anchorReference;
    private int _version;
    private Transform? _parentSeen;
    private RectTransform? _parentRect;
    private int _parentVersion;
    private Canvas? _rootCanvas;
    private bool _layoutDirty = true;
    private bool _positionDirty = true;

    /// <summary>How often this element's rectangle or position was worked out again: what layout work it cost.</summary>
    internal int LayoutCount { get; private set; }

    protected internal override void OnEnable() => MarkLayoutDirty();

    /// <summary>Asks for the rectangle and position to be worked out again at their next use.</summary>
    internal void MarkLayoutDirty() => _layoutDirty = true;

    /// <summary>
    /// Brings the Transform's local x, y in line with the rectangle (adopting a direct move of the Transform
    /// first). The UI pass does this every frame; the getters here do it on demand. With nothing changed it
    /// only compares.
    /// </summary>
    internal void Sync()
    {
        EnsureLayout();
        if (_rootCanvas is { } canvas)
        {
            canvas.Place();
            _written = false;
            return;
        }
        var local = Transform.LocalPosition;
        var moved = _written && (local.X != _writtenLocal.X || local.Y != _writtenLocal.Y);
        if (!moved && !_positionDirty && _written) return;
        if (moved) _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
        _positionDirty = false;
        LayoutCount++;
        Write(_anchorReference + _anchoredPosition);
    }

    /// <summary>Syncs this element and the rectangles above it, parents first, so world placement is current.</summary>
    internal void SyncChain()
    {
        EnsureLayout();
        if (_parentRect is not null) _parentRect.SyncChain();
        else
        {
            // A rectangle further up, above an object without one, still places this one through the hierarchy.
            for (var t = Transform.Parent?.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<RectTransform>() is not { } above) continue;
                above.SyncChain();
                break;
            }
        }
        Sync();
    }

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _layoutDirty = true;
    }

    /// <summary>Works the rectangle and anchor reference out again when this element or the one above it changed.</summary>
    private void EnsureLayout()
    {
        var parent = Transform.Parent;
        if (parent != _parentSeen || _parentRect is null || _parentRect.IsDestroyed)
        {
            // Looked up again while there is none: the parent may gain a rectangle later.
            var parentRect = parent?.GameObject.GetComponent<RectTransform>();
            if (parent != _parentSeen || parentRect != _parentRect) _layoutDirty = true;
            _parentSeen = parent;
            _parentRect = parentRect;
        }
        if (_parentRect is not null)
        {
            _parentRect.EnsureLayout();
            if (_parentRect._version != _parentVersion)
            {
                _parentVersion = _parentRect._version;
                _layoutDirty = true;
            }
        }
        if (!_layoutDirty) return;
        _layoutDirty = false;
        _positionDirty = true;
        LayoutCount++;
        _rootCanvas = GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas ? canvas : null;
        var parentRectangle = _parentRect?._rect ?? default;
        Rect rect;
        if (_rootCanvas is { } root)
        {
            // A root canvas is placed by its centre (see Canvas), whatever pivot it was given.
            var size = root.ReferenceResolution;
            rect = new Rect(-0.5f * size.X, -0.5f * size.Y, size.X, size.Y);
        }
        else
        {
            var size = parentRectangle.Size * (_anchorMax - _anchorMin) + _sizeDelta;
            rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
        _anchorReference = parentRectangle.Min + parentRectangle.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        if (rect == _rect) return;
        _rect = rect;
        _version++;
    }

    private void Write(Vector2 local)
    {
        var current = Transform.LocalPosition;
        if (current.X != local.X || current.Y != local.Y) Transform.LocalPosition = new Vector3(local, current.Z);
        _writtenLocal = local;
        _written = true;
    }

    /// <summary>The parent's rectangle in the parent's local space; an empty one at the origin without a parent rectangle.</summary>
    private Rect ParentRect()
    {
        EnsureLayout();
        return _parentRect?._rect ?? default;
    }
}
