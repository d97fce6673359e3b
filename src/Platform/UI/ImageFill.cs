using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Triangles of a partly filled rectangle. Linear fills cut the quad and its texture coordinates at the
/// fill fraction. The radial fill is a fan around the centre: angles are measured on the rectangle
/// normalised to a square (so a wide rectangle sweeps like a stretched square), starting at the middle of
/// the origin edge and covering fill × 360°; the fan breaks at each corner it passes, so every triangle has
/// one straight edge on the border. Fills below 0.001 draw nothing, as a nearly empty bar should.
/// </summary>
internal static class ImageFill
{
    private const float MinimumFill = 0.001f;
    private const float QuarterTurn = MathF.PI / 2f;

    public static void Add(List<UIVertex> vertices, Rect rect, FillMethod method, int origin, bool clockwise, float fill, Color color)
    {
        if (fill < MinimumFill) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                AddLinear(vertices, rect, horizontal: true, fromFarSide: origin == (int)OriginHorizontal.Right, fill, color);
                break;
            case FillMethod.Vertical:
                AddLinear(vertices, rect, horizontal: false, fromFarSide: origin == (int)OriginVertical.Top, fill, color);
                break;
            default:
                AddRadial(vertices, rect, (Origin360)origin, clockwise, fill, color);
                break;
        }
    }

    private static void AddLinear(List<UIVertex> vertices, Rect rect, bool horizontal, bool fromFarSide, float fill, Color color)
    {
        var min = rect.Min;
        var max = rect.Max;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        if (horizontal)
        {
            if (fromFarSide) { min.X = max.X - rect.Width * fill; uvMin.X = 1f - fill; }
            else { max.X = min.X + rect.Width * fill; uvMax.X = fill; }
        }
        else
        {
            if (fromFarSide) { min.Y = max.Y - rect.Height * fill; uvMin.Y = 1f - fill; }
            else { max.Y = min.Y + rect.Height * fill; uvMax.Y = fill; }
        }
        UIMesh.AddQuad(vertices, min, max, uvMin, uvMax, color);
    }

    private static void AddRadial(List<UIVertex> vertices, Rect rect, Origin360 origin, bool clockwise, float fill, Color color)
    {
        var originAngle = origin switch
        {
            Origin360.Right => 0f,
            Origin360.Top => QuarterTurn,
            Origin360.Left => 2f * QuarterTurn,
            _ => -QuarterTurn,
        };
        var sweep = fill * 4f * QuarterTurn;
        // Counter-clockwise from start to end; a clockwise fill covers the same kind of range ending at the origin.
        var start = clockwise ? originAngle - sweep : originAngle;
        var end = start + sweep;
        var center = new UIVertex(new Vector3(rect.Center, 0f), color, new Vector2(0.5f, 0.5f));

        var previous = BorderPoint(rect, start, color);
        var corner = QuarterTurn / 2f + MathF.Ceiling((start - QuarterTurn / 2f) / QuarterTurn) * QuarterTurn;
        if (corner <= start + 1e-5f) corner += QuarterTurn;
        for (; corner < end - 1e-5f; corner += QuarterTurn)
        {
            var next = BorderPoint(rect, corner, color);
            UIMesh.AddTriangle(vertices, center, previous, next);
            previous = next;
        }
        UIMesh.AddTriangle(vertices, center, previous, BorderPoint(rect, end, color));
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (on the normalised square) meets the border.</summary>
    private static UIVertex BorderPoint(Rect rect, float angle, Color color)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var reach = MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        var normalised = new Vector2(cos, sin) / reach;
        var uv = (normalised + Vector2.One) * 0.5f;
        return new UIVertex(new Vector3(rect.Min + uv * rect.Size, 0f), color, uv);
    }
}
