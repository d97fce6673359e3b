using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>The settings card over a dimmed screen: title, the vibration switch, the two link buttons and close.</summary>
internal static class SettingsPopupBuilder
{
    /// <summary>Over the heads-up display, so nothing shows through the dimming.</summary>
    public const int SortingOrder = 20;

    private static readonly Vector2 _cardSize = new(900f, 1100f);
    private static readonly Vector2 _rowButton = new(760f, 170f);

    public static SettingsPopup Build(World world, ScreensLayout layout)
    {
        var c = layout.Colors;
        var s = layout.Settings;
        var canvasObject = world.CreateObject("Settings canvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var root = ScreenParts.Root(world, "Settings popup", canvasObject.Transform, c.Dim);
        var card = ScreenParts.Panel(world, "Card", root.Transform, ScreenParts.Centre, Vector2.Zero, _cardSize, c.Panel, 56f, lip: 12f);
        card.RaycastTarget = true;
        var t = card.Transform;
        ScreenParts.Text(world, "Title", t, ScreenParts.Top, new Vector2(0f, -60f), new Vector2(800f, 120f), s.Title, layout.Fonts.Title * 0.8f, c.Ink);

        ScreenParts.Text(world, "Vibration", t, ScreenParts.Top, new Vector2(-150f, -250f), new Vector2(460f, 120f), s.VibrationLabel, layout.Fonts.Button, c.Ink);
        var toggle = SwitchBuilder.Build(world, t, new Vector2(250f, -260f), layout);

        var popup = root.AddComponent<SettingsPopup>();
        popup.vibrationToggle = toggle;
        popup.termsOfUseButton = ScreenParts.Button(world, "Terms of use", t, ScreenParts.Top, new Vector2(0f, -450f), _rowButton, c.User, layout, s.TermsOfUseLabel);
        popup.privacyPolicyButton = ScreenParts.Button(world, "Privacy policy", t, ScreenParts.Top, new Vector2(0f, -650f), _rowButton, c.User, layout, s.PrivacyPolicyLabel);
        popup.closeButton = ScreenParts.Button(world, "Close", t, ScreenParts.Bottom, new Vector2(0f, 60f), _rowButton, c.Action, layout, "CLOSE");
        popup.termsOfUseUrl = s.TermsOfUseUrl;
        popup.privacyPolicyUrl = s.PrivacyPolicyUrl;
        root.SetActive(true);
        return popup;
    }
}
