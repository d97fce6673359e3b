using Platform;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.Ads;

namespace MarketingSdk.Core.Tests;

/// <summary>
/// An ad platform that answers loads at once, failing as many in a row as the test asks, writes down the
/// game time of every load, and keeps a show open until the test closes it.
/// </summary>
public class RecordingAdPlatform(Component monoHandler, Settings settings) : AdPlatformBase(monoHandler, settings)
{
    public const string BannerUnit = "banner-unit";
    public const string InterstitialUnit = "interstitial-unit";
    public const string RewardedUnit = "rewarded-unit";

    public override string PlatformID { get; set; } = "Recording";

    public List<string> Received { get; } = [];

    public List<float> InterstitialLoadTimes { get; } = [];

    public List<float> RewardedLoadTimes { get; } = [];

    /// <summary>How many of the coming loads of each format fail before they succeed again.</summary>
    public int InterstitialLoadsToFail { get; set; }

    public int RewardedLoadsToFail { get; set; }

    /// <summary>Whether a show finds an ad; without one the platform reports a missed opportunity.</summary>
    public bool HasAd { get; set; } = true;

    public float BannerHeightInPoints { get; set; } = 50f;

    public override void Initialize(bool dataSharable) => Received.Add($"Initialize {dataSharable}");

    public override void DataSharableChanged(bool dataSharable) => Received.Add($"DataSharableChanged {dataSharable}");

    public void MarkReady() => InitializeFinished();

    public override void LoadBanner()
    {
        Received.Add("LoadBanner");
        BannerLoadRequested(BannerUnit);
        BannerLoadFinished(BannerUnit, true);
    }

    public override void ShowBanner()
    {
        Received.Add("ShowBanner");
        BannerShowed(BannerUnit);
    }

    public override void HideBanner() => Received.Add("HideBanner");

    public override float GetBannerHeight() => BannerHeightInPixels(BannerHeightInPoints);

    public override void LoadInterstitial()
    {
        Received.Add("LoadInterstitial");
        InterstitialLoadTimes.Add(MonoHandler.World.Time.Time);
        InterstitialLoadRequested(InterstitialUnit);
        InterstitialLoadFinished(InterstitialUnit, !TakeFailure(InterstitialLoadsToFail, n => InterstitialLoadsToFail = n));
    }

    public override bool IsInterstitialAvailable() => HasAd;

    public override void ShowInterstitial()
    {
        Received.Add("ShowInterstitial");
        if (HasAd) InterstitialShowed(InterstitialUnit);
        else InterstitialMissedOpportunity(InterstitialUnit);
    }

    public void ClickBanner() => BannerClicked(BannerUnit);

    public void ClickInterstitial() => InterstitialClicked(InterstitialUnit);

    public void ClickRewarded() => RewardedClicked(RewardedUnit);

    public void CloseInterstitial(bool success) => InterstitialShowFinished(InterstitialUnit, success);

    public override void LoadRewarded()
    {
        Received.Add("LoadRewarded");
        RewardedLoadTimes.Add(MonoHandler.World.Time.Time);
        RewardedLoadRequested(RewardedUnit);
        RewardedLoadFinished(RewardedUnit, !TakeFailure(RewardedLoadsToFail, n => RewardedLoadsToFail = n));
    }

    public override bool IsRewardedAvailable() => HasAd;

    public override void ShowRewarded()
    {
        Received.Add("ShowRewarded");
        if (!HasAd)
        {
            RewardedMissedOpportunity(RewardedUnit);
            return;
        }
        RewardedShowStarted();
        RewardedShowed(RewardedUnit);
    }

    public void CloseRewarded(bool success, bool rewardEarned)
    {
        if (rewardEarned) RewardEarned();
        RewardedShowFinished(RewardedUnit, success, IsRewardEarned);
    }

    private static bool TakeFailure(int left, Action<int> store)
    {
        if (left <= 0) return false;
        store(left - 1);
        return true;
    }
}
