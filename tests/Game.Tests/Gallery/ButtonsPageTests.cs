/*
 * Builds the buttons page alone in a gallery and follows its timed behaviour: the shine sweep, the
 * fading no-thanks button and the upgrade button that switches on and off. Both tests start at
 * time zero from the constructor, so the seconds they step add up to absolute page times.
 */
using Game.Authoring.Gallery.Pages;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public sealed class ButtonsPageTests : IDisposable
{
    private readonly ButtonsPage _page = new();
    private readonly GalleryWorld _gallery;

    public ButtonsPageTests()
    {
        _gallery = new GalleryWorld([_page]);
        // With the screen at the reference resolution, canvas units and screen pixels coincide, so
        // the probe can be compared with screen rectangles.
        _gallery.Input.ScreenSize = Canvas.DefaultReferenceResolution;
    }

    public void Dispose() => _gallery.Dispose();

    private T Only<T>() where T : class => _gallery.World.FindFirst<T>()!;

    private CanvasGroup NoThanksGroup => Only<NoThanksButton>().parentCanvasGroup!;

    [Fact]
    public void At_its_picture_the_shine_is_mid_sweep_the_no_thanks_button_is_shown_and_the_probe_falls_on_the_ad_button()
    {
        // Read before any step, to show that the button starts hidden and fades in.
        Assert.Equal(0f, NoThanksGroup.Alpha);
        _gallery.World.StepSeconds(_page.ShotSeconds);

        var shine = Only<UIShinyEffect>();
        Assert.InRange(shine.Location, 0.45f, 0.55f);
        Assert.Equal(1f, NoThanksGroup.Alpha);
        Assert.True(NoThanksGroup.Interactable);

        var rewarded = Only<RewardedButton>();
        var (where, colour) = _page.Probe;
        var point = where * Canvas.DefaultReferenceResolution;
        var face = rewarded.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(face.Contains(point));
        // The margin is an eighth of the width plus 20 pixels left of the centre: 70 pixels on a
        // face 400 wide.
        Assert.True(point.X < face.Center.X - 0.125f * face.Width - 20f, "the probe must stay clear of the shine band");
        Assert.Equal(colour, rewarded.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_upgrade_greys_out_every_other_two_seconds_and_a_click_on_no_thanks_hides_it_to_fade_in_again()
    {
        var upgrade = Only<UpgradeButton>();
        Assert.Equal("PUSH FORCE", upgrade.titleText!.Text);
        Assert.Equal("250", upgrade.currencyText!.Text);
        // Just past the first switch at 2 s, so the button is now disabled.
        _gallery.World.StepSeconds(2.1f);
        Assert.False(upgrade.IsEnabled);
        Assert.Same(upgrade.upgradeIconDisabledSprite, upgrade.upgradeIconImage!.Sprite);
        Assert.False(upgrade.button!.Interactable);

        // At 3.3 s the no-thanks button has faded in fully and can be clicked.
        _gallery.World.StepSeconds(1.2f);
        Assert.Equal(1f, NoThanksGroup.Alpha);
        _gallery.Click("No thanks");
        Assert.Equal(0f, NoThanksGroup.Alpha);
        Assert.False(NoThanksGroup.Interactable);

        // Past 4 s the second switch has enabled the upgrade again.
        _gallery.World.StepSeconds(0.8f);
        Assert.True(upgrade.IsEnabled);
        Assert.NotSame(upgrade.upgradeIconDisabledSprite, upgrade.upgradeIconImage.Sprite);
    }
}
