using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// What the countdown pages share: the screens' colours and fonts, where a page's sample sits, and that
/// point's place on the canvas for the probes. The gallery gives a page the canvas's full width, 1320 units
/// tall from 270 above its bottom edge.
/// </summary>
internal static class CountdownPageArea
{
    private const float Bottom = 270f;
    private const float Height = 1320f;

    /// <summary>The sample's centre, as a fraction of the page: a little above the middle, leaving room for its note.</summary>
    public static readonly Vector2 SampleAt = new(0.5f, 0.55f);

    /// <summary>The canvas fraction (x right, y up) of the point <paramref name="offset"/> units from the sample's centre.</summary>
    public static Vector2 Probe(Vector2 offset)
    {
        var canvas = Canvas.DefaultReferenceResolution;
        var centre = new Vector2(canvas.X * SampleAt.X, Bottom + Height * SampleAt.Y);
        return (centre + offset) / canvas;
    }

    /// <summary>The screens' look, read from content as the screens read it.</summary>
    public static ScreensLayout Look(World world) => ScreensLayoutReader.Read(world.Resources.LoadText(ScreensLayout.File));

    /// <summary>A rounded panel centred <paramref name="offset"/> from the sample's centre.</summary>
    public static Image Panel(World world, string name, Transform page, Vector2 offset, Vector2 size, Color color, float radius) =>
        ScreenParts.Panel(world, name, page, new PanelRect(new ElementRect(SampleAt, ScreenParts.Centre, offset, size), radius, 0f), color);

    /// <summary>A line <paramref name="below"/> units under the sample's centre saying what it runs, on a white pill.</summary>
    public static void Note(World world, Transform page, ScreensLayout look, float below, string text)
    {
        var pill = Panel(world, "Note", page, new Vector2(0f, -below), new Vector2(1000f, 90f), look.Colors.Panel.WithAlpha(0.85f), 45f);
        HudParts.Label(HudParts.Fill(world, "Text", pill.Transform).GameObject, text, look.Fonts.Label, look.Colors.Ink);
    }
}
