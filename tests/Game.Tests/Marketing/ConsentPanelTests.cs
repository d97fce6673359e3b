using System.Numerics;
using Game.Authoring;
using Game.Authoring.Marketing;
using Game.Authoring.Screens;
using Platform.UI;
using Tessaron.MarketingSDK.Core.GDPR;

namespace Game.Tests.Marketing;

public sealed class ConsentPanelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Switching_a_consent_off_greys_accept_and_ignores_its_click_until_switched_on_again(int which)
    {
        using var panels = new PanelWorld();
        var panel = panels.Show<PrivacyPolicyPanel>(panels.Templates.PrivacyPolicyPanel);
        var accept = panel.acceptButton!;
        var answers = new List<bool>();
        panel.OnPanelClosed += answers.Add;
        Assert.Equal(PanelWorld.ProductName, panel.gameTitleText!.Text);
        Assert.All(panel.consentToggles, t => Assert.True(t.IsOn));
        Assert.Equal(2, panel.consentToggles.Count);

        panels.Click(panel.consentToggles[which]);
        Assert.False(panel.consentToggles[which].IsOn);
        Assert.False(accept.Interactable);
        // What the player sees: the button's grey face.
        Assert.Equal(SelectionState.Disabled, accept.CurrentSelectionState);
        Assert.Equal(accept.SpriteState.DisabledSprite, accept.GetComponent<Image>()!.OverrideSprite);
        Assert.NotNull(accept.SpriteState.DisabledSprite);
        panels.Click(accept);
        Assert.Empty(answers);
        Assert.False(panel.GameObject.IsDestroyed);

        panels.Click(panel.consentToggles[which]);
        Assert.True(accept.Interactable);
        Assert.Null(accept.GetComponent<Image>()!.OverrideSprite);
        panels.Click(accept);
        Assert.Equal([true], answers);
        Assert.True(panel.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_is_reported_once_and_removes_the_whole_panel(bool accepting)
    {
        using var panels = new PanelWorld();
        var panel = panels.Show<PrivacyPolicyPanel>(panels.Templates.PrivacyPolicyPanel);
        var answers = new List<bool>();
        panel.OnPanelClosed += answers.Add;

        panels.Click(accepting ? panel.acceptButton! : panel.rejectButton!);

        Assert.Equal([accepting], answers);
        Assert.Null(panels.World.FindFirst<Canvas>());
    }

    [Fact]
    public void The_page_links_raise_their_requests_and_keep_the_panel_open()
    {
        using var panels = new PanelWorld();
        var panel = panels.Show<PrivacyPolicyPanel>(panels.Templates.PrivacyPolicyPanel);
        var requests = new List<string>();
        panel.OnTermsOfUseRequested += () => requests.Add("terms");
        panel.OnPrivacyPolicyRequested += () => requests.Add("privacy");

        panels.Click(panel.termsOfUseButton!);
        panels.Click(panel.privacyPolicyButton!);

        Assert.Equal(["terms", "privacy"], requests);
        Assert.False(panel.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_dimmed_screen_keeps_presses_from_the_game_and_its_popups_behind()
    {
        using var panels = new PanelWorld();
        // A button over the whole screen at the settings popup's order, the highest of the game's own canvases.
        var game = panels.World.CreateObject("Game canvas");
        game.AddComponent<Canvas>().SortingOrder = SettingsPopupBuilder.SortingOrder;
        var behind = HudParts.Fill(panels.World, "Behind", game.Transform);
        HudParts.Image(behind.GameObject, HudParts.Panel("Behind", Canvas.DefaultReferenceResolution, Platform.Color.White, 0f), catchesPointer: true);
        var clicks = 0;
        behind.GameObject.AddComponent<Button>().OnClick += () => clicks++;
        panels.World.StepFrames(1);
        panels.Tap(new Vector2(10f, 10f));
        Assert.Equal(1, clicks);

        var panel = panels.Show<PrivacyPolicyPanel>(panels.Templates.PrivacyPolicyPanel);
        panels.Tap(new Vector2(10f, 10f));
        panels.Click(panel.gameTitleText!);

        Assert.Equal(1, clicks);
        Assert.True(MarketingPanelsBuilder.ConsentSortingOrder > Math.Max(SettingsPopupBuilder.SortingOrder, HudBuilder.SortingOrder));
    }
}
