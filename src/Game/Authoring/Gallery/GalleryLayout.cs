using System.Numerics;
using Game.Authoring.Content;
using Platform.UI;

namespace Game.Authoring.Gallery;

/// <summary>
/// Where the gallery's parts sit on the 1080 × 1920 canvas, top to bottom: the title card (title over a
/// caption of up to two lines), the page area, and the navigation row (previous, the "3 / 17" counter, next).
/// Pages lay out their sample content in <see cref="PageArea"/> and name their probes with <see cref="CanvasFraction"/>.
/// </summary>
public static class GalleryLayout
{
    private static readonly Vector2 _top = new(0.5f, 1f);
    private static readonly Vector2 _bottom = new(0.5f, 0f);

    public static PanelRect TitleCard { get; } = new(new ElementRect(_top, _top, new Vector2(0f, -40f), new Vector2(1000f, 290f)), 56f, 12f);

    /// <summary>In the title card.</summary>
    public static ElementRect Title { get; } = new(_top, _top, new Vector2(0f, -24f), new Vector2(940f, 110f));

    /// <summary>In the title card, under the title.</summary>
    public static ElementRect Caption { get; } = new(_top, _top, new Vector2(0f, -138f), new Vector2(920f, 120f));

    /// <summary>The rectangle a page builds into: the full width between the title card and the navigation row.</summary>
    public static ElementRect PageArea { get; } = new(_bottom, _bottom, new Vector2(0f, 270f), new Vector2(1080f, 1320f));

    public static ElementRect Previous { get; } = new(Vector2.Zero, Vector2.Zero, new Vector2(40f, 50f), new Vector2(340f, 180f));

    public static ElementRect Next { get; } = new(Vector2.UnitX, Vector2.UnitX, new Vector2(-40f, 50f), new Vector2(340f, 180f));

    public static PanelRect Counter { get; } = new(new ElementRect(_bottom, _bottom, new Vector2(0f, 70f), new Vector2(260f, 140f)), 70f, 0f);

    public const string PreviousLabel = "PREVIOUS";

    public const string NextLabel = "NEXT";

    /// <summary>The canvas fraction (x right, y up) of the point at <paramref name="inPage"/>, fractions of the page area.</summary>
    public static Vector2 CanvasFraction(Vector2 inPage)
    {
        var canvas = Canvas.DefaultReferenceResolution;
        var (min, max) = PageArea.In(canvas);
        return (min + (max - min) * inPage) / canvas;
    }
}
