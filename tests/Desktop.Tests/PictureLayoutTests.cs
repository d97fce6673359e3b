/*
 * Checks how picture recipes become lists of rectangles, circles, convex polygons and texts,
 * without drawing them. PictureLayout.Build takes a recipe and returns the pieces from back to
 * front, so tests take the background from the start of the list and what lies on top from its
 * end. ShapeLayout and Outlines are also called directly for single shapes and for filling
 * outlines. The helpers at the end measure the pieces: bounds, cover, area and convexity.
 * Coordinates are pixels with y pointing down, and a flag is 480 × 320 unless a size is passed.
 */
using System.Numerics;
using Desktop.Pictures;
using Game.Authoring.Content;
using Platform;
using Platform.Rendering;
using Platform.Services;

namespace Desktop.Tests;

public class PictureLayoutTests
{
    /// <summary>
    /// Leaving out the weights omits the key altogether, which makes the stripes equal. Emblems
    /// follow the stripes in drawing order.
    /// </summary>
    private static PictureRecipe Flag(string stripes, string colors, string? weights = null, params PictureRecipe[] emblems)
    {
        var parameters = new Dictionary<string, string> { ["stripes"] = stripes, ["colors"] = colors };
        if (weights is not null) parameters["weights"] = weights;
        return new PictureRecipe(PictureKinds.Flag, parameters, emblems);
    }

    /// <summary>
    /// Without x the key is left out and the emblem sits at the middle of the flag's width.
    /// </summary>
    private static PictureRecipe Emblem(string shape, string color, string size, string? x = null)
    {
        var parameters = new Dictionary<string, string> { ["color"] = color, ["size"] = size };
        if (x is not null) parameters["x"] = x;
        return new PictureRecipe(shape, parameters);
    }

    [Fact]
    public void Vertical_stripes_run_hoist_to_fly_in_order_and_weights_size_them()
    {
        // Three equal stripes across 480 are 160 wide each. The cast also fails if any piece is
        // not a rectangle.
        var france = PictureLayout.Build(Flag("vertical", "#0055A4,#FFFFFF,#EF4135")).Cast<RectShape>().ToList();
        Assert.Equal([Color.FromHex("#0055A4"), Color.White, Color.FromHex("#EF4135")], france.Select(s => s.Color));
        Assert.Equal([0f, 160f, 320f], france.Select(s => s.X));
        Assert.All(france, s => Assert.Equal((160f, 320f), (s.Width, s.Height)));

        // The weights 1, 2, 1 add up to 4, so the stripes take 80, 160 and 80 of the 320 height,
        // each starting where the one before ends.
        var spain = PictureLayout.Build(Flag("horizontal", "#AA151B,#F1BF00,#AA151B", "1,2,1")).Cast<RectShape>().ToList();
        Assert.Equal([80f, 160f, 80f], spain.Select(s => s.Height));
        Assert.Equal([0f, 80f, 240f], spain.Select(s => s.Y));
    }

    [Fact]
    public void Emblems_are_drawn_on_top_sized_by_the_flag_height()
    {
        var japan = PictureLayout.Build(Flag("horizontal", "#FFFFFF", null, Emblem("circle", "#BC002D", "0.6")));
        // The emblem is the last piece. Its size is a diameter in flag heights: 0.6 × 320 / 2
        // gives a radius of 96.
        var disc = Assert.IsType<CircleShape>(japan[^1]);
        Assert.Equal(new Vector2(240f, 160f), disc.Center);
        Assert.Equal(96f, disc.Radius, 3);

        var sweden = PictureLayout.Build(Flag("horizontal", "#006AA7", null, Emblem("nordic-cross", "#FECC00", "0.2", "0.375")));
        // The bars are 0.2 × 320 = 64 thick. The level one starts at (320 - 64) / 2 = 128; the
        // upright one is centred on 0.375 × 480 = 180 and so starts at 148.
        var bars = sweden.Skip(1).Cast<RectShape>().ToList();
        Assert.Equal((0f, 128f, 480f, 64f), (bars[0].X, bars[0].Y, bars[0].Width, bars[0].Height));
        Assert.Equal((148f, 0f, 64f, 320f), (bars[1].X, bars[1].Y, bars[1].Width, bars[1].Height));
    }

