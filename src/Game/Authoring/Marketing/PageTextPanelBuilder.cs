using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Tessaron.MarketingSDK.Core.UI;

namespace Game.Authoring.Marketing;

/// <summary>The page panel: a tall card over a dimmed screen with the page's title, its text and a close button; the texts come when it is shown.</summary>
internal static class PageTextPanelBuilder
{
    public static GameObject Build(World world, ScreensLayout screens, PageLayout page)
    {
        var c = screens.Colors;
        var e = page.Elements;
        var root = MarketingPanelsBuilder.Canvas(world, "Page text panel", MarketingPanelsBuilder.PageSortingOrder);
        var t = PageCard.Build(world, root.Transform, e.Card, screens);
        var panel = root.AddComponent<PageTextPanel>();
        panel.titleText = ScreenParts.Text(world, "Title", t, e.Title, "", screens.Fonts.PopupTitle, c.Ink);
        panel.bodyText = PageCard.Paragraph(world, "Body", t, e.Body, "", page.FontSize, c.Ink);
        panel.closeButton = ScreenParts.Button(world, "Close", t, e.Close, c.Action, screens, page.CloseLabel);
        return root;
    }
}
