using System.Numerics;
using Platform;

namespace Desktop.Pictures;

/// <summary>The simple shapes of pictures and flag emblems, and the category silhouettes, as convex pieces around a centre.</summary>
public static class ShapeLayout
{
    /// <summary>A named shape of the given colour whose outer radius is <paramref name="radius"/> pixels.</summary>
    public static PictureShape[] Build(string shape, Color color, Vector2 center, float radius) => shape switch
    {
        "circle" => [new CircleShape(center, radius, color)],
        "square" => [Regular(4, center, radius * 1.2f, color, MathF.PI / 4f)],
        "triangle" => [Regular(3, center + new Vector2(0f, radius * 0.2f), radius * 1.15f, color, -MathF.PI / 2f)],
        "hexagon" => [Regular(6, center, radius, color, 0f)],
        "star" => Star(center, radius, color),
        "heart" => Heart(center, radius, color),
        "tick" => Tick(center, radius, color),
        "cross" => Cross(center, radius, color),
        "paw" => IconShapes.Paw(center, radius, color),
        "flask" => IconShapes.Flask(center, radius, color),
        "note" => IconShapes.Note(center, radius, color),
        "clapper" => IconShapes.Clapper(center, radius, color),
        "shield" => IconShapes.Shield(center, radius, color),
        "odd" => IconShapes.OddOneOut(center, radius, color),
        "apple" => IconShapes.Apple(center, radius, color),
        "flag" => IconShapes.Flag(center, radius, color),
        "hand" => IconShapes.Hand(center, radius, color),
        "ring" => Ring(center, radius, color),
        _ => throw new FormatException($"unknown shape '{shape}'"),
    };

    /// <summary>A regular polygon with the first corner at <paramref name="startAngle"/> (radians, y down).</summary>
    public static PolygonShape Regular(int sides, Vector2 center, float radius, Color color, float startAngle)
    {
        var corners = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = startAngle + i * 2f * MathF.PI / sides;
            corners[i] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return new PolygonShape(corners, color);
    }

    /// <summary>
    /// A star of <paramref name="points"/> points, the first pointing up turned <paramref name="rotation"/>
    /// radians clockwise: a convex core and one triangle per point. Five points make a regular pentagram;
    /// other counts have their inner corners at 4/9 of the radius, as the Commonwealth Star does.
    /// </summary>
    public static PictureShape[] Star(Vector2 center, float radius, Color color, int points = 5, float rotation = 0f)
    {
        var inner = radius * (points == 5 ? 0.382f : 4f / 9f);
        var half = MathF.PI / points;
        var shapes = new PictureShape[points + 1];
        var core = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var tipAngle = -MathF.PI / 2f + rotation + i * 2f * half;
            var tip = center + radius * new Vector2(MathF.Cos(tipAngle), MathF.Sin(tipAngle));
            var left = center + inner * new Vector2(MathF.Cos(tipAngle - half), MathF.Sin(tipAngle - half));
            var right = center + inner * new Vector2(MathF.Cos(tipAngle + half), MathF.Sin(tipAngle + half));
            shapes[i + 1] = new PolygonShape([left, tip, right], color);
            core[i] = right;
        }
        shapes[0] = new PolygonShape(core, color);
        return shapes;
    }

    /// <summary>A check mark: a short stroke down to the right, a long one up to the right, with round ends and joint.</summary>
    private static PictureShape[] Tick(Vector2 center, float radius, Color color)
    {
        var width = radius * 0.3f;
        var start = center + radius * new Vector2(-0.62f, 0.02f);
        var joint = center + radius * new Vector2(-0.18f, 0.46f);
        var end = center + radius * new Vector2(0.68f, -0.5f);
        return [Stroke(start, joint, width, color), Stroke(joint, end, width, color), new CircleShape(start, width / 2f, color),
            new CircleShape(joint, width / 2f, color), new CircleShape(end, width / 2f, color)];
    }

    /// <summary>Two crossed strokes with round ends, as a wrong answer is struck out.</summary>
    private static PictureShape[] Cross(Vector2 center, float radius, Color color)
    {
        var width = radius * 0.3f;
        var reach = radius * 0.62f;
        Vector2[] ends = [center + new Vector2(-reach, -reach), center + new Vector2(reach, reach), center + new Vector2(reach, -reach), center + new Vector2(-reach, reach)];
        return [Stroke(ends[0], ends[1], width, color), Stroke(ends[2], ends[3], width, color), .. ends.Select(end => new CircleShape(end, width / 2f, color))];
    }

    /// <summary>A band a fifth of the radius wide inside the outer radius, as trapezoids around the centre.</summary>
    private static PictureShape[] Ring(Vector2 center, float radius, Color color)
    {
        const int pieces = 48;
        var inner = radius * 0.8f;
        var shapes = new PictureShape[pieces];
        for (var i = 0; i < pieces; i++)
        {
            var (s0, c0) = MathF.SinCos(i * 2f * MathF.PI / pieces);
            var (s1, c1) = MathF.SinCos((i + 1) * 2f * MathF.PI / pieces);
            shapes[i] = new PolygonShape([center + radius * new Vector2(c0, s0), center + radius * new Vector2(c1, s1), center + inner * new Vector2(c1, s1), center + inner * new Vector2(c0, s0)], color);
        }
        return shapes;
    }

    /// <summary>A straight stroke from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> pixels wide, with flat ends.</summary>
    private static PolygonShape Stroke(Vector2 from, Vector2 to, float width, Color color)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        return new PolygonShape([from + side, to + side, to - side, from - side], color);
    }

    private static PictureShape[] Heart(Vector2 center, float radius, Color color)
    {
        var lobe = radius * 0.5f;
        var top = center.Y - radius * 0.25f;
        return
        [
            new CircleShape(new Vector2(center.X - lobe * 0.95f, top), lobe, color),
            new CircleShape(new Vector2(center.X + lobe * 0.95f, top), lobe, color),
            new PolygonShape([new Vector2(center.X - lobe * 1.9f, top + lobe * 0.3f), new Vector2(center.X + lobe * 1.9f, top + lobe * 0.3f), new Vector2(center.X, center.Y + radius)], color),
        ];
    }
}
