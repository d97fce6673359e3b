using System.Numerics;
using Platform.Services;
using Platform.UI;

namespace Game.Authoring.Content;

/// <summary>
/// Reads interface elements from content: a rectangle is an object with "anchor" and an optional "pivot"
/// (named points of the parent and of the element; the pivot is the anchor's point unless given), "offset"
/// and "size"; a panel adds "radius" and "lip"; an inset element is four margins. Lengths are canvas units.
/// </summary>
internal static class LayoutFields
{
    public static readonly Vector2 CanvasSize = Canvas.DefaultReferenceResolution;

    private static readonly string[] _place = ["anchor", "pivot", "offset"];

    // What an element stays within (the shipped ones' values in brackets).

    /// <summary>From the anchor, either way: the canvas's long side (-800 to 480).</summary>
    private static readonly ValueRange _offset = ValueRange.From(-CanvasSize.Y, CanvasSize.Y);

    /// <summary>Widths, heights and diameters: the canvas's long side bounds them (10 to 1100).</summary>
    public static readonly ValueRange Length = ValueRange.Above(0f, CanvasSize.Y);

    /// <summary>Corner radii: at half the long side any panel is round (8 to 75).</summary>
    public static readonly ValueRange Radius = ValueRange.From(0f, CanvasSize.Y / 2f);

    /// <summary>The raised edge under a panel or a button; deeper than 60 the face is mostly edge (0 to 14).</summary>
    private static readonly ValueRange _lip = ValueRange.From(0f, 60f);

    /// <summary>Margins of an inset element from its parent's edges (0 to 270).</summary>
    private static readonly ValueRange _inset = ValueRange.From(0f, CanvasSize.Y);

    /// <summary>How opaque a veil or a faded colour is, from clear to solid (0.5 to 0.92).</summary>
    public static readonly ValueRange Opacity = ValueRange.From(0f, 1f);

    private static readonly (string Name, Vector2 Point)[] _points =
    [
        ("bottomLeft", new(0f, 0f)), ("bottom", new(0.5f, 0f)), ("bottomRight", new(1f, 0f)),
        ("left", new(0f, 0.5f)), ("centre", new(0.5f, 0.5f)), ("right", new(1f, 0.5f)),
        ("topLeft", new(0f, 1f)), ("top", new(0.5f, 1f)), ("topRight", new(1f, 1f)),
    ];

    public static ElementRect RequireRect(this JsonFields f, string name, bool onCanvas = false) => f.RequireElement(name).Rect(onCanvas);

    public static PanelRect RequirePanel(this JsonFields f, string name, bool onCanvas = false) => f.RequireElement(name, "radius", "lip").Panel(onCanvas);

    /// <summary>An element drawn as a disc or a square picture, whose width and height agree.</summary>
    public static ElementRect RequireSquare(this JsonFields f, string name, bool onCanvas = false) => f.RequireElement(name).Square(onCanvas);

    /// <summary>An on/off switch: its track's rectangle and a "knob" diameter no taller than the track.</summary>
    public static SwitchLayout RequireSwitch(this JsonFields f, string name)
    {
        var element = f.RequireElement(name, "knob");
        var track = element.Rect();
        var knob = element.RequireFloat("knob", Length);
        return knob <= track.Size.Y ? new SwitchLayout(track, knob) : throw element.Fail("knob", $"is taller than the switch ({JsonFields.Number(track.Size.Y)})");
    }

    public static Insets RequireInsets(this JsonFields f, string name)
    {
        var margins = f.RequireFloatList(name, _inset);
        return margins.Count == 4 ? new Insets(margins[0], margins[1], margins[2], margins[3]) : throw f.Fail(name, "is not a list of four margins: left, bottom, right, top");
    }

    /// <summary>The element's object, refusing members other than the rectangle's and <paramref name="extra"/>.</summary>
    public static JsonFields RequireElement(this JsonFields f, string name, params ReadOnlySpan<string> extra) => f.RequirePlaced(name, ["size", .. extra]);

    /// <summary>The object of an element its figure sizes, refusing members other than its place's and <paramref name="extra"/>.</summary>
    public static JsonFields RequirePlaced(this JsonFields f, string name, params ReadOnlySpan<string> extra)
    {
        var element = f.RequireObject(name);
        element.RejectUnknown([.. _place, .. extra]);
        return element;
    }

    /// <summary>The element's rectangle; <paramref name="onCanvas"/> for one whose parent is the whole canvas, which it must not reach past.</summary>
    public static ElementRect Rect(this JsonFields e, bool onCanvas = false)
    {
        var place = e.Place();
        var rect = new ElementRect(place.Anchor, place.Pivot, place.Offset, e.RequirePair("size", Length));
        if (!onCanvas) return rect;
        var (min, max) = rect.In(CanvasSize);
        return min.X >= 0f && min.Y >= 0f && max.X <= CanvasSize.X && max.Y <= CanvasSize.Y ? rect
            : throw new ContentException(e.File, e.Path, $"reaches past the {JsonFields.Number(CanvasSize.X)} × {JsonFields.Number(CanvasSize.Y)} canvas");
    }

    public static PanelRect Panel(this JsonFields e, bool onCanvas = false) => new(e.Rect(onCanvas), e.RequireFloat("radius", Radius), e.RequireFloat("lip", _lip));

    public static ElementRect Square(this JsonFields e, bool onCanvas = false)
    {
        var rect = e.Rect(onCanvas);
        return rect.Size.X == rect.Size.Y ? rect : throw e.Fail("size", "must be square: the element is drawn as a disc or a square picture");
    }

    /// <summary>The anchor, pivot and offset of an element, without its size.</summary>
    public static ElementPlace Place(this JsonFields e)
    {
        var anchor = e.Point("anchor");
        return new ElementPlace(anchor, e.Has("pivot") ? e.Point("pivot") : anchor, e.RequirePair("offset", _offset));
    }

    private static Vector2 Point(this JsonFields e, string name)
    {
        var text = e.RequireString(name);
        foreach (var (point, value) in _points)
            if (point == text) return value;
        throw e.Fail(name, $"'{text}' is not one of {string.Join(", ", _points.Select(p => p.Name))}");
    }
}
