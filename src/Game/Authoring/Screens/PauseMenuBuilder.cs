using Game.Authoring.Content;
using Platform;
using Platform.UI;
using UI;

namespace Game.Authoring.Screens;

/// <summary>The pause menu: a card over the dimmed level with its title, a big resume button, settings, quit and the Escape hint.</summary>
internal static class PauseMenuBuilder
{
    /// <summary>Over the level and its heads-up display, under the settings card it opens and the marketing SDK's panels.</summary>
    public const int SortingOrder = 15;

    public static PauseMenu Build(World world, ScreensLayout layout, SettingsPopup settingsPopup)
    {
        var c = layout.Colors;
        var p = layout.Pause;
        var e = p.Elements;
        var canvasObject = world.CreateObject("Pause canvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var root = ScreenParts.Root(world, "Pause menu", canvasObject.Transform, c.Dim);
        var card = ScreenParts.Panel(world, "Card", root.Transform, e.Card, c.Panel);
        card.RaycastTarget = true;
        var t = card.Transform;
        ScreenParts.Text(world, "Title", t, e.Title, p.Title, layout.Fonts.PopupTitle, c.Ink);
        ScreenParts.Text(world, "Hint", t, e.Hint, p.Hint, layout.Fonts.Label, c.Ink.WithAlpha(e.HintOpacity));

        var menu = root.AddComponent<PauseMenu>();
        menu.resumeButton = ScreenParts.Button(world, "Resume", t, e.Resume, c.Action, layout, p.ResumeLabel);
        menu.settingsButton = ScreenParts.Button(world, "Settings", t, e.Settings, c.User, layout, p.SettingsLabel);
        // Not grey: grey is how a disabled button looks.
        menu.quitButton = ScreenParts.Button(world, "Quit", t, e.Quit, c.Ink, layout, p.QuitLabel);
        menu.settingsPopup = settingsPopup;
        root.SetActive(true);
        return menu;
    }
}
