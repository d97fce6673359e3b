using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Desktop.Pictures;

/// <summary>
/// Flags from stripes and emblems. Stripes run top to bottom ("horizontal") or hoist to fly ("vertical"),
/// sized by optional weights. Emblems are drawn in order on top: discs and stars sized by the flag's
/// height; crosses, Nordic crosses and saltires as bars whose thickness is that fraction of the height;
/// a hoist triangle as deep as that fraction of the width; a diamond spanning that fraction of both.
/// </summary>
public static class FlagLayout
{
    public static IReadOnlyList<PictureShape> Build(PictureRecipe recipe, float width, float height)
    {
        var shapes = new List<PictureShape>();
        var colors = recipe.GetList("colors").Select(PictureLayout.ParseColor).ToList();
        if (colors.Count == 0) throw new FormatException("a flag needs at least one colour");
        var weights = recipe.GetList("weights").Select(w => float.Parse(w, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        if (weights.Count != colors.Count) weights = [.. Enumerable.Repeat(1f, colors.Count)];
        var total = weights.Sum();
        var vertical = recipe.Get("stripes", "horizontal") == "vertical";
        var offset = 0f;
        for (var i = 0; i < colors.Count; i++)
        {
            var share = weights[i] / total;
            shapes.Add(vertical
                ? new RectShape(offset * width, 0f, share * width, height, colors[i])
                : new RectShape(0f, offset * height, width, share * height, colors[i]));
            offset += share;
        }
        foreach (var emblem in recipe.Parts) shapes.AddRange(Emblem(emblem, colors[0], width, height));
        return shapes;
    }

    private static IEnumerable<PictureShape> Emblem(PictureRecipe emblem, Color background, float width, float height)
    {
        var color = PictureLayout.ParseColor(emblem.Get("color"));
        var kind = emblem.Kind;
        var size = emblem.GetFloat("size", 0.5f);
        var center = new Vector2(emblem.GetFloat("x", kind == "nordic-cross" ? 0.36f : 0.5f) * width, emblem.GetFloat("y", 0.5f) * height);
        switch (kind)
        {
            case "circle":
                return [new CircleShape(center, size * height / 2f, color)];
            case "star":
                return ShapeLayout.Star(center, size * height / 2f, color);
            case "cross" or "nordic-cross":
                var bar = size * height;
                return [new RectShape(0f, center.Y - bar / 2f, width, bar, color), new RectShape(center.X - bar / 2f, 0f, bar, height, color)];
            case "saltire":
                return [Band(new Vector2(0f, 0f), new Vector2(width, height), size * height, color), Band(new Vector2(0f, height), new Vector2(width, 0f), size * height, color)];
            case "triangle":
                return [new PolygonShape([new Vector2(0f, 0f), new Vector2(size * width, height / 2f), new Vector2(0f, height)], color)];
            case "diamond":
                var (dx, dy) = (size * width / 2f, size * height / 2f);
                return [new PolygonShape([center + new Vector2(0f, -dy), center + new Vector2(dx, 0f), center + new Vector2(0f, dy), center + new Vector2(-dx, 0f)], color)];
            case "crescent-star":
                // A disc with a disc of the field's colour cut from its fly side, and a star beyond it.
                var radius = size * height / 2f;
                var star = ShapeLayout.Star(center + new Vector2(radius * 1.05f, 0f), radius * 0.5f, color);
                return [new CircleShape(center, radius, color), new CircleShape(center + new Vector2(radius * 0.25f, 0f), radius * 0.8f, background), .. star];
            default:
                throw new FormatException($"unknown flag emblem '{kind}'");
        }
    }

    private static PolygonShape Band(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * (thickness / 2f);
        return new PolygonShape([from - across, to - across, to + across, from + across], color);
    }
}
