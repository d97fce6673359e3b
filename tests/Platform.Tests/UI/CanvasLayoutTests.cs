/*
 * Checks how the canvas is fitted to a screen and how RectTransform turns anchors, pivot, position
 * and size into rectangles. Most tests set up an element, step the scene so that layout runs, then
 * compare CanvasRect, in canvas units, or ScreenRect, in pixels, with numbers worked out by hand.
 * The canvas is 1080 by 1920 units whatever the screen size, with y growing from the bottom to the
 * top. AssertRect does the comparing with a small tolerance, as scaling leaves rounding errors.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(2160, 1920, 1f, 540f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0f)]
    [InlineData(720, 1600, 0.6666667f, 0f, 160f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    public void The_reference_canvas_is_scaled_to_fit_and_centred_with_bars(float width, float height, float scale, float offsetX, float offsetY)
    {
        using var scene = new UiScene(width, height);
        scene.Step();

        // The size the host reports is the world's one screen, which cameras and the canvas both read.
        Assert.Equal(((int)width, (int)height), (scene.World.Screen.Width, scene.World.Screen.Height));
        // The scale is the smaller of width / 1080 and height / 1920, and the space left over is
        // split evenly. For 1080 by 1080 that is 0.5625, a canvas 607.5 pixels wide, and (1080 -
        // 607.5) / 2 = 236.25 on each side.
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 5);
        Assert.Equal(offsetX, scene.Canvas.Fit.Offset.X, 3);
        Assert.Equal(offsetY, scene.Canvas.Fit.Offset.Y, 3);
        var screen = scene.Canvas.RectTransform.ScreenRect;
        AssertRect(new Rect(offsetX, offsetY, 1080 * scale, 1920 * scale), screen);
        Assert.Equal(new Vector2(offsetX, offsetY) + new Vector2(100, 50) * scale, scene.Canvas.CanvasToScreenPoint(new Vector2(100, 50)));
    }

    /// <summary>
    /// The size is the anchor span times the parent's size plus sizeDelta. The pivot lands at its
    /// share of the anchor span plus anchoredPosition, and the rectangle extends from there. In the
    /// third row the pivot is at (1080 - 20, 1920 - 30) = (1060, 1890), and taking off the full
    /// size of 200 by 100 gives (860, 1790).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> AnchoredChildren => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rectangle in canvas units
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1080, 1920) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -100), new Rect(20, 50, 1040, 1820) },
        { Vector2.One, Vector2.One, Vector2.One, new(-20, -30), new(200, 100), new Rect(860, 1790, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(300, 160), new Rect(10, 20, 300, 160) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(600, 200), new Rect(240, 860, 600, 200) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -50), new(0, 200), new Rect(0, 1670, 1080, 200) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0, 0), new(5, 5), new(10, 0), new Rect(275, 5, 550, 960) },
    };

    [Theory]
    [MemberData(nameof(AnchoredChildren))]
    public void Children_are_laid_out_in_the_canvas_by_anchors_pivot_position_and_size(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        // This screen gives a scale of 0.5 and bars of 120 pixels below and above, so a mix-up
        // between canvas units and pixels cannot go unnoticed.
        using var scene = new UiScene(540, 1200);
        var rect = scene.World.CreateObject("child", scene.Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        scene.Step();

        AssertRect(expected, rect.CanvasRect);
        var fit = scene.Canvas.Fit;
        // The third row, for example, becomes (430, 1015, 100, 50) on the screen: 860 * 0.5, 120 +
        // 1790 * 0.5, and half the size.
        AssertRect(new Rect(fit.Offset.X + expected.X * fit.Scale, fit.Offset.Y + expected.Y * fit.Scale, expected.Width * fit.Scale, expected.Height * fit.Scale), rect.ScreenRect);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parents_rectangle_and_follows_when_the_parent_changes()
    {
        using var scene = new UiScene();
        var panel = scene.Element("panel", 100, 200, 400, 300).GetComponent<RectTransform>()!;
        var corner = scene.World.CreateObject("corner", panel.Transform).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50, 40);
        corner.AnchoredPosition = new Vector2(-10, -10);
        var fill = scene.World.CreateObject("fill", panel.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        scene.Step();
        // The panel's upper right corner is at (500, 500). The pivot sits 10 inside it at (490,
        // 490), and the size of 50 by 40 extends left and down from there.
        AssertRect(new Rect(440, 450, 50, 40), corner.CanvasRect);
        AssertRect(new Rect(100, 200, 400, 300), fill.CanvasRect);

        // Only the parent changes. Its lower left corner stays put, so the corner element moves by
        // the 200 added each way, while the stretched one grows.
        panel.SizeDelta = new Vector2(600, 500);
        scene.Step();
        AssertRect(new Rect(640, 650, 50, 40), corner.CanvasRect);
        AssertRect(new Rect(100, 200, 600, 500), fill.CanvasRect);
    }

    [Fact]
    public void Moving_the_transform_directly_is_adopted_as_the_anchored_position()
    {
        using var scene = new UiScene();
        var rect = scene.Element("icon", 0, 0, 10, 10).GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(30, 40);
        Assert.Equal(new Vector3(30, 40, 0), rect.Transform.LocalPosition);

        // Writing the transform goes around RectTransform, which must take the new position over
        // as its own; otherwise the next layout would put the element back at (30, 40).
        rect.Transform.LocalPosition = new Vector3(-100, 25, 0);
        Assert.Equal(new Vector2(-100, 25), rect.AnchoredPosition);
        scene.Step();
        // The anchor is the canvas centre (540, 960), so the element lands at (540 - 100, 960 +
        // 25).
        AssertRect(new Rect(440, 985, 10, 10), rect.CanvasRect);
    }

    [Fact]
    public void Offsets_set_margins_from_stretched_anchors()
    {
        using var scene = new UiScene();
        var rect = scene.World.CreateObject("panel", scene.Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10, 20);
        // Negative values pull the upper right corner inwards, to (1050, 1880), which leaves 1040
        // by 1860 from the corner at (10, 20).
        rect.OffsetMax = new Vector2(-30, -40);
        scene.Step();
        AssertRect(new Rect(10, 20, 1040, 1860), rect.CanvasRect);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void A_scaled_element_shrinks_about_its_pivot_and_screen_points_convert_to_local_points()
    {
        using var scene = new UiScene(540, 960);
        var rect = scene.Element("button", 100, 100, 200, 100).GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // With the pivot now at the centre, this position keeps the unscaled rectangle at (100,
        // 100, 200, 100). Scaling by half about (200, 150) then gives the expected result.
        rect.AnchoredPosition = new Vector2(200, 150);
        rect.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        scene.Step();
        AssertRect(new Rect(150, 125, 100, 50), rect.CanvasRect);

        // Screen (112.5, 81.25) is canvas (225, 162.5): 25 right of and 12.5 above the pivot, halved by the scale.
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(112.5f, 81.25f), out var local));
        // Dividing the 25 and 12.5 canvas units by the element's scale of 0.5 gives 50 and 25 in
        // its own unscaled space.
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(25f, local.Y, 3);
    }

    [Fact]
    public void Set_native_size_takes_the_pictures_pixels_and_frees_the_size_from_the_parent()
    {
        using var scene = new UiScene();
        var image = scene.World.CreateObject("icon", scene.Canvas.Transform).AddComponent<Image>();
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = Vector2.One;
        image.Sprite = TestSprites.Of(120, 80);
        image.SetNativeSize();
        scene.Step();
        // The anchors must meet in one point. Were they still stretched, the size would include
        // the parent's 1080 by 1920 and change with it.
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
        Assert.Equal(new Vector2(120, 80), image.RectTransform.Size);
    }

    /// <summary>
    /// Compares each component on its own, allowing less than 0.01 of difference, and prints both
    /// rectangles on failure, since a bare true or false would not show which one is off.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");

        static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-2f;
    }
}