    private static PictureRecipe Part(string shape, string fields)
    {
        var parameters = new Dictionary<string, string> { ["color"] = "#FFFFFF" };
        // Each "name=value" field is added to the recipe, and a field named color would replace
        // the white set above.
        foreach (var pair in fields.Split(';', StringSplitOptions.RemoveEmptyEntries)) parameters[pair.Split('=')[0]] = pair.Split('=')[1];
        return new PictureRecipe(shape, parameters);
    }

    [Theory]
    // emblem, its fields → drawn on a 480 × 320 flag, every piece must stay on the flag and be convex
    [InlineData("star", "size=0.0616;x=0.2;y=0.2692;width=0.4;height=0.5385;rows=9;columns=11")]
    [InlineData("star", "size=0.3;x=0.25;y=0.75;points=7;rotation=20")]
    [InlineData("star", "size=0.28;points=32")]
    [InlineData("cross", "size=0.1875;width=0.4167;height=0.625")]
    [InlineData("saltire", "size=0.2")]
    [InlineData("triangle", "size=0.5;x=1;height=0.6")]
    [InlineData("rect", "x=0.2;y=0.25;width=0.4;height=0.5")]
    [InlineData("crescent", "size=0.6;x=0.62;rotation=-40")]
    [InlineData("wheel", "size=0.25;spokes=24")]
    [InlineData("wheel", "size=0.34")]
    [InlineData("maple-leaf", "size=0.84")]
    [InlineData("union-jack", "x=0.25;y=0.25;width=0.5;height=0.5")]
    [InlineData("hexagram", "size=0.46")]
    [InlineData("taegeuk", "size=0.5;rotation=33.69")]
    [InlineData("trigram", "size=0.25;x=0.2458;y=0.2458;rotation=-56.31;bars=101")]
    public void Every_emblem_is_convex_pieces_that_stay_on_the_flag(string shape, string fields)
    {
        var shapes = PictureLayout.Build(Flag("horizontal", "#D80621", null, Part(shape, fields)));
        // A flag of one colour has exactly one stripe, so everything after the first piece belongs
        // to the emblem.
        var pieces = shapes.Skip(1).ToList();
        Assert.NotEmpty(pieces);
        // A text would mean the recipe was refused and became the question mark card.
        Assert.DoesNotContain(pieces, p => p is TextShape);
        // The hundredth of a pixel allows for rounding in the rotated and scaled corners.
        Assert.All(pieces.Select(Bounds), b => Assert.True(b.Min.X >= -0.01f && b.Min.Y >= -0.01f && b.Max.X <= 480.01f && b.Max.Y <= 320.01f, $"a piece spans {b.Min}..{b.Max}"));
        Assert.All(pieces.OfType<PolygonShape>(), p => Assert.True(IsConvex(p.Corners), "a piece is not convex"));
    }

    [Fact]
    public void A_union_jack_canton_covers_the_top_left_quarter_and_nothing_else()
    {
        var australia = PictureLayout.Build(Flag("horizontal", "#012169", null, new PictureRecipe("union-jack", new Dictionary<string, string> { ["x"] = "0.25", ["y"] = "0.25", ["width"] = "0.5", ["height"] = "0.5" })));
        // A centre at a quarter of each side and a size of half of each give a field from (0, 0)
        // to (240, 160).
        var field = Assert.IsType<RectShape>(australia[1]);
        Assert.Equal((0f, 0f, 240f, 160f), (field.X, field.Y, field.Width, field.Height));
        Assert.All(australia.Skip(1).Select(Bounds), b => Assert.True(b.Max.X <= 240.01f && b.Max.Y <= 160.01f, $"a piece reaches {b.Max}"));
        // St Patrick's red is counterchanged: in the hoist's upper arm it lies below the diagonal, in the fly's upper arm above it.
        var red = australia.OfType<PolygonShape>().Where(p => p.Color == Color.FromHex("#C8102E")).Select(p => p.Corners.Aggregate((a, b) => a + b) / p.Corners.Count).ToList();
        // Each red piece is judged by the mean of its corners. The diagonal from the top left is y
        // = x × 160 / 240, so at x = 60 it passes y = 40, and a greater y lies below it.
        Assert.Contains(red, c => c.X < 90f && c.Y < 70f && c.Y > c.X * 160f / 240f);
        // The same test mirrored: at x = 180 the other diagonal also passes y = 40, and here the
        // red must have the smaller y.
        Assert.Contains(red, c => c.X > 150f && c.Y < 70f && c.Y < (240f - c.X) * 160f / 240f);
    }

