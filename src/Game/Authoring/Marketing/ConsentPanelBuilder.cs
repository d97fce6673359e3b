using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.MarketingSDK.Core.GDPR;

namespace Game.Authoring.Marketing;

/// <summary>
/// The consent panel: a dimmed screen that keeps the game's buttons out of reach, and a card with the product
/// name, a plain explanation, one switch per item agreed to, a big accept (grey while any switch is off), a
/// smaller reject and the two page links.
/// </summary>
internal static class ConsentPanelBuilder
{
    public static GameObject Build(World world, ScreensLayout screens, ConsentLayout consent)
    {
        var c = screens.Colors;
        var e = consent.Elements;
        var root = MarketingPanelsBuilder.Canvas(world, "Privacy policy panel", MarketingPanelsBuilder.ConsentSortingOrder);
        var t = PageCard.Build(world, root.Transform, e.Card, screens);
        var panel = root.AddComponent<PrivacyPolicyPanel>();
        // The product name is written in when the panel is shown.
        panel.gameTitleText = ScreenParts.Text(world, "Title", t, e.Title, "", screens.Fonts.PopupTitle, c.Ink);
        PageCard.Paragraph(world, "Explanation", t, e.Explanation, consent.Explanation, screens.Fonts.Label, c.Ink);
        panel.consentToggles = [ConsentRow(world, t, "Terms of use", e.TermsOfUseLabel, e.TermsOfUseSwitch, consent.TermsOfUseToggle, screens),
            ConsentRow(world, t, "Privacy policy", e.PrivacyPolicyLabel, e.PrivacyPolicySwitch, consent.PrivacyPolicyToggle, screens)];
        panel.acceptButton = ScreenParts.Button(world, "Accept", t, e.Accept, c.Action, screens, consent.AcceptLabel);
        panel.rejectButton = ScreenParts.Button(world, "Reject", t, e.Reject, c.Ink, screens, consent.RejectLabel);
        panel.termsOfUseButton = Link(world, "Terms of use link", t, e.TermsOfUseLink, consent.TermsOfUseLink, screens);
        panel.privacyPolicyButton = Link(world, "Privacy policy link", t, e.PrivacyPolicyLink, consent.PrivacyPolicyLink, screens);
        return root;
    }

    /// <summary>A consent's label beside its switch, on as the panel shows it first.</summary>
    private static Toggle ConsentRow(World world, Transform card, string name, ElementRect label, SwitchLayout track, string text, ScreensLayout screens)
    {
        ScreenParts.Text(world, name + " label", card, label, text, screens.Fonts.Label, screens.Colors.Ink).Alignment = TextAnchor.MiddleLeft;
        var toggle = SwitchBuilder.Build(world, card, track, screens);
        toggle.GameObject.Name = name + " switch";
        toggle.IsOn = true;
        return toggle;
    }

    /// <summary>A link: the words alone in the player's blue, darkening while pressed.</summary>
    private static Button Link(World world, string name, Transform card, ElementRect rect, string text, ScreensLayout screens)
    {
        var label = ScreenParts.Text(world, name, card, rect, text, screens.Fonts.Label, screens.Colors.User);
        label.RaycastTarget = true;
        var button = label.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.ColorTint;
        button.TargetGraphic = label;
        return button;
    }
}
