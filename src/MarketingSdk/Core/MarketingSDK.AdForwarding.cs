using Tessaron.MarketingSDK.Core.Ads;

namespace Tessaron.MarketingSDK.Core;

// Each ad step becomes analytics and attribution events; the dummy platform's steps are not worth measuring.
public sealed partial class MarketingSDK
{
    // Every ad event except a banner's failed load (never raised) and a rewarded click (not measured).
    private void SubscribeAdEvents(AdManager ads)
    {
        ads.OnBannerLoadRequested += AdManager_OnBannerLoadRequested;
        ads.OnBannerLoaded += AdManager_OnBannerLoaded;
        ads.OnBannerShowed += AdManager_OnBannerShowed;
        ads.OnBannerClicked += AdManager_OnBannerClicked;
        ads.OnInterstitialLoadRequested += AdManager_OnInterstitialLoadRequested;
        ads.OnInterstitialLoaded += AdManager_OnInterstitialLoaded;
        ads.OnInterstitialShowed += AdManager_OnInterstitialShowed;
        ads.OnInterstitialShowFailed += AdManager_OnInterstitialShowFailed;
        ads.OnInterstitialClicked += AdManager_OnInterstitialClicked;
        ads.OnRewardedLoadRequested += AdManager_OnRewardedLoadRequested;
        ads.OnRewardedLoaded += AdManager_OnRewardedLoaded;
        ads.OnRewardedShowed += AdManager_OnRewardedShowed;
        ads.OnRewardedShowFailed += AdManager_OnRewardedShowFailed;
        ads.OnRewardedRewardEarned += AdManager_OnRewardedRewardEarned;
    }

    private bool Forwards => !AdManager.IsDummy;

    private void AdManager_OnBannerLoadRequested(string platformID, string adUnitID)
    {
        if (Forwards) AnalyticsManager.LogBannerAdLoadRequestedEvent(platformID, adUnitID);
    }

    private void AdManager_OnBannerLoaded(string platformID, string adUnitID)
    {
        if (Forwards) AnalyticsManager.LogBannerAdLoadedEvent(platformID, adUnitID);
    }

    private void AdManager_OnBannerShowed(string platformID, string adUnitID)
    {
        if (!Forwards) return;
        AppTrackingManager.TrackBannerImpressionEvent();
        AnalyticsManager.LogBannerAdShownEvent(platformID, adUnitID);
    }

    private void AdManager_OnBannerClicked(string platformID, string adUnitID)
    {
        if (Forwards) AnalyticsManager.LogBannerAdClickedEvent(platformID, adUnitID);
    }

    private void AdManager_OnInterstitialLoadRequested(string platformID, string adUnitID)
    {
        if (Forwards) AnalyticsManager.LogInterstitialAdLoadRequestedEvent(platformID, adUnitID);
    }

    private void AdManager_OnInterstitialLoaded(string platformID, string adUnitID)
    {
        if (Forwards) AnalyticsManager.LogInterstitialAdLoadedEvent(platformID, adUnitID);
    }

    private void AdManager_OnInterstitialShowed(string platformID, string adUnitID)
    {
        if (!Forwards) return;
        AppTrackingManager.TrackInterstitialImpressionEvent();
        AnalyticsManager.LogInterstitialAdShownEvent(platformID, adUnitID);
    }

    private void AdManager_OnInterstitialShowFailed(string platformID, string adUnitID, AdFailReason reason)
    {
        if (!Forwards) return;
        if (reason == AdFailReason.NotReady)
        {
            AppTrackingManager.TrackInterstitialMissedOpportunityEvent();
            AnalyticsManager.LogInterstitialMissedOpportunityEvent(platformID, adUnitID);
        }
        AnalyticsManager.LogInterstitialAdShowFailedEvent(platformID, adUnitID, reason);
    }

    private void AdManager_OnInterstitialClicked(string platformID, string adUnitID)
    {
        if (!Forwards) return;
        AppTrackingManager.TrackInterstitialClickEvent();
        AnalyticsManager.LogInterstitialAdClickedEvent(platformID, adUnitID);
    }

    private void AdManager_OnRewardedLoadRequested(string platformID, string adUnitID)
    {
        if (Forwards) AnalyticsManager.LogRewardedAdLoadRequestedEvent(platformID, adUnitID);
    }

    private void AdManager_OnRewardedLoaded(string platformID, string adUnitID)
    {
        if (Forwards) AnalyticsManager.LogRewardedAdLoadedEvent(platformID, adUnitID);
    }

    private void AdManager_OnRewardedShowed(string platformID, string adUnitID, string origin)
    {
        if (!Forwards) return;
        AppTrackingManager.TrackRewardedImpressionEvent();
        AnalyticsManager.LogRewardedAdShownEvent(platformID, adUnitID, origin);
    }

    // A player tapping a rewarded button again and again is one missed opportunity, not many.
    private void AdManager_OnRewardedShowFailed(string platformID, string adUnitID, string origin, AdFailReason reason)
    {
        if (!Forwards) return;
        if (reason == AdFailReason.NotReady && CanTrackRewardedMissedOpportunity)
        {
            AppTrackingManager.TrackRewardedMissedOpportunityEvent();
            AnalyticsManager.LogRewardedMissedOpportunityEvent(platformID, adUnitID, origin);
            _lastRewardedMissedOpportunityTime = Time.Time;
        }
        AnalyticsManager.LogRewardedAdShowFailedEvent(platformID, adUnitID, origin, reason);
    }

    private void AdManager_OnRewardedRewardEarned(string platformID, string adUnitID, string origin)
    {
        if (Forwards) AnalyticsManager.LogRewardedAdRewardEarnedEvent(platformID, adUnitID, origin);
    }
}