    [Theory]
    // rotation in degrees → where the star's first point goes from its centre
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    public void A_rotation_turns_the_stars_first_point_clockwise(float degrees, float towardX, float towardY)
    {
        var star = ShapeLayout.Star(new Vector2(100f, 100f), 50f, Color.White, 5, degrees * MathF.PI / 180f);
        // Piece 0 is the star's core and piece 1 its first point, whose second corner is the tip.
        // With y down, 90 degrees moves the tip from (100, 50) to (150, 100).
        var tip = ((PolygonShape)star[1]).Corners[1];
        Assert.Equal(100f + 50f * towardX, tip.X, 2);
        Assert.Equal(100f + 50f * towardY, tip.Y, 2);
    }

    [Fact]
    public void A_grid_of_stars_puts_the_united_states_fifty_in_the_canton()
    {
        var us = PictureLayout.Build(Flag("horizontal", "#B22234", null, Part("star", "size=0.0616;x=0.2;y=0.2692;width=0.4;height=0.5385;rows=9;columns=11")));
        // Nine rows by eleven columns are 99 places, of which 50 hold a star. Each star is a core
        // and five points, so 300 pieces follow the stripe.
        Assert.Equal(50 * 6, us.Count - 1);
        // The grid is centred at 0.2 × 480 = 96 and is 192 wide, so it ends at 192; downward it
        // ends at (0.2692 + 0.5385 / 2) × 320, about 172.3.
        Assert.All(us.Skip(1).Select(Bounds), b => Assert.True(b.Max.X <= 192.01f && b.Max.Y <= 172.4f, $"a star reaches {b.Max}"));
    }

    [Fact]
    public void The_turkish_crescent_opens_to_the_fly_and_the_stars_hoist_point_just_crosses_the_line_of_its_horns()
    {
        // The flag law, in flag heights: the outer circle's centre half a height from the hoist; the star a
        // quarter high, its circle a third of a height beyond the inner circle's hoist edge.
        var turkey = PictureLayout.Build(Flag("horizontal", "#E30A17", null,
            Part("crescent", "size=0.5;x=0.3333333"), Part("star", FormattableString.Invariant($"size=0.25;rotation=-90;x={(0.5 + 1 / 16.0 - 0.2 + 1 / 3.0 + 0.125) / 1.5}"))));
        // The list is one stripe, the crescent's pieces and then six for the star, so all but
        // seven belong to the crescent.
        var crescent = turkey.Skip(1).Take(turkey.Count - 7).Cast<PolygonShape>().SelectMany(p => p.Corners).ToList();
        var star = turkey.TakeLast(6).Cast<PolygonShape>().SelectMany(p => p.Corners).ToList();
        // The crescent opens to the right, so its rightmost corner is the tip of a horn.
        var horns = crescent.MaxBy(c => c.X);
        Assert.Equal(160f + 80f * 0.845f, horns.X, 0); // the horns, toward the fly
        // The crescent is centred at a third of 480, which is 160, with a radius of 0.25 × 320 =
        // 80, so its back stands at 80.
        Assert.Equal(160f - 80f, crescent.Min(c => c.X), 1); // the back of the outer circle, toward the hoist
        // The star's point toward the hoist stands about 0.0154 of the height past the horns' line.
        var point = star.MinBy(c => c.X);
        Assert.Equal(160f, point.Y, 1);
        // The star's centre lies near 262.7 and its radius is 40, so its left tip is near 222.7.
        // That is about 4.9 short of the horns at 227.6.
        Assert.Equal(horns.X - 0.0154f * 320f, point.X, 0);
    }

