/*
 * Checks what SlicedFilledImage draws by reading its vertices back and comparing them, as
 * rectangles, with values worked out by hand. Make places an image with its lower left corner at
 * the origin, Quads turns each run of six vertices into a box of positions and texture
 * coordinates, and Union joins the boxes where only the outline matters. Other tests cover the
 * pixel scale, the preferred size and when a write causes a rebuild, which RebuildCounter counts
 * from beside the image. GetVertices brings a changed mesh up to date, so a count is read only
 * after calling it.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class SlicedFilledImageTests : WorldsOfOneTest
{
    private static readonly Color _tint = new(0.2f, 0.6f, 0.4f);

    // Borders left 20, bottom 5, right 10, top 15 on a 100 × 50 picture: inner texture lines at u 0.2 / 0.9, v 0.1 / 0.7.
    // Over a 200 × 80 rectangle at one pixel per unit the cut lines are x 0, 20, 190, 200 and y 0, 5, 65, 80.
    private static readonly Sprite _bordered = Picture(border: new Vector4(20f, 5f, 10f, 15f));

    /// <summary>
    /// The picture is always 100 × 50, and both Vector4 values run left, bottom, right, top.
    /// Without a border there are no inner cut lines, so a filled image comes out as one quad. Each
    /// call makes a new sprite, which counts as a different one when written to an image.
    /// </summary>
    private static Sprite Picture(Vector4 border = default, Vector4 padding = default, float pixelsPerUnit = 100f) =>
        new("bar", new PictureRecipe("panel", new Dictionary<string, string>()), 100, 50) { Border = border, Padding = padding, PixelsPerUnit = pixelsPerUnit };

    /// <summary>An active image over (0, 0)–(<paramref name="width"/>, <paramref name="height"/>), optionally on a canvas.</summary>
    private (World World, SlicedFilledImage Image) Make(Sprite? sprite, float width = 200f, float height = 80f, Canvas? canvas = null, World? world = null)
    {
        // A world passed in stays with the caller, who disposes it; only one created here goes
        // through Kept.
        world ??= Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "Bar", canvas?.Transform);
        var rect = owner.GetComponent<RectTransform>()!;
        // With anchors and pivot at zero the rectangle starts at (0, 0), so vertex positions can
        // be compared directly with distances from the left and bottom edges. A centred pivot
        // would shift them by half the size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        var image = owner.AddComponent<SlicedFilledImage>();
        image.Sprite = sprite;
        image.Color = _tint;
        // Activated last, once the size, sprite and colour are in place.
        owner.SetActive(true);
        return (world, image);
    }

    private readonly record struct Quad(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax)
    {
        /// <summary>
        /// The bounds are exclusive: a point on the line between two cells belongs to neither, so a
        /// probe has to lie inside a cell.
        /// </summary>
        public bool Covers(Vector2 point) => point.X > Min.X && point.X < Max.X && point.Y > Min.Y && point.Y < Max.Y;
    }

    /// <summary>The drawn quads (six vertices each), checking each is two triangles in the image's colour.</summary>
    private static List<Quad> Quads(SlicedFilledImage image)
    {
        var vertices = image.GetVertices();
        Assert.Equal(0, vertices.Count % 6);
        var quads = new List<Quad>();
        // Each box comes from the minima and maxima of its six vertices, so the order of the
        // corners within a quad does not matter, while the order of the quads is kept.
        for (var i = 0; i < vertices.Count; i += 6)
        {
            var corners = Enumerable.Range(i, 6).Select(v => vertices[v]).ToList();
            Assert.All(corners, v => Assert.Equal(_tint, v.Color));
            quads.Add(new Quad(
                new Vector2(corners.Min(v => v.Position.X), corners.Min(v => v.Position.Y)),
                new Vector2(corners.Max(v => v.Position.X), corners.Max(v => v.Position.Y)),
                new Vector2(corners.Min(v => v.Uv.X), corners.Min(v => v.Uv.Y)),
                new Vector2(corners.Max(v => v.Uv.X), corners.Max(v => v.Uv.Y))));
        }
        return quads;
    }

    /// <summary>
    /// The bounding box of the whole drawing. It does not reveal gaps between cells, so callers
    /// check the number of cells separately where that matters. An empty list makes Min throw, so
    /// at least one quad must have been drawn.
    /// </summary>
    private static Quad Union(List<Quad> quads) => new(
        new Vector2(quads.Min(q => q.Min.X), quads.Min(q => q.Min.Y)), new Vector2(quads.Max(q => q.Max.X), quads.Max(q => q.Max.Y)),
        new Vector2(quads.Min(q => q.UvMin.X), quads.Min(q => q.UvMin.Y)), new Vector2(quads.Max(q => q.UvMax.X), quads.Max(q => q.UvMax.Y)));

    private static void AssertNear(Vector2 expected, Vector2 actual, string what)
    {
        // The tolerance is absolute, a thousandth of a unit, and serves positions and texture
        // coordinates alike.
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");
    }

    private static void AssertQuad(Quad expected, Quad actual)
    {
        AssertNear(expected.Min, actual.Min, "min");
        AssertNear(expected.Max, actual.Max, "max");
        AssertNear(expected.UvMin, actual.UvMin, "uv min");
        AssertNear(expected.UvMax, actual.UvMax, "uv max");
    }

    [Fact]
    public void Half_filled_to_the_right_draws_the_columns_starting_left_of_the_middle_and_cuts_the_one_crossing_it()
    {
        var (world, image) = Make(_bordered);
        using var _ = world;
        image.FillAmount = 0.5f;

        var quads = Quads(image);

        // The middle column runs from 10 % to 95 % of the width, so it is 40 / 85 filled: cut at x 100, u 0.2 + 0.7 × 40 / 85.
        const float cutU = 0.2f + 0.7f * 40f / 85f;
        float[] rows = [0f, 5f, 65f, 80f];
        float[] rowsV = [0f, 0.1f, 0.7f, 1f];
        var expected = new List<Quad>();
        // The expected cells go column by column from the left, and bottom to top within a column.
        // They are compared index by index below, so the test also pins the order in which the
        // image emits them.
        for (var y = 0; y < 3; y++) expected.Add(new Quad(new(0f, rows[y]), new(20f, rows[y + 1]), new(0f, rowsV[y]), new(0.2f, rowsV[y + 1])));
        for (var y = 0; y < 3; y++) expected.Add(new Quad(new(20f, rows[y]), new(100f, rows[y + 1]), new(0.2f, rowsV[y]), new(cutU, rowsV[y + 1])));
        Assert.Equal(expected.Count, quads.Count);
        for (var i = 0; i < quads.Count; i++) AssertQuad(expected[i], quads[i]);
    }

    /// <summary>
    /// The cut falls inside whichever cell it crosses, and its texture line moves in proportion.
    /// Left at 0.03 draws 6 of 200 units, from x 194; that is 4 / 10 into the right column, so u is
    /// 0.9 + 0.1 × 0.4 = 0.94. Down at 0.95 cuts at y 4, which is 4 / 5 into the bottom row: v 0.1
    /// × 0.8 = 0.08. Right at 0.1 ends exactly on the first column line and must not add an empty
    /// second column.
    /// </summary>
    [Theory]
    // direction, fill, cells drawn → what they cover together, in positions and texture coordinates
    [InlineData(FillDirection.Right, 0.05f, 3, 0f, 0f, 10f, 80f, 0f, 0f, 0.1f, 1f)]
    [InlineData(FillDirection.Right, 0.1f, 3, 0f, 0f, 20f, 80f, 0f, 0f, 0.2f, 1f)]
    [InlineData(FillDirection.Left, 0.5f, 6, 100f, 0f, 200f, 80f, 0.529412f, 0f, 1f, 1f)]
    [InlineData(FillDirection.Left, 0.03f, 3, 194f, 0f, 200f, 80f, 0.94f, 0f, 1f, 1f)]
    [InlineData(FillDirection.Up, 0.5f, 6, 0f, 0f, 200f, 40f, 0f, 0f, 1f, 0.45f)]
    [InlineData(FillDirection.Down, 0.5f, 6, 0f, 40f, 200f, 80f, 0f, 0.45f, 1f, 1f)]
    [InlineData(FillDirection.Down, 0.95f, 9, 0f, 4f, 200f, 80f, 0f, 0.08f, 1f, 1f)]
    [InlineData(FillDirection.Up, 1f, 9, 0f, 0f, 200f, 80f, 0f, 0f, 1f, 1f)]
    public void Each_direction_grows_from_its_own_edge_through_the_cells(
        FillDirection direction, float fill, int cells, float xMin, float yMin, float xMax, float yMax, float uMin, float vMin, float uMax, float vMax)
    {
        var (world, image) = Make(_bordered);
        using var _ = world;
        image.FillDirection = direction;
        image.FillAmount = fill;

        var quads = Quads(image);

        Assert.Equal(cells, quads.Count);
        AssertQuad(new Quad(new(xMin, yMin), new(xMax, yMax), new(uMin, vMin), new(uMax, vMax)), Union(quads));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void Without_the_centre_the_middle_stays_empty_at_every_fill(float fill)
    {
        var (world, image) = Make(_bordered);
        using var _ = world;
        image.FillAmount = fill;
        // All three probes share x 30, inside the middle column, which starts at 20. The smallest
        // fill, 0.3, cuts at x 60, so the probes are covered at every fill tested. Their heights
        // fall in the rows 5–65, 0–5 and 65–80.
        Vector2 middle = new(30f, 40f), below = new(30f, 2f), above = new(30f, 70f);
        // Shows first that the centre is drawn by default, so that its absence below is due to
        // FillCenter.
        Assert.Contains(Quads(image), q => q.Covers(middle));

        image.FillCenter = false;

        var quads = Quads(image);
        Assert.DoesNotContain(quads, q => q.Covers(middle));
        Assert.Contains(quads, q => q.Covers(below));
        Assert.Contains(quads, q => q.Covers(above));
    }

    [Theory]
    // Borders 30 + 10 across and 15 + 15 up; each pair shrinks in proportion only where it exceeds the rectangle.
    [InlineData(32f, 80f, new[] { 0f, 24f, 32f }, new[] { 0f, 15f, 65f, 80f })]
    [InlineData(200f, 20f, new[] { 0f, 30f, 190f, 200f }, new[] { 0f, 10f, 20f })]
    [InlineData(40f, 30f, new[] { 0f, 30f, 40f }, new[] { 0f, 15f, 30f })]
    public void Borders_too_wide_for_the_rectangle_shrink_in_proportion(float width, float height, float[] xs, float[] ys)
    {
        // Across 32 units the borders 30 + 10 scale by 32 / 40 = 0.8 to 24 + 8 and meet at x 24.
        // Over a height of 20, 15 + 15 scale by 2 / 3 to 10 + 10, while the width of 200 leaves
        // its own pair alone. At 40 × 30 both pairs fit exactly and stay as they are.
        var (world, image) = Make(Picture(border: new Vector4(30f, 15f, 10f, 15f)), width, height);
        using var _ = world;

        var quads = Quads(image);

        // Neighbouring cells share their edges, so rounding before Distinct merges values that
        // differ only by float error and leaves each cut line once.
        Assert.Equal(xs, quads.SelectMany(q => new[] { q.Min.X, q.Max.X }).Select(x => MathF.Round(x, 3)).Distinct().Order());
        Assert.Equal(ys, quads.SelectMany(q => new[] { q.Min.Y, q.Max.Y }).Select(y => MathF.Round(y, 3)).Distinct().Order());
        // The texture keeps the picture's own border lines.
        Assert.Equal([0f, 0.3f, 0.9f, 1f], quads.SelectMany(q => new[] { q.UvMin.X, q.UvMax.X }).Select(u => MathF.Round(u, 3)).Distinct().Order());
    }

    [Fact]
    public void Without_a_picture_it_draws_the_whole_rectangle_plain_whatever_the_fill()
    {
        var (world, image) = Make(sprite: null);
        using var _ = world;
        image.FillAmount = 0.3f;

        var quad = Assert.Single(Quads(image));

        AssertQuad(new Quad(Vector2.Zero, new(200f, 80f), Vector2.Zero, Vector2.One), quad);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nearly_empty_fill_draws_nothing(bool bordered)
    {
        var (world, image) = Make(bordered ? _bordered : Picture());
        using var _ = world;
        // The cutoff lies somewhere between 0.0005 and 0.002. On this 200-wide rectangle those
        // fills are 0.1 and 0.4 units wide.
        image.FillAmount = 0.0005f;
        Assert.Empty(image.GetVertices());
        image.FillAmount = 0.002f;
        Assert.NotEmpty(image.GetVertices());
    }

    [Theory]
    // Padding left 10, bottom 5, right 20, top 10 of the 100 × 50 picture over a 200 × 100 rectangle: texture
    // u and v 0.1–0.8 either way. Unbordered, the quad is inset by the padding's share of the picture;
    // bordered, by the padding in units. Half filled, the right edge and its u move to the middle.
    [InlineData(false, 20f, 10f, 160f, 80f, 90f)]
    [InlineData(true, 10f, 5f, 180f, 90f, 95f)]
    public void Transparent_margins_inset_the_drawing_and_drop_out_of_the_texture(bool bordered, float xMin, float yMin, float xMax, float yMax, float halfX)
    {
        var sprite = Picture(border: bordered ? new Vector4(20f, 10f, 30f, 15f) : default, padding: new Vector4(10f, 5f, 20f, 10f));
        var (world, image) = Make(sprite, 200f, 100f);
        using var _ = world;

        // Unbordered, the left inset is 10 / 100 × 200 = 20 and the right edge 200 − 20 / 100 ×
        // 200 = 160. Bordered, the same padding counts as plain units: 10 and 200 − 20 = 180.
        AssertQuad(new Quad(new(xMin, yMin), new(xMax, yMax), new(0.1f, 0.1f), new(0.8f, 0.8f)), Union(Quads(image)));

        // The fill is measured over the inset drawing, not the rectangle, whose middle would be x
        // 100: (20 + 160) / 2 = 90 and (10 + 180) / 2 = 95. The u line is halfway too, (0.1 + 0.8)
        // / 2 = 0.45.
        image.FillAmount = 0.5f;
        var half = Union(Quads(image));
        AssertQuad(new Quad(new(xMin, yMin), new(halfX, yMax), new(0.1f, 0.1f), new(0.45f, 0.8f)), half);
    }

    [Theory]
    // sprite pixels per unit, multiplier, canvas reference (0: no canvas) → picture pixels per canvas unit
    [InlineData(100f, 1f, 0f, 1f)]
    [InlineData(200f, 1f, 0f, 2f)]
    [InlineData(100f, 4f, 0f, 4f)]
    [InlineData(100f, 1f, 50f, 2f)]
    [InlineData(50f, 0f, 100f, 0.005f)]
    public void Pixels_per_unit_scale_the_borders_and_the_preferred_size(float spritePixels, float multiplier, float reference, float expected)
    {
        // Created here rather than in Make, because the canvas has to exist in the same world
        // before the image is placed under it.
        var world = WidgetWorld.Create();
        using var _ = world;
        Canvas? canvas = null;
        if (reference > 0f)
        {
            canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
            canvas.ReferencePixelsPerUnit = reference;
        }
        // The rectangle is large enough that no border has to shrink. At a scale of 0.005 the
        // borders across take (20 + 10) / 0.005 = 6000 units of the 20000.
        var (__, image) = Make(Picture(border: new Vector4(20f, 5f, 10f, 15f), pixelsPerUnit: spritePixels), 20000f, 30000f, canvas, world);
        image.PixelsPerUnitMultiplier = multiplier;

        // The scale is sprite pixels × multiplier / reference, with 100 as the reference when
        // there is no canvas: 100 × 1 / 50 = 2. A multiplier of 0 acts as 0.01, which gives 50 ×
        // 0.01 / 100 = 0.005 and keeps the divisions below finite.
        Assert.Equal(expected, image.PixelsPerUnit, 5);
        Assert.Equal(100f / expected, image.PreferredWidth, 100f / expected * 1e-5f);
        Assert.Equal(50f / expected, image.PreferredHeight, 50f / expected * 1e-5f);
        // The first quad is the bottom left corner, so its right edge is the width of the left
        // border. The tolerance is relative, since the expected value ranges from 5 to 4000.
        Assert.Equal(20f / expected, Quads(image)[0].Max.X, 20f / expected * 1e-5f);
    }

    [Fact]
    public void Without_a_picture_the_preferred_size_is_zero()
    {
        var (world, image) = Make(sprite: null);
        using var _ = world;
        Assert.Equal((0f, 0f), (image.PreferredWidth, image.PreferredHeight));
    }

    /// <summary>
    /// For each setting, one write that leaves the value as Make set it up and one that changes it.
    /// The starting state is a full fill to the right with the centre on, the bordered sprite and
    /// no override. In the clamped entry 7 becomes 1, the current value, while −1 becomes 0.
    /// </summary>
    private static readonly Dictionary<string, (Action<SlicedFilledImage> Same, Action<SlicedFilledImage> Different)> _writes = new()
    {
        ["fill amount"] = (i => i.FillAmount = 1f, i => i.FillAmount = 0.4f),
        ["fill amount clamped to its current value"] = (i => i.FillAmount = 7f, i => i.FillAmount = -1f),
        ["fill direction"] = (i => i.FillDirection = FillDirection.Right, i => i.FillDirection = FillDirection.Down),
        ["fill centre"] = (i => i.FillCenter = true, i => i.FillCenter = false),
        ["sprite"] = (i => i.Sprite = _bordered, i => i.Sprite = Picture()),
        ["override sprite"] = (i => i.OverrideSprite = null, i => i.OverrideSprite = Picture()),
    };

    /// <summary>
    /// Hands the theory only the names; the test looks the two writes up in _writes. It is public
    /// because MemberData needs a public member.
    /// </summary>
    public static TheoryData<string> Writes => [.. _writes.Keys];

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writing_a_setting_rebuilds_the_mesh_only_when_the_value_changes(string setting)
    {
        var (world, image) = Make(_bordered);
        using var _ = world;
        var counter = image.GameObject.AddComponent<RebuildCounter>();
        // Builds the mesh once with the counter attached, so that the baseline does not include a
        // rebuild still pending from the setup.
        image.GetVertices();
        var built = counter.Count;

        _writes[setting].Same(image);
        image.GetVertices();
        Assert.Equal(built, counter.Count);

        _writes[setting].Different(image);
        image.GetVertices();
        // Exactly one more rebuild is expected, even for the clamped write to 0, whose mesh is
        // empty.
        Assert.Equal(built + 1, counter.Count);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void The_fill_amount_is_kept_in_range(float written, float kept)
    {
        var (world, image) = Make(_bordered);
        using var _ = world;
        image.FillAmount = written;
        Assert.Equal(kept, image.FillAmount);
    }

    [Fact]
    public void The_override_picture_is_the_one_drawn_until_cleared()
    {
        var (world, image) = Make(_bordered);
        using var _ = world;
        var plain = Picture();
        image.OverrideSprite = plain;
        Assert.Same(plain, image.MainSprite);
        // The plain picture has no border and gives one quad; clearing the override brings back
        // the nine cells of the bordered one.
        Assert.Single(Quads(image));
        image.OverrideSprite = null;
        Assert.Same(_bordered, image.MainSprite);
        Assert.Equal(9, Quads(image).Count);
    }

    [Fact]
    public void Rebuilding_a_warm_mesh_allocates_nothing()
    {
        var (world, image) = Make(_bordered);
        using var _ = world;
        var step = 0;
        void Rebuild(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Four directions and ten fills, from 0 to 1 in ninths, advance together, so the
                // sequence repeats after 20 rebuilds. The step is raised only in the next line,
                // after both have used the same value.
                image.FillDirection = (FillDirection)(step % 4);
                image.FillAmount = step++ % 10 / 9f;
                image.GetVertices();
            }
        }
        // Runs the 20-step cycle ten times, so that buffers have reached their full size before
        // measuring. The measured 100 rebuilds go through the same combinations again.
        Rebuild(200);

        Assert.Equal(0L, Allocation.SteadyBytes(() => Rebuild(100)));
    }
}
