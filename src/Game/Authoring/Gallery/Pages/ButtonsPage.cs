using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// A reward offer as a finish screen makes it: the watch-an-ad button with its shine running, the no-thanks
/// button fading in a second after the offer (again on a click, and every few seconds), and an upgrade button
/// that turns grey every other two seconds as if the coins had run short.
/// </summary>
public sealed class ButtonsPage : IGalleryPage
{
    private const float Radius = 44f;
    private const float Lip = 14f;
    private const float NoThanksReplay = 4f;
    private const float UpgradeFlip = 2f;
    private static readonly Vector2 _cardAt = new(0.5f, 0.55f);
    private static readonly Vector2 _rewardedOffset = new(0f, 250f);
    private static readonly Vector2 _rewardedSize = new(800f, 180f);

    public string Title => "Buttons";

    public string Caption => "The ad button shines, no-thanks fades in after a second, the upgrade greys out";

    public float ShotSeconds => 3f;

    /// <summary>The ad button's face left of its label, where the shine (at the middle at 3 s) is not.</summary>
    public (Vector2 Where, Color Colour) Probe =>
        (GalleryLayout.CanvasFraction(PageParts.Beside(_cardAt, _rewardedOffset + new Vector2(-320f, Lip))), PageLook.Action);

    public void Build(World world, RectTransform page)
    {
        var card = PageParts.Panel(world, "Card", page.Transform, _cardAt, Vector2.Zero, new Vector2(1000f, 1060f), PageLook.Panel, 56f);
        ScreenParts.Text(world, "Heading", card.Transform, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -50f), new Vector2(900f, 90f)),
            "TRIPLE YOUR COINS?", PageLook.Question, PageLook.Ink);

        var rewarded = Face(world, "Rewarded", card.Transform, _rewardedOffset, _rewardedSize, PageLook.Action, "WATCH AD  x3");
        rewarded.AddComponent<UIShinyEffect>();
        rewarded.AddComponent<RewardedButton>();
        rewarded.SetActive(true);

        var noThanks = Face(world, "No thanks", card.Transform, new Vector2(0f, 40f), new Vector2(480f, 110f), PageLook.Grey, "No, thanks");
        var fade = noThanks.AddComponent<NoThanksButton>();
        fade.parentCanvasGroup = noThanks.AddComponent<CanvasGroup>();
        fade.playFadeInWhenEnabled = true;
        noThanks.AddComponent<GenericButton>().OnClick += fade.PlayFadeIn;
        noThanks.SetActive(true);
        fade.Invoke(ReplayFade, NoThanksReplay);

        var upgrade = Upgrade(world, card.Transform);
        upgrade.SetTitleText("PUSH FORCE");
        upgrade.SetCurrency(250);
        upgrade.Invoke(Flip, UpgradeFlip);
        PageParts.Note(world, page.Transform, new Vector2(0.5f, 0.08f), "Grey while the coins fall short");

        void ReplayFade()
        {
            fade.PlayFadeIn();
            fade.Invoke(ReplayFade, NoThanksReplay);
        }

        void Flip()
        {
            upgrade.SetEnabled(!upgrade.IsEnabled);
            upgrade.Invoke(Flip, UpgradeFlip);
        }
    }

    /// <summary>An upgrade card: title on top, the upgrade's star in the middle, a coin and the price below.</summary>
    private static UpgradeButton Upgrade(World world, Transform card)
    {
        var owner = Face(world, "Upgrade", card, new Vector2(0f, -300f), new Vector2(440f, 380f), PageLook.User, "");
        var widget = owner.AddComponent<UpgradeButton>();
        widget.button = owner.AddComponent<GenericButton>();
        widget.titleText = ScreenParts.Text(world, "Title", owner.Transform, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -30f), new Vector2(400f, 70f)),
            "", PageLook.Label, Color.White);
        widget.upgradeIconImage = Icon(world, owner.Transform, "Upgrade icon", "star", new Vector2(0f, 20f), 150f, PageLook.Gold);
        widget.upgradeIconDisabledSprite = Picture("Upgrade icon (grey)", "star", PageLook.Grey);
        widget.currencyIconImage = Icon(world, owner.Transform, "Coin", "circle", new Vector2(-70f, -115f), 70f, PageLook.Gold);
        widget.currencyIconDisabledSprite = Picture("Coin (grey)", "circle", PageLook.Grey);
        widget.currencyText = ScreenParts.Text(world, "Price", owner.Transform, new ElementRect(ScreenParts.Centre, ScreenParts.Centre, new Vector2(40f, -115f), new Vector2(200f, 70f)),
            "", PageLook.Button, Color.White);
        owner.SetActive(true);
        return widget;
    }

    /// <summary>
    /// A raised rounded face tinted <paramref name="colour"/> over a white panel picture, so a shine band drawn
    /// on it lightens it; built inactive, for the caller to add its controls before it wakes.
    /// </summary>
    private static GameObject Face(World world, string name, Transform parent, Vector2 offset, Vector2 size, Color colour, string label)
    {
        var rect = HudParts.Element(world, name, parent, ScreenParts.Centre, ScreenParts.Centre, offset, size);
        rect.GameObject.SetActive(false);
        HudParts.Image(rect.GameObject, HudParts.Panel(name, size, Color.White, Radius, lip: Lip), catchesPointer: true).Color = colour;
        if (label.Length > 0)
        {
            var text = HudParts.Fill(world, "Label", rect.Transform);
            text.OffsetMin = new Vector2(0f, Lip);
            HudParts.Label(text.GameObject, label, PageLook.Button, Color.White);
        }
        return rect.GameObject;
    }

    private static Image Icon(World world, Transform parent, string name, string shape, Vector2 offset, float size, Color colour)
    {
        var rect = HudParts.Element(world, name, parent, ScreenParts.Centre, ScreenParts.Centre, offset, new Vector2(size));
        return HudParts.Image(rect.GameObject, Picture(name, shape, colour), catchesPointer: false);
    }

    private static Sprite Picture(string name, string shape, Color colour) => ShapePictures.Shape(name, shape, colour, ShapePictures.Clear);
}
