using System.Numerics;

namespace Platform.UI;

// Where the rectangle is on the screen: corners, bounds and point conversions, after bringing the
// layout of the element and its parents up to date.
public sealed partial class RectTransform
{
    /// <summary>
    /// Writes the four corners in world space (screen pixels below a root canvas), clockwise from the
    /// bottom-left: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are written.", nameof(corners));
        SyncChain();
        var rect = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>The screen-pixel bounds of the rectangle (origin bottom-left); exact unless rotated.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var point = new Vector2(corner.X, corner.Y);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The bounds in canvas units of the root canvas (origin at its bottom-left); the screen rect without a canvas.</summary>
    public Rect CanvasRect
    {
        get
        {
            var screen = ScreenRect;
            if (Canvas is not { } canvas) return screen;
            var fit = canvas.Fit;
            return Rect.FromMinMax(fit.ScreenToCanvas(screen.Min), fit.ScreenToCanvas(screen.Max));
        }
    }

    /// <summary>
    /// Converts a screen point (pixels, origin bottom-left) into this element's local space, the space of
    /// <see cref="Rect"/>; false when the element is squashed to nothing and has no inverse.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        SyncChain();
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse))
        {
            localPoint = default;
            return false;
        }
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether the screen point lies on the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);
}
