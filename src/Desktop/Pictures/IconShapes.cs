using System.Numerics;
using Platform;

namespace Desktop.Pictures;

/// <summary>
/// Category silhouettes in one colour, built from circles and convex polygons. Each is laid out in units of
/// the radius around the centre (x right, y down, both within ±1) so it fills about as much as the plain shapes.
/// </summary>
public static class IconShapes
{
    public static PictureShape[] Paw(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        return
        [
            at.Oval(0f, 0.36f, 0.56f, 0.42f, 0f, color),
            at.Oval(-0.72f, -0.16f, 0.19f, 0.25f, -0.5f, color),
            at.Oval(-0.26f, -0.6f, 0.19f, 0.25f, -0.15f, color),
            at.Oval(0.26f, -0.6f, 0.19f, 0.25f, 0.15f, color),
            at.Oval(0.72f, -0.16f, 0.19f, 0.25f, 0.5f, color),
        ];
    }

    /// <summary>A conical laboratory flask: lip, neck and a wide body with softened corners.</summary>
    public static PictureShape[] Flask(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        return
        [
            at.Box(-0.3f, -0.87f, 0.3f, -0.69f, 0.07f, color),
            at.Box(-0.17f, -0.73f, 0.17f, -0.15f, 0f, color),
            at.Rounded([at.P(-0.17f, -0.25f), at.P(0.17f, -0.25f), at.P(0.78f, 0.87f), at.P(-0.78f, 0.87f)], 0.14f, color),
        ];
    }

    /// <summary>An eighth note: a tilted head, a stem on its right and a flag falling from the stem's top.</summary>
    public static PictureShape[] Note(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        return
        [
            at.Oval(-0.24f, 0.55f, 0.38f, 0.27f, -0.45f, color),
            at.Box(-0.02f, -0.9f, 0.12f, 0.5f, 0.04f, color),
            at.Rounded([at.P(-0.02f, -0.9f), at.P(0.12f, -0.9f), at.P(0.33f, -0.72f), at.P(0.52f, -0.47f), at.P(0.6f, -0.18f), at.P(0.56f, -0.05f), at.P(-0.02f, -0.5f)], 0.05f, color),
        ];
    }

    /// <summary>A clapperboard: the slate, and above it the striped stick opened a little from its hinge on the left.</summary>
    public static PictureShape[] Clapper(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        // The stick is opened about 14 degrees; its stripes are blocks with slanted gaps between them.
        const float tilt = 0.24f, length = 1.7f, thickness = 0.26f, gap = 0.09f, slant = 0.18f;
        const int blocks = 4;
        const float block = (length - slant - (blocks - 1) * gap) / blocks;
        var along = new Vector2(MathF.Cos(tilt), -MathF.Sin(tilt));
        var shift = along * slant + new Vector2(along.Y, -along.X) * thickness;
        var hinge = new Vector2(-0.85f, -0.28f);
        var shapes = new PictureShape[blocks + 1];
        shapes[0] = at.Box(-0.85f, -0.18f, 0.85f, 0.8f, 0.1f, color);
        for (var i = 0; i < blocks; i++)
        {
            var start = hinge + along * (i * (block + gap));
            var end = start + along * block;
            shapes[i + 1] = new PolygonShape([at.P(start), at.P(end), at.P(end + shift), at.P(start + shift)], color);
        }
        return shapes;
    }

    /// <summary>A badge: a shield with a peaked top, straight sides and a rounded point.</summary>
    public static PictureShape[] Shield(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        return
        [
            at.Rounded([at.P(-0.75f, -0.75f), at.P(0f, -0.9f), at.P(0.75f, -0.75f), at.P(0.75f, 0f), at.P(0.5f, 0.55f), at.P(0f, 0.92f), at.P(-0.5f, 0.55f), at.P(-0.75f, 0f)], 0.12f, color),
        ];
    }

    /// <summary>Two circles and, last in the row, the triangle that does not belong.</summary>
    public static PictureShape[] OddOneOut(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        var triangle = ShapeLayout.Regular(3, at.P(0.6f, 0.07f), radius * 0.42f, color, -MathF.PI / 2f);
        return
        [
            new CircleShape(at.P(-0.68f, 0f), radius * 0.29f, color),
            new CircleShape(at.P(-0.04f, 0f), radius * 0.29f, color),
            at.Rounded([.. triangle.Corners], 0.06f, color),
        ];
    }

    /// <summary>An apple: two overlapping circles make the dimpled top, an oval fills out the base; a stem and a leaf.</summary>
    public static PictureShape[] Apple(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        return
        [
            new CircleShape(at.P(-0.28f, 0.3f), radius * 0.5f, color),
            new CircleShape(at.P(0.28f, 0.3f), radius * 0.5f, color),
            at.Oval(0f, 0.42f, 0.52f, 0.38f, 0f, color),
            at.Stick(new Vector2(0f, -0.1f), new Vector2(0.1f, -0.72f), 0.13f, color),
            at.Oval(0.36f, -0.6f, 0.27f, 0.13f, -0.6f, color),
        ];
    }

