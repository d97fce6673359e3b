using Game.Authoring.Content;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>The settings card over a dimmed screen: title, the vibration switch, the two link buttons and close.</summary>
internal static class SettingsPopupBuilder
{
    /// <summary>Over the heads-up display, so nothing shows through the dimming.</summary>
    public const int SortingOrder = 20;

    public static SettingsPopup Build(World world, ScreensLayout layout)
    {
        var c = layout.Colors;
        var s = layout.Settings;
        var e = s.Elements;
        var canvasObject = world.CreateObject("Settings canvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var root = ScreenParts.Root(world, "Settings popup", canvasObject.Transform, c.Dim);
        var card = ScreenParts.Panel(world, "Card", root.Transform, e.Card, c.Panel);
        card.RaycastTarget = true;
        var t = card.Transform;
        ScreenParts.Text(world, "Title", t, e.Title, s.Title, layout.Fonts.PopupTitle, c.Ink);

        ScreenParts.Text(world, "Vibration", t, e.Vibration, s.VibrationLabel, layout.Fonts.Button, c.Ink);
        var toggle = SwitchBuilder.Build(world, t, e.Switch, layout);

        var popup = root.AddComponent<SettingsPopup>();
        popup.vibrationToggle = toggle;
        popup.termsOfUseButton = ScreenParts.Button(world, "Terms of use", t, e.TermsOfUse, c.User, layout, s.TermsOfUseLabel);
        popup.privacyPolicyButton = ScreenParts.Button(world, "Privacy policy", t, e.PrivacyPolicy, c.User, layout, s.PrivacyPolicyLabel);
        popup.closeButton = ScreenParts.Button(world, "Close", t, e.Close, c.Action, layout, "CLOSE");
        root.SetActive(true);
        return popup;
    }
}
