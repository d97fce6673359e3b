using System.Numerics;
using Platform;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.UI;

namespace Tessaron.MarketingSDK.Dummy.Ads;

/// <summary>
/// The ad platform of a build without an ad service: every format "loads" at once and every show
/// succeeds. With <see cref="Settings.ShowDummyAds"/> on, shows are imitated by the views made from the
/// settings' templates, so the game's flow around an advert (the freeze, the close) can be seen and tried.
/// </summary>
public sealed class DummyAdPlatform : AdPlatformBase
{
    public const string BannerAdUnitID = "DummyBanner";
    public const string InterstitialAdUnitID = "DummyInterstitial";
    public const string RewardedAdUnitID = "DummyRewarded";

    // The strip's height on the view's canvas, whatever the size the banner reports.
    private const float BannerViewHeight = 150f;

    /// <summary>Banner sizes in density-independent points, as ad networks define them.</summary>
    public readonly Vector2 BannerPhoneSize = new(320f, 50f);
    public readonly Vector2 BannerTabletSize = new(728f, 90f);

    private DummyBannerAd? _dummyBannerAd;
    private DummyInterstitialAd? _dummyInterstitialAd;
    private DummyRewardedAd? _dummyRewardedAd;

    public DummyAdPlatform(Component monoHandler, Settings settings) : base(monoHandler, settings)
    {
        PlatformID = "Dummy";
    }

    public override string PlatformID { get; set; }

    public override void Initialize(bool dataSharable)
    {
        if (Settings.ShowDummyAds) CreateDummyAds();
        InitializeFinished();
    }

    public override void DataSharableChanged(bool dataSharable)
    {
    }

    // No load event follows, so the manager never shows the banner by itself.
    public override void LoadBanner()
    {
    }

    public override void ShowBanner()
    {
        BannerShowed(BannerAdUnitID);
        _dummyBannerAd?.ShowAd(BannerViewHeight);
    }

    public override void HideBanner() => _dummyBannerAd?.HideAd();

    public override float GetBannerHeight() => BannerHeightInPixels((IsTablet() ? BannerTabletSize : BannerPhoneSize).Y);

    public override void LoadInterstitial() => InterstitialLoadFinished(InterstitialAdUnitID, true);

    public override bool IsInterstitialAvailable() => true;

    public override void ShowInterstitial()
    {
        InterstitialShowed(InterstitialAdUnitID);
        if (_dummyInterstitialAd is null) InterstitialShowFinished(InterstitialAdUnitID, true);
        else _dummyInterstitialAd.ShowAd(() => InterstitialShowFinished(InterstitialAdUnitID, true));
    }

    public override void LoadRewarded() => RewardedLoadFinished(RewardedAdUnitID, true);

    public override bool IsRewardedAvailable() => true;

    public override void ShowRewarded()
    {
        RewardedShowStarted();
        RewardedShowed(RewardedAdUnitID);
        if (_dummyRewardedAd is null) RewardedShowFinished(RewardedAdUnitID, true, true);
        else _dummyRewardedAd.ShowAd(rewardEarned => RewardedShowFinished(RewardedAdUnitID, true, rewardEarned));
    }

    private void CreateDummyAds()
    {
        _dummyBannerAd = CreateView<DummyBannerAd>(Settings.DummyBannerAdTemplate, nameof(Settings.DummyBannerAdTemplate));
        _dummyInterstitialAd = CreateView<DummyInterstitialAd>(Settings.DummyInterstitialAdTemplate, nameof(Settings.DummyInterstitialAdTemplate));
        _dummyRewardedAd = CreateView<DummyRewardedAd>(Settings.DummyRewardedAdTemplate, nameof(Settings.DummyRewardedAdTemplate));
    }

    /// <summary>
    /// A copy of <paramref name="template"/>'s view, or null when the settings lack it; the formats without
    /// a view then finish their shows at once, as with the views switched off.
    /// </summary>
    private T? CreateView<T>(GameObject? template, string templateName) where T : Component
    {
        if (template is null)
        {
            SDKLog.Error($"Settings.{templateName} is not set; that dummy ad shows no view.", nameof(CreateDummyAds));
            return null;
        }
        var copy = MonoHandler.World.Instantiate(template);
        if (copy.GetComponent<T>() is { } view) return view;
        SDKLog.Error($"Settings.{templateName} has no {typeof(T).Name}; that dummy ad shows no view.", nameof(CreateDummyAds));
        MonoHandler.World.Destroy(copy);
        return null;
    }
}
