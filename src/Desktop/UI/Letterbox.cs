using System.Numerics;
using Platform.UI;

namespace Desktop.UI;

/// <summary>
/// Where a canvas lands in the frame. The canvas's world coordinates are already screen pixels (origin
/// bottom-left, through <see cref="CanvasFit"/>, exactly as hit testing sees them), so drawing only flips y into
/// the frame's top-left pixel rows. One mapping for pointer and pixels, and text rasterised at its final size.
/// </summary>
internal static class Letterbox
{
    /// <summary>A screen point (pixels, origin bottom-left) as a target position (pixels, origin top-left).</summary>
    public static Vector2 ScreenToTarget(Vector2 screenPoint, float targetHeight) => new(screenPoint.X, targetHeight - screenPoint.Y);

    /// <summary>A target position (origin top-left) back to a screen point (origin bottom-left).</summary>
    public static Vector2 TargetToScreen(Vector2 targetPoint, float targetHeight) => new(targetPoint.X, targetHeight - targetPoint.Y);

    /// <summary>The canvas's area in whole frame pixels (origin top-left): what its drawing is clipped to, so bars stay clear.</summary>
    public static PixelBox CanvasArea(Vector2 referenceResolution, Vector2 screenSize)
    {
        var fit = CanvasFit.Compute(referenceResolution, screenSize);
        var min = fit.CanvasToScreen(Vector2.Zero);
        var max = fit.CanvasToScreen(referenceResolution);
        // A pixel belongs to the canvas when its centre does, as a click on it would (see PointerMapping).
        var left = FirstCentreAtOrAfter(min.X);
        var right = FirstCentreAtOrAfter(max.X);
        var top = (int)screenSize.Y - FirstCentreAtOrAfter(max.Y);
        var bottom = (int)screenSize.Y - FirstCentreAtOrAfter(min.Y);
        return new PixelBox(left, top, right - left, bottom - top);
    }

    private static int FirstCentreAtOrAfter(float edge) => (int)MathF.Ceiling(edge - 0.5f);

    /// <summary>
    /// The bars beside or above and below the canvas area (origin top-left): left then right for a wide
    /// screen, top then bottom for a tall one; empty boxes when the canvas fills the screen.
    /// </summary>
    public static (PixelBox First, PixelBox Second) Bars(PixelBox canvasArea, int screenWidth, int screenHeight)
    {
        if (canvasArea.Width < screenWidth)
            return (new PixelBox(0, 0, canvasArea.X, screenHeight), new PixelBox(canvasArea.Right, 0, screenWidth - canvasArea.Right, screenHeight));
        return (new PixelBox(0, 0, screenWidth, canvasArea.Y), new PixelBox(0, canvasArea.Bottom, screenWidth, screenHeight - canvasArea.Bottom));
    }
}
