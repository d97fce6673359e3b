using System.Numerics;
using Game.Authoring.Content;
using Platform.Services;
using Platform.UI;

namespace Desktop.Tests.Support;

/// <summary>
/// Window pixels of places the shipped layout fixes: an element's rectangle placed on the 1080 × 1920 canvas
/// (or in its parent's), then scaled to the window as the game fits its canvas.
/// </summary>
internal sealed class LayoutProbe(int width, int height)
{
    public static readonly GameContent Content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));

    public static ScreensLayout Screens => Content.Screens!;

    public static HudLayout Hud => Content.Hud!;

    public static MarketingPanelsLayout MarketingPanels => Content.MarketingPanels!;

    /// <summary>The whole canvas, the parent of every screen's top elements.</summary>
    public static readonly CanvasArea Canvas = new(Vector2.Zero, Platform.UI.Canvas.DefaultReferenceResolution);

    private readonly CanvasFit _fit = CanvasFit.Compute(Platform.UI.Canvas.DefaultReferenceResolution, new Vector2(width, height));

    /// <summary>The window pixel (x right, y down) at <paramref name="across"/> and <paramref name="up"/>, fractions of <paramref name="area"/>.</summary>
    public (int X, int Y) Pixel(CanvasArea area, float across, float up)
    {
        var point = _fit.CanvasToScreen(area.Min + (area.Max - area.Min) * new Vector2(across, up));
        return ((int)point.X, (int)(height - point.Y));
    }
}

/// <summary>A rectangle of the canvas, canvas units from its lower-left corner.</summary>
internal readonly record struct CanvasArea(Vector2 Min, Vector2 Max)
{
    /// <summary>Where <paramref name="element"/> lies when this area is its parent.</summary>
    public CanvasArea Place(ElementRect element)
    {
        var (min, max) = element.In(Max - Min);
        return new CanvasArea(Min + min, Min + max);
    }

    /// <summary>The area's left margin that none of the <paramref name="children"/> placed in it reaches into, as a fraction across: where its own face shows.</summary>
    public float FreeLeft(params ElementRect[] children)
    {
        var area = this;
        return children.Min(c => area.Place(c).Min.X - area.Min.X) / 2f / (Max.X - Min.X);
    }
}
