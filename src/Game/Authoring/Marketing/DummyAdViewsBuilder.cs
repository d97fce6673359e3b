using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.MarketingSDK.Core.UI;

namespace Game.Authoring.Marketing;

/// <summary>
/// The stand-ins for adverts while the game runs on the SDK's dummy ad platform: a strip at the bottom for
/// the banner, and full-screen cards for the interstitial and the rewarded ad that say plainly that no real
/// advert is shown. Each view is a canvas of its own over every game screen.
/// </summary>
internal static class DummyAdViewsBuilder
{
    /// <summary>Over the screens, the heads-up display and the settings popup; under the developer panel, which must stay usable.</summary>
    public const int SortingOrder = 50;

    private const float Margin = 60f;
    private const float BannerHeight = 150f;
    private const float TitleFontSize = 160f;
    private static readonly Vector2 _closeSize = new(300f, 160f);
    private static readonly Vector2 _claimSize = new(720f, 200f);

    public static DummyAdViews Build(World world, ScreensLayout layout) =>
        new(Banner(world, layout), Interstitial(world, layout), Rewarded(world, layout));

    private static GameObject Banner(World world, ScreensLayout layout)
    {
        var c = layout.Colors;
        var root = Root(world, "Dummy banner ad");
        var strip = HudParts.Element(world, "Strip", root.Transform, ScreenParts.Bottom, ScreenParts.Bottom, Vector2.Zero, new Vector2(0f, BannerHeight));
        // Across the whole width, whatever height the platform gives it.
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        var image = HudParts.Image(strip.GameObject, HudParts.Panel("Strip", new Vector2(Canvas.DefaultReferenceResolution.X, BannerHeight), c.Ink, 0f), catchesPointer: true);
        HudParts.Label(HudParts.Fill(world, "Label", strip.Transform).GameObject, "TEST BANNER", layout.Fonts.Button, Color.White);
        root.AddComponent<DummyBannerAd>().backgroundImage = image;
        return root;
    }

    private static GameObject Interstitial(World world, ScreensLayout layout)
    {
        var card = Card(world, layout, "Dummy interstitial ad", "Dummy interstitial —\nno real advert is shown");
        card.Root.AddComponent<DummyInterstitialAd>().closeButton = CloseButton(world, card.Face, layout);
        return card.Root;
    }

    private static GameObject Rewarded(World world, ScreensLayout layout)
    {
        var card = Card(world, layout, "Dummy rewarded ad", "Dummy rewarded ad —\nno real advert is shown");
        var view = card.Root.AddComponent<DummyRewardedAd>();
        view.closeButton = CloseButton(world, card.Face, layout);
        var claim = new ElementRect(ScreenParts.Bottom, ScreenParts.Bottom, new Vector2(0f, Margin * 2f), _claimSize);
        view.claimButton = ScreenParts.Button(world, "Claim reward", card.Face, claim, layout.Colors.Action, layout, "CLAIM REWARD");
        return card.Root;
    }

    /// <summary>A canvas over every game screen, active so that its view hides itself as soon as it is copied.</summary>
    private static GameObject Root(World world, string name)
    {
        var root = world.CreateTemplate(name);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        return root;
    }

    /// <summary>A dark backdrop that swallows every touch, and on it a white card with the test-ad title, the line saying so and a stand-in picture.</summary>
    private static (GameObject Root, Transform Face) Card(World world, ScreensLayout layout, string name, string line)
    {
        var c = layout.Colors;
        var root = Root(world, name);
        var screen = HudParts.Fill(world, "Screen", root.Transform);
        ScreenParts.Backdrop(screen.GameObject, c.Ink);
        var cardSize = Canvas.DefaultReferenceResolution - new Vector2(Margin * 2f);
        var face = ScreenParts.Panel(world, "Card", screen.Transform, new PanelRect(new ElementRect(ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, cardSize), 48f, 0f), c.Panel);
        face.RaycastTarget = true;
        var t = face.Transform;
        var inner = cardSize.X - Margin * 2f;
        ScreenParts.Text(world, "Title", t, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -(Margin * 2f + _closeSize.Y)), new Vector2(inner, 200f)), "TEST AD", TitleFontSize, c.User);
        var caption = ScreenParts.Text(world, "Line", t, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -(Margin * 2f + _closeSize.Y + 220f)), new Vector2(inner, 150f)), line, layout.Fonts.Button, c.Ink);
        caption.Wrap = true;
        var picture = ScreenParts.Panel(world, "Advert", t, new PanelRect(new ElementRect(ScreenParts.Centre, ScreenParts.Centre, new Vector2(0f, -160f), new Vector2(inner, 640f)), 36f, 0f), c.Background);
        ScreenParts.Text(world, "Advert label", picture.Transform, new ElementRect(ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, new Vector2(inner, 120f)), "Your advert here", layout.Fonts.Question, c.Ink);
        return (root, t);
    }

    /// <summary>The large close button in the card's top right corner.</summary>
    private static Button CloseButton(World world, Transform card, ScreensLayout layout)
    {
        var topRight = new Vector2(1f, 1f);
        var rect = new ElementRect(topRight, topRight, new Vector2(-Margin, -Margin), _closeSize);
        return ScreenParts.Button(world, "Close", card, rect, layout.Colors.Opponent, layout, "CLOSE");
    }
}
