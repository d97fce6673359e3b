using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;

namespace Game.Authoring.Gallery.Pages;

/// <summary>Pieces the sample pages share: panels centred on a point of their parent, and a note under a sample.</summary>
internal static class PageParts
{
    /// <summary>A rounded panel centred on the parent's point <paramref name="at"/> (fractions of the parent), moved by <paramref name="offset"/>.</summary>
    public static Image Panel(World world, string name, Transform parent, Vector2 at, Vector2 offset, Vector2 size, Color colour, float radius) =>
        ScreenParts.Panel(world, name, parent, new PanelRect(new ElementRect(at, ScreenParts.Centre, offset, size), radius, 0f), colour);

    /// <summary>A label on a white pill, centred on the page's point <paramref name="at"/>: what the sample above it is.</summary>
    public static void Note(World world, Transform page, Vector2 at, string text)
    {
        var pill = Panel(world, "Note", page, at, Vector2.Zero, new Vector2(800f, 80f), PageLook.Panel.WithAlpha(0.85f), 40f);
        HudParts.Label(HudParts.Fill(world, "Text", pill.Transform).GameObject, text, PageLook.Label, PageLook.Ink);
    }

    /// <summary>A point of the page <paramref name="units"/> canvas units from its point <paramref name="at"/>, as fractions of the page.</summary>
    public static Vector2 Beside(Vector2 at, Vector2 units) => at + units / GalleryLayout.PageArea.Size;
}
