/*
 * Checks the no-thanks, rewarded and upgrade buttons by running each in a small simulated world
 * and reading its state after a chosen number of frames. Make builds a control scene around one
 * component and applies the caller's setup; NoThanks builds on it, adding the canvas group and the
 * click log that the fade tests read. Tests advance time with scene.Step, and the expected numbers
 * take 60 steps as one second. A click is a Press followed by a Release.
 */
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class OfferButtonTests : WorldsOfOneTest
{
    private ControlScene<T> Make<T>(Action<ControlScene<T>>? configure = null) where T : Component, new() =>
        new(Kept(WidgetWorld.Create()), configure);

    // A no-thanks button over a clickable button, its fade started when it was enabled.
    private (ControlScene<NoThanksButton> Scene, CanvasGroup Group, List<long> Clicks) NoThanks(Action<NoThanksButton>? configure = null)
    {
        // Filled in by the setup callback, which has to run inside Make: the group must exist by
        // the time the tuple is returned.
        CanvasGroup? group = null;
        var clicks = new List<long>();
        var scene = Make<NoThanksButton>(s =>
        {
            group = s.Owner.AddComponent<CanvasGroup>();
            s.Owner.AddComponent<Button>().OnClick += () => clicks.Add(s.World.Time.FrameCount);
            s.Control.parentCanvasGroup = group;
            s.Control.playFadeInWhenEnabled = true;
            // Runs after the defaults above, so a caller can overrule them, as the test without a
            // fade does with playFadeInWhenEnabled.
            configure?.Invoke(s.Control);
        });
        return (scene, group!, clicks);
    }

    [Theory]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.95f, 0f, false)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(2.05f, 1f, true)]
    [InlineData(3f, 1f, true)]
    public void A_no_thanks_button_with_the_defaults_stays_hidden_for_1_s_then_fades_in_and_is_clickable_from_2_s(
        float seconds, float alpha, bool clickable)
    {
        var (scene, group, clicks) = NoThanks();
        Assert.Equal(0f, group.Alpha);
        // Seconds become frames at 60 a second: 1.5 s is 90 steps, the 1 s delay plus half of the
        // 1 s fade, hence alpha 0.5. 2.05 s is 123 steps, just past the end.
        scene.Step((int)MathF.Round(seconds * 60f));

        Assert.Equal(alpha, group.Alpha, 1);
        Assert.Equal(clickable, group.Interactable);
        Assert.Equal(!clickable, scene.Control.isFadeInAnimationActive);
        scene.Press();
        scene.Release();
        Assert.Equal(clickable ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void Play_fade_in_hides_a_shown_no_thanks_button_and_starts_the_delay_again()
    {
        var (scene, group, _) = NoThanks(n => n.fadeInDelay = 0.5f);
        // A 0.5 s delay and the default 1 s fade end after 1.5 s; 120 steps are 2 s, so the button
        // is fully shown.
        scene.Step(120);
        Assert.Equal(1f, group.Alpha);

        scene.Control.PlayFadeIn();
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
        Assert.Equal(scene.World.Time.Time, scene.Control.fadeInAnimationStartTime);
        // 30 steps end right at the 0.5 s delay, so alpha is still about 0; the 60 after them
        // complete the 1 s fade.
        scene.Step(30);
        Assert.Equal(0f, group.Alpha, 2);
        scene.Step(60);
        Assert.True(group.Interactable);
    }

    [Fact]
    public void A_no_thanks_button_without_a_fade_duration_starts_visible_and_clickable()
    {
        var (scene, group, _) = NoThanks(n =>
        {
            n.fadeInDuration = 0f;
            n.playFadeInWhenEnabled = false;
        });
        scene.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
    }

    [Fact]
    public void A_no_thanks_button_without_its_group_is_a_configuration_fault()
    {
        var world = Kept(WidgetWorld.Create());
        var owner = WidgetWorld.Element(world, "NoThanks");
        owner.AddComponent<NoThanksButton>();
        // The missing group is noticed on activation, not when the component is added. The
        // callback's exception arrives wrapped, so the message is read from the inner one.
        var fault = Assert.Throws<CallbackFaultException>(() => owner.SetActive(true));
        Assert.Equal("The no-thanks button 'NoThanks' has no canvas group.", Assert.IsType<InvalidOperationException>(fault.InnerException).Message);
    }

    [Fact]
    public void A_rewarded_button_sweeps_its_shine_every_2_s_parks_it_while_disabled_and_restarts_from_the_start_edge()
    {
        UIShinyEffect? shine = null;
        var scene = Make<RewardedButton>(s => shine = s.Owner.AddComponent<UIShinyEffect>());
        scene.Step(60);
        Assert.Equal(0.5f, shine!.Location, 3);
        // 126 steps in all are 2.1 s, which is 0.1 s into the second sweep: 0.1 / 2 = 0.05.
        scene.Step(66);
        Assert.Equal(0.05f, shine.Location, 3);

        scene.Control.Interactable = false;
        scene.Step(30);
        Assert.Equal(0f, shine.Location);

        scene.Control.Interactable = true;
        // The sweep is timed from the moment of enabling: 0.5 s of 2 s gives 0.25. Carrying on
        // from the world's 3.1 s would give 0.55.
        scene.Step(30);
        Assert.Equal(0.25f, shine.Location, 3);
    }

    [Fact]
    public void An_upgrade_button_that_cannot_be_bought_greys_both_icons_and_stops_clicks_until_enabled_again()
    {
        var upgradeIcon = ControlScene<UpgradeButton>.Picture("Force");
        var coinIcon = ControlScene<UpgradeButton>.Picture("Coin");
        var greyUpgrade = ControlScene<UpgradeButton>.Picture("Force grey");
        var greyCoin = ControlScene<UpgradeButton>.Picture("Coin grey");
        var clicks = 0;
        var scene = Make<UpgradeButton>(s =>
        {
            var button = s.Owner.AddComponent<Button>();
            button.OnClick += () => clicks++;
            s.Control.button = button;
            s.Control.upgradeIconImage = Icon(s, "Icon", upgradeIcon);
            s.Control.currencyIconImage = Icon(s, "Coin", coinIcon);
            s.Control.upgradeIconDisabledSprite = greyUpgrade;
            s.Control.currencyIconDisabledSprite = greyCoin;
            s.Control.titleText = Child(s, "Title").AddComponent<TextLabel>();
            s.Control.currencyText = Child(s, "Price").AddComponent<TextLabel>();
        });
        Assert.True(scene.Control.IsEnabled);
        scene.Control.SetTitleText("Push force");
        scene.Control.SetCurrency(1250);
        Assert.Equal("Push force", scene.Control.titleText!.Text);
        Assert.Equal("1250", scene.Control.currencyText!.Text);

        scene.Control.SetEnabled(false);
        Assert.False(scene.Control.IsEnabled);
        Assert.Same(greyUpgrade, scene.Control.upgradeIconImage!.Sprite);
        Assert.Same(greyCoin, scene.Control.currencyIconImage!.Sprite);
        scene.Press();
        scene.Release();
        Assert.Equal(0, clicks);

        scene.Control.SetEnabled(true);
        // The setup gave the enabled sprites only to the images, so the widget has to remember
        // them before it swaps in the grey ones.
        Assert.Same(upgradeIcon, scene.Control.upgradeIconImage.Sprite);
        Assert.Same(coinIcon, scene.Control.currencyIconImage.Sprite);
        scene.Press();
        scene.Release();
        Assert.Equal(1, clicks);
    }

    private static GameObject Child(ControlScene<UpgradeButton> scene, string name)
    {
        var child = scene.World.CreateObject(name, scene.Owner.Transform);
        child.AddComponent<RectTransform>();
        return child;
    }

    private static Image Icon(ControlScene<UpgradeButton> scene, string name, Platform.Rendering.Sprite sprite)
    {
        var image = Child(scene, name).AddComponent<Image>();
        image.Sprite = sprite;
        // Takes the icon out of pointer hit testing, so that it does not catch a press meant for
        // the button.
        image.RaycastTarget = false;
        return image;
    }
}
