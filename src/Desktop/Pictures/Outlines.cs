using System.Numerics;
using Platform;

namespace Desktop.Pictures;

/// <summary>
/// Geometry for pictures whose outlines are not convex: filling a simple outline with triangles, turning
/// points about a centre, straight bands, circle arcs, and cutting convex pieces to a box. Pictures fill
/// each polygon as a fan from its first corner, so everything here comes out as convex pieces.
/// </summary>
public static class Outlines
{
    /// <summary>
    /// Triangles that together cover the simple polygon <paramref name="outline"/> (corners in order,
    /// either way round, no edge crossing another), found by cutting off one ear at a time.
    /// </summary>
    public static List<PolygonShape> Fill(IReadOnlyList<Vector2> outline, Color color)
    {
        var ring = outline.ToList();
        var winding = MathF.Sign(SignedArea(ring));
        var triangles = new List<PolygonShape>(ring.Count);
        while (ring.Count > 3)
        {
            var ear = FindEar(ring, winding);
            if (ear < 0) break; // not a simple outline: keep what was found rather than loop forever
            var (a, b, c) = Corner(ring, ear);
            if (!Straight(a, b, c)) triangles.Add(new PolygonShape([a, b, c], color));
            ring.RemoveAt(ear);
        }
        if (ring.Count == 3) triangles.Add(new PolygonShape([ring[0], ring[1], ring[2]], color));
        return triangles;
    }

    /// <summary>A corner that can be cut off: one on a straight line, or a convex one with no other corner inside its triangle.</summary>
    private static int FindEar(List<Vector2> ring, float winding)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var (a, b, c) = Corner(ring, i);
            if (Straight(a, b, c)) return i;
            if (Cross(b - a, c - b) * winding > 0f && !ring.Any(p => p != a && p != b && p != c && Inside(p, a, b, c))) return i;
        }
        return -1;
    }

    private static (Vector2 Before, Vector2 At, Vector2 After) Corner(List<Vector2> ring, int i) =>
        (ring[(i + ring.Count - 1) % ring.Count], ring[i], ring[(i + 1) % ring.Count]);

    private static bool Straight(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(Cross(b - a, c - b)) <= 1e-6f * (b - a).Length() * (c - b).Length();

    /// <summary><paramref name="point"/> turned <paramref name="angle"/> radians clockwise (y runs down) about the origin.</summary>
    public static Vector2 Turn(Vector2 point, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }

    /// <summary>Points placed at <paramref name="center"/>, turned clockwise by <paramref name="angle"/> radians and scaled.</summary>
    public static Vector2[] Place(IEnumerable<Vector2> points, Vector2 center, float scale, float angle) =>
        [.. points.Select(p => center + Turn(p * scale, angle))];

    /// <summary>A straight band of the given thickness along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static PolygonShape Band(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * (thickness / 2f);
        return new PolygonShape([from - across, to - across, to + across, from + across], color);
    }

    /// <summary><paramref name="steps"/> + 1 points on a circle from angle <paramref name="from"/> to <paramref name="to"/> (radians, clockwise from the fly).</summary>
    public static IEnumerable<Vector2> Arc(Vector2 center, float radius, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + (to - from) * i / steps;
            yield return center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>
    /// Pieces in <paramref name="color"/> that cover every one of <paramref name="pieces"/> grown by
    /// <paramref name="width"/> pixels all round (each piece, a band along each edge and a disc at each corner):
    /// drawn under the pieces they make a rim of even width.
    /// </summary>
    public static IEnumerable<PictureShape> Rim(IEnumerable<PictureShape> pieces, Color color, float width)
    {
        foreach (var piece in pieces)
        {
            switch (piece)
            {
                case CircleShape circle:
                    yield return circle with { Radius = circle.Radius + width, Color = color };
                    break;
                case RectShape rect:
                    yield return new RectShape(rect.X - width, rect.Y - width, rect.Width + 2f * width, rect.Height + 2f * width, color, rect.CornerRadius + width);
                    break;
                case PolygonShape polygon:
                    yield return polygon with { Color = color };
                    for (var i = 0; i < polygon.Corners.Count; i++)
                    {
                        var (a, b) = (polygon.Corners[i], polygon.Corners[(i + 1) % polygon.Corners.Count]);
                        if (a != b) yield return Band(a, b, 2f * width, color);
                        yield return new CircleShape(a, width, color);
                    }
                    break;
            }
        }
    }

    /// <summary>The part of a convex piece inside the box, or null when none of it is.</summary>
    public static PolygonShape? Clip(PolygonShape piece, Vector2 min, Vector2 max)
    {
        IReadOnlyList<Vector2> corners = piece.Corners;
        corners = ClipSide(corners, p => p.X - min.X);
        corners = ClipSide(corners, p => max.X - p.X);
        corners = ClipSide(corners, p => p.Y - min.Y);
        corners = ClipSide(corners, p => max.Y - p.Y);
        return corners.Count >= 3 ? piece with { Corners = corners } : null;
    }

    /// <summary>Keeps the part of a convex polygon where <paramref name="inside"/> is not negative.</summary>
    private static List<Vector2> ClipSide(IReadOnlyList<Vector2> corners, Func<Vector2, float> inside)
    {
        var kept = new List<Vector2>(corners.Count + 1);
        for (var i = 0; i < corners.Count; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Count]);
            var (da, db) = (inside(a), inside(b));
            if (da >= 0f) kept.Add(a);
            if ((da >= 0f) != (db >= 0f)) kept.Add(a + (b - a) * (da / (da - db)));
        }
        return kept;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var (d1, d2, d3) = (Cross(b - a, p - a), Cross(c - b, p - b), Cross(a - c, p - c));
        return !((d1 < 0f || d2 < 0f || d3 < 0f) && (d1 > 0f || d2 > 0f || d3 > 0f));
    }

    private static float SignedArea(IReadOnlyList<Vector2> ring)
    {
        var sum = 0f;
        for (var i = 0; i < ring.Count; i++) sum += Cross(ring[i], ring[(i + 1) % ring.Count]);
        return sum / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
