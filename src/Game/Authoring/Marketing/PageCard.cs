using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;

namespace Game.Authoring.Marketing;

/// <summary>The parts the consent and page panels share: a card over a dimmed screen that catches every press, and paragraphs of plain text.</summary>
internal static class PageCard
{
    /// <summary>The dimmed screen under <paramref name="canvas"/> and the card on it; returns the card, which the pointer cannot pass either.</summary>
    public static Transform Build(World world, Transform canvas, PanelRect card, ScreensLayout screens)
    {
        var backdrop = HudParts.Fill(world, "Backdrop", canvas);
        ScreenParts.Backdrop(backdrop.GameObject, screens.Colors.Dim);
        var face = ScreenParts.Panel(world, "Card", backdrop.Transform, card, screens.Colors.Panel);
        face.RaycastTarget = true;
        return face.Transform;
    }

    /// <summary>Regular-weight text from the top left, wrapped at the element's width.</summary>
    public static TextLabel Paragraph(World world, string name, Transform parent, ElementRect rect, string text, float fontSize, Color color)
    {
        var label = ScreenParts.Text(world, name, parent, rect, text, fontSize, color);
        label.Bold = false;
        label.Wrap = true;
        label.Alignment = TextAnchor.UpperLeft;
        return label;
    }
}
