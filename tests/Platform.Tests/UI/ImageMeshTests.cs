using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ImageMeshTests
{
    // The image covers (0, 0)–(200, 100) in its own space: pivot at the bottom-left.
    private static Image MakeImage(UiScene scene) => scene.Add<Image>("image", 0, 0, 200, 100);

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, 150f, 0f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.3f, 0f, 70f, 200f, 100f)]
    public void A_linear_fill_cuts_the_quad_and_its_texture_at_the_fill_from_the_origin_side(
        FillMethod method, int origin, float fill, float xMin, float yMin, float xMax, float yMax)
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = fill;

        var vertices = image.GetVertices();
        Assert.Equal(6, vertices.Count);
        var (min, max) = Bounds(vertices, v => new Vector2(v.Position.X, v.Position.Y));
        AssertNear(new Vector2(xMin, yMin), min);
        AssertNear(new Vector2(xMax, yMax), max);
        var (uvMin, uvMax) = Bounds(vertices, v => v.Uv);
        AssertNear(new Vector2(xMin / 200f, yMin / 100f), uvMin);
        AssertNear(new Vector2(xMax / 200f, yMax / 100f), uvMax);
    }

    [Theory]
    // origin, clockwise, fill → covered area (of 20 000) and the centre of the covered part
    [InlineData(Origin360.Bottom, true, 0.25f, 5000f, 50f, 25f)]
    [InlineData(Origin360.Bottom, false, 0.25f, 5000f, 150f, 25f)]
    [InlineData(Origin360.Top, true, 0.25f, 5000f, 150f, 75f)]
    [InlineData(Origin360.Right, false, 0.5f, 10000f, 100f, 75f)]
    [InlineData(Origin360.Left, true, 0.5f, 10000f, 100f, 75f)]
    [InlineData(Origin360.Bottom, true, 0.125f, 2500f, 66.667f, 16.667f)]
    [InlineData(Origin360.Top, true, 1f, 20000f, 100f, 50f)]
    public void A_radial_fill_sweeps_from_the_middle_of_the_origin_edge_in_the_chosen_direction(
        Origin360 origin, bool clockwise, float fill, float area, float centreX, float centreY)
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)origin;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;

        var (coveredArea, centroid) = AreaAndCentroid(image.GetVertices());
        Assert.Equal(area, coveredArea, 1);
        AssertNear(new Vector2(centreX, centreY), centroid, 0.01f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Radial360)]
    public void A_nearly_empty_fill_draws_nothing_and_fill_amounts_are_clamped(FillMethod method)
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = 0.0005f;
        Assert.Empty(image.GetVertices());
        image.FillAmount = -2f;
        Assert.Equal(0f, image.FillAmount);
        image.FillAmount = 1.3f;
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(20000f, AreaAndCentroid(image.GetVertices()).Area, 1);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle_placed_by_the_pivot()
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        image.Sprite = TestSprites.Of(50, 50);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.PreserveAspect = true;
        CanvasLayoutTests.AssertRect(new Rect(-50, -50, 100, 100), image.GetDrawingRect());
        image.RectTransform.Pivot = Vector2.Zero;
        CanvasLayoutTests.AssertRect(new Rect(0, 0, 100, 100), image.GetDrawingRect());
        image.PreserveAspect = false;
        CanvasLayoutTests.AssertRect(new Rect(0, 0, 200, 100), image.GetDrawingRect());
    }

    [Fact]
    public void The_triangles_are_rebuilt_when_the_rectangle_or_colour_changes_and_pass_through_mesh_modifiers()
    {
        using var scene = new UiScene();
        var image = MakeImage(scene);
        var doubler = image.GameObject.AddComponent<Doubler>();
        Assert.Equal(12, image.GetVertices().Count);

        image.RectTransform.SizeDelta = new Vector2(400, 100);
        Assert.Equal(400f, Bounds(image.GetVertices(), v => new Vector2(v.Position.X, v.Position.Y)).Max.X);
        image.Color = Color.Black;
        Assert.All(image.GetVertices(), v => Assert.Equal(Color.Black, v.Color));

        doubler.Enabled = false;
        Assert.Equal(12, image.GetVertices().Count);
        image.SetVerticesDirty();
        Assert.Equal(6, image.GetVertices().Count);
        Assert.Equal(3, doubler.Runs);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<UIVertex> vertices, Func<UIVertex, Vector2> pick)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, pick(vertex));
            max = Vector2.Max(max, pick(vertex));
        }
        return (min, max);
    }

    private static (float Area, Vector2 Centroid) AreaAndCentroid(IReadOnlyList<UIVertex> vertices)
    {
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var i = 0; i < vertices.Count; i += 3)
        {
            var a = new Vector2(vertices[i].Position.X, vertices[i].Position.Y);
            var b = new Vector2(vertices[i + 1].Position.X, vertices[i + 1].Position.Y);
            var c = new Vector2(vertices[i + 2].Position.X, vertices[i + 2].Position.Y);
            var triangle = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            area += triangle;
            weighted += (a + b + c) / 3f * triangle;
        }
        return (area, area > 0f ? weighted / area : Vector2.Zero);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");

    private sealed class Doubler : Component, IMeshModifier
    {
        public int Runs { get; private set; }

        public void ModifyMesh(List<UIVertex> vertices)
        {
            Runs++;
            var count = vertices.Count;
            for (var i = 0; i < count; i++) vertices.Add(vertices[i]);
        }
    }
}