    [Theory]
    // a simple outline that is not convex, corners as x,y pairs
    [InlineData(new[] { 0f, 0f, 40f, 0f, 40f, 10f, 10f, 10f, 10f, 40f, 0f, 40f })]
    [InlineData(new[] { 0f, 40f, 10f, 40f, 10f, 10f, 40f, 10f, 40f, 0f, 0f, 0f })]
    [InlineData(new[] { 0f, 0f, 10f, 30f, 20f, 0f, 30f, 30f, 40f, 0f, 40f, 40f, 0f, 40f })]
    [InlineData(new[] { 20f, 0f, 24f, 16f, 40f, 20f, 24f, 24f, 20f, 40f, 16f, 24f, 0f, 20f, 16f, 16f })]
    public void An_outline_is_filled_by_triangles_inside_it_that_add_up_to_its_area(float[] xy)
    {
        // The flat array holds x and y in turn, since an attribute cannot carry vectors. The
        // second row is the first outline walked the other way round, so both directions are
        // covered.
        var outline = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();
        var triangles = Outlines.Fill(outline, Color.White);
        // A simple outline with n corners splits into n - 2 triangles: the six-cornered L gives
        // four.
        Assert.Equal(outline.Count - 2, triangles.Count);
        // Absolute values make the direction of the corners irrelevant. For the L both sides are
        // 400 + 300 = 700; an overlap or a gap would change the sum.
        Assert.Equal(MathF.Abs(Area(outline)), triangles.Sum(t => MathF.Abs(Area(t.Corners))), 2);
        // The mean of a triangle's corners is always inside it, so it serves as the test point.
        Assert.All(triangles, t => Assert.True(InsideOutline(t.Corners.Aggregate((a, b) => a + b) / 3f, outline), "a triangle lies outside the outline"));
    }

    [Fact]
    public void Every_shipped_answer_picture_draws_and_every_flag_stays_on_its_flag()
    {
        var content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        // Word answers are left out because they are drawn as text, which the check below treats
        // as a failure.
        var pictures = content.AllQuestions.questions.SelectMany(q => q.answers.Select(a => (q.ID, a.Recipe))).Where(p => p.Recipe.Kind != PictureKinds.Word).ToList();
        // Without at least one flag the bounds check in the loop could pass without testing
        // anything.
        Assert.Contains(pictures, p => p.Recipe.Kind == PictureKinds.Flag);
        foreach (var (id, recipe) in pictures)
        {
            var shapes = PictureLayout.Build(recipe);
            // A picture that cannot be drawn becomes a card with a question mark; a swatch's only text is its colour's name.
            Assert.False(shapes.OfType<TextShape>().Any(t => t.Text == "?" || recipe.Kind != PictureKinds.Swatch), $"question {id} has a picture that cannot be drawn: {recipe.Key}");
            // Bounds throws on a text, and swatches contain one, so only flags go on to the size
            // check.
            if (recipe.Kind != PictureKinds.Flag) continue;
            Assert.All(shapes.Select(Bounds), b => Assert.True(b.Min.X >= -0.01f && b.Min.Y >= -0.01f && b.Max.X <= 480.01f && b.Max.Y <= 320.01f, $"question {id} has a flag piece at {b.Min}..{b.Max}"));
        }
    }

    [Theory]
    [InlineData("word", "text", "Blue whale")]
    [InlineData("swatch", "color", "#E53935")]
    [InlineData("shape", "shape", "hexagon")]
    public void Cards_swatches_and_shapes_fill_their_native_size(string kind, string key, string value)
    {
        var parameters = new Dictionary<string, string> { [key] = value };
        // A shape needs a colour besides its name; the other two rows are complete with their one
        // parameter.
        if (kind == "shape") parameters["color"] = "#2F80ED";
        var shapes = PictureLayout.Build(new PictureRecipe(kind, parameters));
        var (width, height) = PictureKinds.NativeSize(kind);
        var background = Assert.IsType<RectShape>(shapes[0]);
        Assert.Equal((0f, 0f, (float)width, (float)height), (background.X, background.Y, background.Width, background.Height));
        // A background alone would be an empty tile, so at least one more piece has to lie on it.
        Assert.True(shapes.Count >= 2);
    }

    [Fact]
    public void A_shape_with_a_background_is_a_whole_tile_of_that_colour_under_the_shape()
    {
        var recipe = new PictureRecipe(PictureKinds.Shape, new Dictionary<string, string> { ["shape"] = "paw", ["color"] = "#FFFFFF", ["background"] = "#2D9CDB" });
        // The size is passed here, so the tile must fill 384 × 384 and not the kind's native size.
        var shapes = PictureLayout.Build(recipe, 384, 384);
        var tile = Assert.IsType<RectShape>(shapes[0]);
        Assert.Equal((0f, 0f, 384f, 384f, Color.FromHex("#2D9CDB")), (tile.X, tile.Y, tile.Width, tile.Height, tile.Color));
        Assert.All(shapes.Skip(1), piece => Assert.Equal(Color.White, piece.Color));
    }

