using System.Numerics;
using Desktop.Pictures;
using Platform;
using Platform.Rendering;

namespace Desktop.Tests;

public class PictureLayoutTests
{
    private static PictureRecipe Flag(string stripes, string colors, string? weights = null, params PictureRecipe[] emblems)
    {
        var parameters = new Dictionary<string, string> { ["stripes"] = stripes, ["colors"] = colors };
        if (weights is not null) parameters["weights"] = weights;
        return new PictureRecipe(PictureKinds.Flag, parameters, emblems);
    }

    private static PictureRecipe Emblem(string shape, string color, string size, string? x = null)
    {
        var parameters = new Dictionary<string, string> { ["color"] = color, ["size"] = size };
        if (x is not null) parameters["x"] = x;
        return new PictureRecipe(shape, parameters);
    }

    [Fact]
    public void Vertical_stripes_run_hoist_to_fly_in_order_and_weights_size_them()
    {
        var france = PictureLayout.Build(Flag("vertical", "#0055A4,#FFFFFF,#EF4135")).Cast<RectShape>().ToList();
        Assert.Equal([Color.FromHex("#0055A4"), Color.White, Color.FromHex("#EF4135")], france.Select(s => s.Color));
        Assert.Equal([0f, 160f, 320f], france.Select(s => s.X));
        Assert.All(france, s => Assert.Equal((160f, 320f), (s.Width, s.Height)));

        var spain = PictureLayout.Build(Flag("horizontal", "#AA151B,#F1BF00,#AA151B", "1,2,1")).Cast<RectShape>().ToList();
        Assert.Equal([80f, 160f, 80f], spain.Select(s => s.Height));
        Assert.Equal([0f, 80f, 240f], spain.Select(s => s.Y));
    }

    [Fact]
    public void Emblems_are_drawn_on_top_sized_by_the_flag_height()
    {
        var japan = PictureLayout.Build(Flag("horizontal", "#FFFFFF", null, Emblem("circle", "#BC002D", "0.6")));
        var disc = Assert.IsType<CircleShape>(japan[^1]);
        Assert.Equal(new Vector2(240f, 160f), disc.Center);
        Assert.Equal(96f, disc.Radius, 3);

        var sweden = PictureLayout.Build(Flag("horizontal", "#006AA7", null, Emblem("nordic-cross", "#FECC00", "0.2", "0.375")));
        var bars = sweden.Skip(1).Cast<RectShape>().ToList();
        Assert.Equal((0f, 128f, 480f, 64f), (bars[0].X, bars[0].Y, bars[0].Width, bars[0].Height));
        Assert.Equal((148f, 0f, 64f, 320f), (bars[1].X, bars[1].Y, bars[1].Width, bars[1].Height));
    }

    [Theory]
    [InlineData("word", "text", "Blue whale")]
    [InlineData("swatch", "color", "#E53935")]
    [InlineData("shape", "shape", "hexagon")]
    public void Cards_swatches_and_shapes_fill_their_native_size(string kind, string key, string value)
    {
        var parameters = new Dictionary<string, string> { [key] = value };
        if (kind == "shape") parameters["color"] = "#2F80ED";
        var shapes = PictureLayout.Build(new PictureRecipe(kind, parameters));
        var (width, height) = PictureKinds.NativeSize(kind);
        var background = Assert.IsType<RectShape>(shapes[0]);
        Assert.Equal((0f, 0f, (float)width, (float)height), (background.X, background.Y, background.Width, background.Height));
        Assert.True(shapes.Count >= 2);
    }

    [Fact]
    public void A_shape_with_a_background_is_a_whole_tile_of_that_colour_under_the_shape()
    {
        var recipe = new PictureRecipe(PictureKinds.Shape, new Dictionary<string, string> { ["shape"] = "paw", ["color"] = "#FFFFFF", ["background"] = "#2D9CDB" });
        var shapes = PictureLayout.Build(recipe, 384, 384);
        var tile = Assert.IsType<RectShape>(shapes[0]);
        Assert.Equal((0f, 0f, 384f, 384f, Color.FromHex("#2D9CDB")), (tile.X, tile.Y, tile.Width, tile.Height, tile.Color));
        Assert.All(shapes.Skip(1), piece => Assert.Equal(Color.White, piece.Color));
    }

    [Theory]
    [InlineData("flag", "colors", "")]
    [InlineData("flag", "colors", "#12")]
    [InlineData("shape", "shape", "blob")]
    [InlineData("hologram", "text", "x")]
    public void A_recipe_that_cannot_be_drawn_becomes_a_question_mark_card(string kind, string key, string value)
    {
        var shapes = PictureLayout.Build(new PictureRecipe(kind, new Dictionary<string, string> { [key] = value }));
        Assert.Equal("?", Assert.IsType<TextShape>(shapes[^1]).Text);
    }

