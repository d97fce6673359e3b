using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.UI;

namespace MarketingSdk.Dummy.Tests;

/// <summary>
/// Plain templates of the three dummy ad views, each a canvas of its own: a strip at the bottom, and
/// full-screen cards whose buttons sit apart so a touch on one never lands on the other.
/// </summary>
internal static class DummyAdTemplates
{
    public const string BannerTemplate = nameof(Settings.DummyBannerAdTemplate);
    public const string InterstitialTemplate = nameof(Settings.DummyInterstitialAdTemplate);
    public const string RewardedTemplate = nameof(Settings.DummyRewardedAdTemplate);

    /// <summary>Settings with the three templates, but for <paramref name="without"/>, which is left unset.</summary>
    public static Settings For(World world, bool showDummyAds, string? without = null) => new()
    {
        ShowDummyAds = showDummyAds,
        DummyBannerAdTemplate = without == BannerTemplate ? null : Banner(world),
        DummyInterstitialAdTemplate = without == InterstitialTemplate ? null : Interstitial(world),
        DummyRewardedAdTemplate = without == RewardedTemplate ? null : Rewarded(world),
    };

    public static GameObject Banner(World world)
    {
        var root = Root(world, "Dummy banner");
        var strip = Element(world, "Strip", root.Transform, new Vector2(0.5f, 0f), new Vector2(1080f, 100f));
        root.AddComponent<DummyBannerAd>().backgroundImage = strip.AddComponent<Image>();
        return root;
    }

    public static GameObject Interstitial(World world)
    {
        var root = Root(world, "Dummy interstitial");
        root.AddComponent<DummyInterstitialAd>().closeButton = Button(world, "Close", root.Transform, new Vector2(0.9f, 0.9f));
        return root;
    }

    public static GameObject Rewarded(World world)
    {
        var root = Root(world, "Dummy rewarded");
        var view = root.AddComponent<DummyRewardedAd>();
        view.closeButton = Button(world, "Close", root.Transform, new Vector2(0.9f, 0.9f));
        view.claimButton = Button(world, "Claim", root.Transform, new Vector2(0.5f, 0.2f));
        return root;
    }

    private static GameObject Root(World world, string name)
    {
        var root = world.CreateTemplate(name);
        root.AddComponent<Canvas>().SortingOrder = 50;
        return root;
    }

    private static Button Button(World world, string name, Transform parent, Vector2 anchor)
    {
        var element = Element(world, name, parent, anchor, new Vector2(200f, 160f));
        element.AddComponent<Image>();
        return element.AddComponent<Button>();
    }

    private static GameObject Element(World world, string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        return rect.GameObject;
    }
}
