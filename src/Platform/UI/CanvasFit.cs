using System.Numerics;

namespace Platform.UI;

/// <summary>
/// How a canvas of the reference resolution sits on the screen: scaled uniformly by
/// <see cref="Scale"/> = min(screen width / reference width, screen height / reference height), so the whole
/// reference area fits, and centred, so the spare pixels become equal bars on two sides (letterboxing).
/// <see cref="Offset"/> is the screen position, in pixels from the bottom-left, of the canvas's bottom-left
/// corner: ((screen width − reference width × scale) / 2, (screen height − reference height × scale) / 2).
/// A canvas point p appears at the screen pixel Offset + p × Scale.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset)
{
    public static CanvasFit Compute(Vector2 referenceResolution, Vector2 screenSize)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
            return new CanvasFit(1f, Vector2.Zero);
        var scale = MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        return new CanvasFit(scale, (screenSize - referenceResolution * scale) * 0.5f);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - Offset) / Scale;
}
