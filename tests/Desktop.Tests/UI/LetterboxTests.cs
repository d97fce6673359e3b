/*
 * Checks the arithmetic that fits the 1080 × 1920 reference canvas into a window of another shape.
 * The first two theories pin the whole-pixel canvas area and the two bars left over beside it. The
 * other two tests tie that area to CanvasFit and PointerMapping, so that a click, the drawing and
 * the bars agree on which pixels belong to the canvas.
 */
using System.Numerics;
using Desktop.Input;
using Desktop.UI;
using Platform.UI;

namespace Desktop.Tests.UI;

public class LetterboxTests
{
    private static readonly Vector2 _reference = new(1080f, 1920f);

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]       // same shape: no bars
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 720, 437, 0, 405, 720)]    // a pixel whose centre is on the edge counts as inside    // landscape: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]    // taller: bars above and below
    public void The_canvas_area_is_the_fitted_reference_in_whole_pixels(int width, int height, int x, int y, int areaWidth, int areaHeight) =>
        Assert.Equal(new PixelBox(x, y, areaWidth, areaHeight), Letterbox.CanvasArea(_reference, new Vector2(width, height)));

    /// <summary>
    /// At 1280 × 720 the scale is 0.375, so the canvas is 405 wide and 875 columns remain. The odd
    /// column goes to the right bar: 437 left, 438 right. With no bars, the boxes still have a
    /// position but zero height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 437, 720, 842, 0, 438, 720)]
    [InlineData(540, 1200, 0, 0, 540, 120, 0, 1080, 540, 120)]
    [InlineData(540, 960, 0, 0, 540, 0, 0, 960, 540, 0)]
    public void The_bars_cover_the_rest_of_the_window(int width, int height, int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2)
    {
        var area = Letterbox.CanvasArea(_reference, new Vector2(width, height));
        var (first, second) = Letterbox.Bars(area, width, height);
        Assert.Equal((new PixelBox(x1, y1, w1, h1), new PixelBox(x2, y2, w2, h2)), (first, second));
        // A gap or overlap of one column at 1280 × 720 would put this sum off by 720.
        Assert.Equal(width * height, first.Width * first.Height + second.Width * second.Height + area.Width * area.Height);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f)]
    [InlineData(540, 960, 270f, 480f)]
    [InlineData(1280, 720, 640f, 360f)]
    [InlineData(1280, 720, 437f, 719f)]
    [InlineData(1280, 720, 841f, 0f)]
    public void A_click_finds_the_canvas_point_that_is_drawn_under_it(int width, int height, float mouseX, float mouseY)
    {
        var screen = new Vector2(width, height);
        var fit = CanvasFit.Compute(_reference, screen);
        var pointer = PointerMapping.ToBottomLeft(new Vector2(mouseX, mouseY), height);
        var canvasPoint = fit.ScreenToCanvas(pointer);

        // Drawing takes the canvas point through the same fit (the canvas's world matrix) into the target.
        var drawn = Letterbox.ScreenToTarget(fit.CanvasToScreen(canvasPoint), height);
        // Floor names the pixel that holds the drawn point, which may lie anywhere within it.
        Assert.Equal((int)mouseX, (int)MathF.Floor(drawn.X));
        Assert.Equal((int)mouseY, (int)MathF.Floor(drawn.Y));
        Assert.Equal(pointer, Letterbox.TargetToScreen(drawn, height));
    }

    [Fact]
    public void Pixels_inside_the_canvas_area_map_into_the_reference_and_bar_pixels_outside()
    {
        var screen = new Vector2(1280f, 720f);
        var fit = CanvasFit.Compute(_reference, screen);
        var area = Letterbox.CanvasArea(_reference, screen);
        var reference = new Rect(0f, 0f, _reference.X, _reference.Y);
        // At 1280 wide these are columns 436, 437, 841 and 842, the last and first pixels on both
        // sides of each edge.
        foreach (var column in new[] { area.X - 1, area.X, area.Right - 1, area.Right })
        {
            var canvasPoint = fit.ScreenToCanvas(PointerMapping.ToBottomLeft(new Vector2(column, 360f), 720f));
            var inside = column >= area.X && column < area.Right;
            Assert.True(inside == reference.Contains(canvasPoint), $"column {column} maps to {canvasPoint}");
        }
    }
}