    [Theory]
    // recipe parameters → the rounded rectangles drawn at 96 × 64, back to front: x, y, width, height, radius each
    [InlineData("", new[] { 0f, 0f, 96f, 64f, 35f })]
    [InlineData("border=4", new[] { 0f, 0f, 96f, 64f, 35f, 4f, 4f, 88f, 56f, 31f })]
    [InlineData("lip=10", new[] { 0f, 0f, 96f, 64f, 35f, 0f, 0f, 96f, 54f, 35f })]
    [InlineData("border=4;lip=10", new[] { 0f, 0f, 96f, 64f, 35f, 4f, 4f, 88f, 56f, 31f, 4f, 4f, 88f, 46f, 31f })]
    [InlineData("lip=50", new[] { 0f, 0f, 96f, 64f, 35f, 0f, 0f, 96f, 32f, 35f })]
    public void A_panel_is_drawn_at_the_size_asked_for_its_lip_below_the_face_inside_the_outline(string extra, float[] rects)
    {
        var parameters = new Dictionary<string, string> { ["radius"] = "35", ["color"] = "#2F80ED" };
        foreach (var pair in extra.Split(';', StringSplitOptions.RemoveEmptyEntries)) parameters[pair.Split('=')[0]] = pair.Split('=')[1];

        var shapes = PictureLayout.Build(new PictureRecipe(PictureKinds.Panel, parameters), 96, 64).Cast<RectShape>().ToList();

        Assert.Equal(rects, shapes.SelectMany(r => new[] { r.X, r.Y, r.Width, r.Height, r.CornerRadius }));
        Assert.Equal(Color.FromHex("#2F80ED"), shapes[^1].Color);
    }

    [Fact]
    public void A_star_has_a_core_and_five_points_inside_its_radius()
    {
        var star = ShapeLayout.Star(new Vector2(100f, 100f), 50f, Color.White);
        Assert.Equal(6, star.Length);
        var corners = star.Cast<PolygonShape>().SelectMany(p => p.Corners).ToList();
        Assert.All(corners, c => Assert.True(Vector2.Distance(c, new Vector2(100f, 100f)) <= 50.001f));
        Assert.Contains(corners, c => Vector2.Distance(c, new Vector2(100f, 50f)) < 1e-3f);
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("square")]
    [InlineData("triangle")]
    [InlineData("hexagon")]
    [InlineData("star")]
    [InlineData("heart")]
    [InlineData("paw")]
    [InlineData("flask")]
    [InlineData("note")]
    [InlineData("clapper")]
    [InlineData("shield")]
    [InlineData("odd")]
    [InlineData("apple")]
    [InlineData("flag")]
    public void Every_shape_is_convex_pieces_centred_inside_its_radius(string name)
    {
        var center = new Vector2(200f, 150f);
        const float radius = 100f;
        var pieces = ShapeLayout.Build(name, Color.White, center, radius);
        Assert.NotEmpty(pieces);
        var bounds = pieces.Select(Bounds).ToList();
        Assert.All(bounds, b => Assert.True(b.Min.X >= center.X - radius - 0.01f && b.Min.Y >= center.Y - radius - 0.01f
            && b.Max.X <= center.X + radius + 0.01f && b.Max.Y <= center.Y + radius + 0.01f, $"a piece of '{name}' spans {b.Min}..{b.Max}"));
        Assert.All(pieces.OfType<PolygonShape>(), p => Assert.True(IsConvex(p.Corners), $"a piece of '{name}' is not convex"));
        var (min, max) = (bounds.Select(b => b.Min).Aggregate(Vector2.Min), bounds.Select(b => b.Max).Aggregate(Vector2.Max));
        Assert.InRange(Vector2.Distance((min + max) / 2f, center), 0f, radius * 0.15f);
    }

    [Fact]
    public void An_unknown_shape_name_is_a_format_error() =>
        Assert.Throws<FormatException>(() => ShapeLayout.Build("blob", Color.White, Vector2.Zero, 10f));

    private static (Vector2 Min, Vector2 Max) Bounds(PictureShape piece) => piece switch
    {
        CircleShape c => (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius)),
        PolygonShape p => (p.Corners.Aggregate(Vector2.Min), p.Corners.Aggregate(Vector2.Max)),
        _ => throw new InvalidOperationException($"a shape is made of circles and polygons, not {piece.GetType().Name}"),
    };

    /// <summary>Pictures fill polygons as a fan from the first corner, so every turn must go the same way.</summary>
    private static bool IsConvex(IReadOnlyList<Vector2> corners)
    {
        var edges = corners.Select((c, i) => corners[(i + 1) % corners.Count] - c).Where(e => e.Length() > 1e-3f).Select(Vector2.Normalize).ToList();
        var turns = edges.Select((e, i) => Cross(e, edges[(i + 1) % edges.Count])).ToList();
        return edges.Count >= 3 && (turns.All(t => t >= -1e-3f) || turns.All(t => t <= 1e-3f));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