    /// <summary>A flag on a pole with a knob on top.</summary>
    public static PictureShape[] Flag(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        return
        [
            at.Stick(new Vector2(-0.66f, -0.82f), new Vector2(-0.66f, 0.92f), 0.13f, color),
            new CircleShape(at.P(-0.66f, -0.86f), radius * 0.1f, color),
            at.Box(-0.6f, -0.78f, 0.82f, -0.02f, 0.08f, color),
        ];
    }

    /// <summary>
    /// A hand pointing up with its index finger, the other fingers curled over the palm and the thumb out to the
    /// left. The fingertip is at (−0.12, −0.97) of the radius from the centre, where a pointer places its spot.
    /// </summary>
    public static PictureShape[] Hand(Vector2 center, float radius, Color color)
    {
        var at = new Frame(center, radius);
        return
        [
            at.Stick(new Vector2(-0.12f, -0.97f), new Vector2(-0.12f, 0.1f), 0.3f, color),
            at.Stick(new Vector2(0.17f, -0.22f), new Vector2(0.17f, 0.15f), 0.28f, color),
            at.Stick(new Vector2(0.43f, -0.13f), new Vector2(0.43f, 0.2f), 0.26f, color),
            at.Stick(new Vector2(0.66f, -0.02f), new Vector2(0.66f, 0.25f), 0.22f, color),
            at.Box(-0.27f, -0.02f, 0.77f, 0.82f, 0.26f, color),
            at.Stick(new Vector2(-0.2f, 0.42f), new Vector2(-0.62f, 0.04f), 0.27f, color),
        ];
    }

    /// <summary>Positions and sizes in units of the radius around the centre, turned into picture pixels.</summary>
    private readonly record struct Frame(Vector2 Center, float Radius)
    {
        private const int ArcSteps = 6;
        private const int OvalCorners = 32;

        public Vector2 P(float x, float y) => Center + Radius * new Vector2(x, y);

        public Vector2 P(Vector2 unit) => Center + Radius * unit;

        /// <summary>An ellipse turned by <paramref name="angle"/> radians (clockwise on screen), as a many-sided polygon.</summary>
        public PolygonShape Oval(float x, float y, float halfWidth, float halfHeight, float angle, Color color)
        {
            var (sin, cos) = MathF.SinCos(angle);
            var corners = new Vector2[OvalCorners];
            for (var i = 0; i < OvalCorners; i++)
            {
                var (s, c) = MathF.SinCos(i * 2f * MathF.PI / OvalCorners);
                var local = new Vector2(halfWidth * c, halfHeight * s);
                corners[i] = P(x + local.X * cos - local.Y * sin, y + local.X * sin + local.Y * cos);
            }
            return new PolygonShape(corners, color);
        }

        public PolygonShape Box(float left, float top, float right, float bottom, float cornerRadius, Color color) =>
            Rounded([P(left, top), P(right, top), P(right, bottom), P(left, bottom)], cornerRadius, color);

        /// <summary>A bar between two points with fully rounded ends.</summary>
        public PolygonShape Stick(Vector2 from, Vector2 to, float thickness, Color color)
        {
            var across = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X)) * (thickness / 2f);
            return Rounded([P(from + across), P(to + across), P(to - across), P(from - across)], thickness / 2f, color);
        }

        public PolygonShape Rounded(Vector2[] corners, float cornerRadius, Color color) => new(Round(corners, cornerRadius * Radius), color);

        /// <summary>
        /// Replaces each corner of a convex polygon with an arc of the given radius (pixels) touching both
        /// edges. The arc is shrunk where an edge is too short to hold it, so neighbouring arcs never cross.
        /// </summary>
        private static Vector2[] Round(IReadOnlyList<Vector2> corners, float cornerRadius)
        {
            if (cornerRadius <= 0f) return [.. corners];
            var count = corners.Count;
            var rounded = new List<Vector2>(count * (ArcSteps + 1));
            for (var i = 0; i < count; i++)
            {
                var corner = corners[i];
                var toPrevious = corners[(i + count - 1) % count] - corner;
                var toNext = corners[(i + 1) % count] - corner;
                var (inward, outward) = (Vector2.Normalize(toPrevious), Vector2.Normalize(toNext));
                var halfAngle = MathF.Acos(Math.Clamp(Vector2.Dot(inward, outward), -1f, 1f)) / 2f;
                var reach = MathF.Min(cornerRadius / MathF.Tan(halfAngle), MathF.Min(toPrevious.Length(), toNext.Length()) / 2f);
                var arcRadius = reach * MathF.Tan(halfAngle);
                var arcCenter = corner + Vector2.Normalize(inward + outward) * (arcRadius / MathF.Sin(halfAngle));
                var start = corner + inward * reach - arcCenter;
                var end = corner + outward * reach - arcCenter;
                var startAngle = MathF.Atan2(start.Y, start.X);
                var sweep = MathF.IEEERemainder(MathF.Atan2(end.Y, end.X) - startAngle, 2f * MathF.PI);
                for (var step = 0; step <= ArcSteps; step++)
                {
                    var (s, c) = MathF.SinCos(startAngle + sweep * step / ArcSteps);
                    rounded.Add(arcCenter + arcRadius * new Vector2(c, s));
                }
            }
            return [.. rounded];
        }
    }
}