    [Fact]
    public void A_word_on_no_background_is_its_text_alone_in_its_colour()
    {
        var recipe = new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = "Level up!", ["color"] = "#F2C94C", ["background"] = "none" });
        // A single piece means no card was put behind the text.
        var text = Assert.IsType<TextShape>(Assert.Single(PictureLayout.Build(recipe)));
        Assert.Equal(("Level up!", Color.FromHex("#F2C94C")), (text.Text, text.Color));

        var card = PictureLayout.Build(new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = "Level up!" }));
        // With neither colour nor background given, the text gets the default dark colour and is
        // the last piece, on top of its card.
        Assert.Equal(Color.FromHex("#1F2A44"), Assert.IsType<TextShape>(card[^1]).Color);
    }

    [Theory]
    [InlineData("flag", "colors", "")]
    [InlineData("flag", "colors", "#12")]
    [InlineData("shape", "shape", "blob")]
    [InlineData("hologram", "text", "x")]
    public void A_recipe_that_cannot_be_drawn_becomes_a_question_mark_card(string kind, string key, string value)
    {
        // The rows cover an empty colour list, a malformed colour, an unknown shape and an unknown
        // kind. None may throw; each has to give a card that shows the failure.
        var shapes = PictureLayout.Build(new PictureRecipe(kind, new Dictionary<string, string> { [key] = value }));
        Assert.Equal("?", Assert.IsType<TextShape>(shapes[^1]).Text);
    }

    /// <summary>
    /// A border insets the face on each side and takes the same off the radius: with 4, the size
    /// becomes 88 × 56 and the radius 31. A lip shortens only the face on top: with 10 more, 56
    /// becomes 46.
    /// </summary>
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

        // The lip of 50 would leave a face 14 high, but the row expects 32, so the face keeps at
        // least half of the 64.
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
        // An unrotated star has a tip straight above its centre, at y = 100 - 50.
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
    [InlineData("tick")]
    [InlineData("cross")]
    public void Every_shape_is_convex_pieces_centred_inside_its_radius(string name)
    {
        // The centre's two coordinates differ and neither is zero, so a swapped axis or a
        // forgotten offset shows up.
        var center = new Vector2(200f, 150f);
        const float radius = 100f;
        var pieces = ShapeLayout.Build(name, Color.White, center, radius);
        Assert.NotEmpty(pieces);
        var bounds = pieces.Select(Bounds).ToList();
        Assert.All(bounds, b => Assert.True(b.Min.X >= center.X - radius - 0.01f && b.Min.Y >= center.Y - radius - 0.01f
            && b.Max.X <= center.X + radius + 0.01f && b.Max.Y <= center.Y + radius + 0.01f, $"a piece of '{name}' spans {b.Min}..{b.Max}"));
        Assert.All(pieces.OfType<PolygonShape>(), p => Assert.True(IsConvex(p.Corners), $"a piece of '{name}' is not convex"));
        // The smallest and largest corners over all pieces give the box around the whole shape.
        var (min, max) = (bounds.Select(b => b.Min).Aggregate(Vector2.Min), bounds.Select(b => b.Max).Aggregate(Vector2.Max));
        // That box may be off centre by at most 15 pixels, which leaves room for shapes that are
        // not symmetric.
        Assert.InRange(Vector2.Distance((min + max) / 2f, center), 0f, radius * 0.15f);
    }

    /// <summary>
    /// ShapeLayout throws for an unknown name, while PictureLayout.Build turns the same name into a
    /// question mark card.
    /// </summary>
    [Fact]
    public void An_unknown_shape_name_is_a_format_error() =>
        Assert.Throws<FormatException>(() => ShapeLayout.Build("blob", Color.White, Vector2.Zero, 10f));

    // Points in units of the shape's radius (0.34 of the width) from the centre of a 384 px picture, y down.
    [Theory]
    [InlineData("hand", -0.12f, -0.9f, true)]
    [InlineData("hand", 0.25f, 0.4f, true)]
    [InlineData("hand", 0.5f, -0.75f, false)]
    [InlineData("ring", 0.9f, 0f, true)]
    [InlineData("ring", 0f, -0.9f, true)]
    [InlineData("ring", 0f, 0f, false)]
    [InlineData("ring", 0.5f, 0.3f, false)]
    public void A_pointer_shape_on_no_background_leaves_the_picture_clear_around_it_with_an_outline_under_it(string shape, float x, float y, bool covered)
    {
        var recipe = new PictureRecipe(PictureKinds.Shape, new Dictionary<string, string> { ["shape"] = shape, ["color"] = "#FFFFFF", ["outline"] = "#1F2A44", ["background"] = "none" });
        var shapes = PictureLayout.Build(recipe, 384, 384).ToList();
        // One unit is 384 × 0.34 = 130.56 pixels, so the ring's point (0.9, 0) is tested at about
        // (309.5, 192).
        var point = new Vector2(192f, 192f) + 384f * 0.34f * new Vector2(x, y);
        var white = shapes.Where(s => s.Color == Color.White).ToList();
        var rim = shapes.Where(s => s.Color == Color.FromHex("#1F2A44")).ToList();
        // Each piece is either white or rim coloured, so no tile of a third colour can hide among
        // them.
        Assert.Equal(shapes.Count, white.Count + rim.Count);
        Assert.Equal(covered, white.Any(s => Covers(s, point)));
        Assert.False(shapes.Any(s => Covers(s, new Vector2(2f, 2f)) || Covers(s, new Vector2(382f, 382f))), "a picture on no background leaves its corners clear");
        // The rim comes first and reaches a little beyond the white everywhere.
        Assert.True(shapes.FindLastIndex(s => s.Color != Color.White) < shapes.FindIndex(s => s.Color == Color.White));
        var edge = white.SelectMany(s => s is PolygonShape p ? p.Corners : []).First();
        // From a corner of the white, the rim must cover a point 384 / 40 = 9.6 pixels above or
        // below. Either will do, as the corner may be on the upper or the lower side.
        Assert.Contains(rim, s => Covers(s, edge + new Vector2(0f, -384f / 40f)) || Covers(s, edge + new Vector2(0f, 384f / 40f)));
    }

    /// <summary>
    /// A text covers nothing here; circles and rectangles include their edges.
    /// </summary>
    private static bool Covers(PictureShape piece, Vector2 point) => piece switch
    {
        CircleShape c => Vector2.Distance(c.Center, point) <= c.Radius,
        PolygonShape p => InsideOutline(point, p.Corners),
        RectShape r => point.X >= r.X && point.Y >= r.Y && point.X <= r.X + r.Width && point.Y <= r.Y + r.Height,
        _ => false,
    };

    /// <summary>
    /// A text's extent depends on the font, so it has no bounds here and throws instead of passing
    /// a size check unmeasured.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(PictureShape piece) => piece switch
    {
        RectShape r => (new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height)),
        CircleShape c => (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius)),
        PolygonShape p => (p.Corners.Aggregate(Vector2.Min), p.Corners.Aggregate(Vector2.Max)),
        _ => throw new InvalidOperationException($"a picture piece is a rectangle, circle or polygon, not {piece.GetType().Name}"),
    };

    /// <summary>Pictures fill polygons as a fan from the first corner, so every turn must go the same way.</summary>
    private static bool IsConvex(IReadOnlyList<Vector2> corners)
    {
        // Edges of almost no length are dropped, because normalising a zero vector gives NaN. Unit
        // edges make each cross product the sine of the turn, so the tolerance below does not
        // depend on the polygon's size.
        var edges = corners.Select((c, i) => corners[(i + 1) % corners.Count] - c).Where(e => e.Length() > 1e-3f).Select(Vector2.Normalize).ToList();
        var turns = edges.Select((e, i) => Cross(e, edges[(i + 1) % edges.Count])).ToList();
        // Either direction is accepted as long as it is the same at each corner; fewer than three
        // real edges enclose nothing.
        return edges.Count >= 3 && (turns.All(t => t >= -1e-3f) || turns.All(t => t <= 1e-3f));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The shoelace sum, closed by the modulo that joins the last corner to the first. The sign
    /// depends on the corners' direction, so callers take the absolute value. A square of side 1
    /// sums to 2, halved to 1.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> corners) => corners.Select((c, i) => Cross(c, corners[(i + 1) % corners.Count])).Sum() / 2f;

    /// <summary>
    /// Counts the edges crossed by a ray going right from the point: an odd number means inside.
    /// This also works for outlines that are not convex.
    /// </summary>
    private static bool InsideOutline(Vector2 point, IReadOnlyList<Vector2> outline)
    {
        var inside = false;
        // Starting j at the last corner includes the closing edge; afterwards j trails i by one.
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            // The first test passes only when the edge's ends lie on different sides of the
            // point's height, so b.Y - a.Y cannot be zero in the division and level edges are
            // skipped.
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
        }
        return inside;
    }
}
