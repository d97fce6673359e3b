using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// Window positions (raylib: pixels from the top-left, y down) to the game's screen positions (pixels from
/// the bottom-left, y up). A reported position names a pixel, so it maps to that pixel's centre: the top-left
/// pixel (0, 0) becomes (0.5, height − 0.5), which lies inside anything drawn over that pixel.
/// </summary>
internal static class PointerMapping
{
    public static Vector2 ToBottomLeft(Vector2 windowPosition, float windowHeight) =>
        new(windowPosition.X + 0.5f, windowHeight - windowPosition.Y - 0.5f);
}
