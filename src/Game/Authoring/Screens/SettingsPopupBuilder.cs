using Game.Authoring.Content;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>The settings card over a dimmed screen that closes it when clicked: title, the sound and music switches, the two link buttons and close.</summary>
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
        var root = ScreenParts.Root(world, "Settings popup", canvasObject.Transform, null);
        // A sibling under the card rather than the root itself: a click on the card must not reach it.
        var backdrop = HudParts.Fill(world, "Backdrop", root.Transform).GameObject;
        ScreenParts.Backdrop(backdrop, c.Dim);
        var backdropButton = backdrop.AddComponent<Button>();
        backdropButton.Transition = SelectableTransition.None;
        var card = ScreenParts.Panel(world, "Card", root.Transform, e.Card, c.Panel);
        card.RaycastTarget = true;
        var t = card.Transform;
        ScreenParts.Text(world, "Title", t, e.Title, s.Title, layout.Fonts.PopupTitle, c.Ink);

        // A setting's name reads from the card's left, its switch at the right.
        ScreenParts.Text(world, "Sound", t, e.Sound, s.SoundLabel, layout.Fonts.Button, c.Ink).Alignment = TextAnchor.MiddleLeft;
        var sound = SwitchBuilder.Build(world, t, e.SoundSwitch, layout);
        ScreenParts.Text(world, "Music", t, e.Music, s.MusicLabel, layout.Fonts.Button, c.Ink).Alignment = TextAnchor.MiddleLeft;
        var music = SwitchBuilder.Build(world, t, e.MusicSwitch, layout);

        var popup = root.AddComponent<SettingsPopup>();
        popup.vibrationToggle = sound;
        popup.musicToggle = music;
        popup.backdropButton = backdropButton;
        popup.termsOfUseButton = ScreenParts.Button(world, "Terms of use", t, e.TermsOfUse, c.User, layout, s.TermsOfUseLabel);
        popup.privacyPolicyButton = ScreenParts.Button(world, "Privacy policy", t, e.PrivacyPolicy, c.User, layout, s.PrivacyPolicyLabel);
        popup.closeButton = ScreenParts.Button(world, "Close", t, e.Close, c.Action, layout, "CLOSE");
        root.SetActive(true);
        return popup;
    }
}
