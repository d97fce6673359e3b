using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.GDPR;

namespace MarketingSdk.Core.Tests;

public sealed class MarketingSDKAdForwardingTests : IDisposable
{
    private const string Banner = "Recording banner-unit";
    private const string Interstitial = "Recording interstitial-unit";
    private const string Rewarded = "Recording rewarded-unit";

    private readonly List<FacadeWorld> _worlds = [];

    public void Dispose()
    {
        foreach (var world in _worlds) world.Dispose();
    }

    // Online with a stored acceptance, ads initialized, every platform ready and the start's calls forgotten.
    private FacadeWorld ReadyWorld(string adPlatformTypeName)
    {
        var world = new FacadeWorld(s =>
        {
            s.AdPlatformTypeName = adPlatformTypeName;
            s.SDKConfigs.AttributionBannerImpressionEvent = "banner-impression";
            s.SDKConfigs.AttributionInterstitialImpressionEvent = "interstitial-impression";
            s.SDKConfigs.AttributionInterstitialClickEvent = "interstitial-click";
            s.SDKConfigs.AttributionInterstitialMissedOpportunityEvent = "interstitial-missed";
            s.SDKConfigs.AttributionRewardedImpressionEvent = "rewarded-impression";
            s.SDKConfigs.AttributionRewardedMissedOpportunityEvent = "rewarded-missed";
        });
        _worlds.Add(world);
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step(2);
        world.AppTracking.MarkReady();
        world.Analytics.Received.Clear();
        world.AppTracking.Received.Clear();
        return world;
    }

    private static void Act(FacadeWorld world, string step)
    {
        var ads = MarketingSDK.Ads;
        var platform = world.Ads;
        switch (step)
        {
            case "ready": platform.MarkReady(); break;
            case "banner clicked": platform.ClickBanner(); break;
            case "interstitial shown": ads.ShowInterstitial(); break;
            case "interstitial missed": platform.HasAd = false; ads.ShowInterstitial(); break;
            case "interstitial clicked": platform.ClickInterstitial(); break;
            case "interstitial failed to display": platform.CloseInterstitial(false); break;
            case "rewarded shown": ads.ShowRewarded(null, "Shop"); break;
            case "rewarded clicked": platform.ClickRewarded(); break;
            case "rewarded earned": ads.ShowRewarded(null, "Shop"); platform.CloseRewarded(true, true); break;
            case "rewarded failed to display": platform.CloseRewarded(false, false); break;
            default: throw new ArgumentException(step);
        }
    }

    public static TheoryData<string, string[], string[]> ForwardingTable => new()
    {
        {
            "ready",
            [
                "LogBannerAdLoadRequestedEvent " + Banner, "LogBannerAdLoadedEvent " + Banner, "LogBannerAdShownEvent " + Banner,
                "LogInterstitialAdLoadRequestedEvent " + Interstitial, "LogInterstitialAdLoadedEvent " + Interstitial,
                "LogRewardedAdLoadRequestedEvent " + Rewarded, "LogRewardedAdLoadedEvent " + Rewarded,
            ],
            ["TrackEvent banner-impression"]
        },
        { "banner clicked", ["LogBannerAdClickedEvent " + Banner], [] },
        { "interstitial shown", ["LogInterstitialAdShownEvent " + Interstitial], ["TrackEvent interstitial-impression"] },
        {
            "interstitial missed",
            ["LogInterstitialMissedOpportunityEvent " + Interstitial, "LogInterstitialAdShowFailedEvent " + Interstitial + " NotReady"],
            ["TrackEvent interstitial-missed"]
        },
        { "interstitial clicked", ["LogInterstitialAdClickedEvent " + Interstitial], ["TrackEvent interstitial-click"] },
        {
            "interstitial failed to display",
            ["LogInterstitialAdShowFailedEvent " + Interstitial + " DisplayFailed", "LogInterstitialAdLoadRequestedEvent " + Interstitial, "LogInterstitialAdLoadedEvent " + Interstitial],
            []
        },
        { "rewarded shown", ["LogRewardedAdShownEvent " + Rewarded + " Shop"], ["TrackEvent rewarded-impression"] },
        { "rewarded clicked", [], [] },
        {
            "rewarded earned",
            [
                "LogRewardedAdShownEvent " + Rewarded + " Shop", "LogRewardedAdRewardEarnedEvent " + Rewarded + " Shop",
                "LogRewardedAdLoadRequestedEvent " + Rewarded, "LogRewardedAdLoadedEvent " + Rewarded,
            ],
            ["TrackEvent rewarded-impression"]
        },
        {
            "rewarded failed to display",
            ["LogRewardedAdShowFailedEvent " + Rewarded + "  DisplayFailed", "LogRewardedAdLoadRequestedEvent " + Rewarded, "LogRewardedAdLoadedEvent " + Rewarded],
            []
        },
    };

    [Theory]
    [MemberData(nameof(ForwardingTable))]
    public void Each_ad_step_becomes_its_analytics_and_attribution_events(string step, string[] analytics, string[] attribution)
    {
        var world = ReadyWorld(typeof(RecordingAdPlatform).FullName!);
        if (step != "ready") Act(world, "ready");
        world.Analytics.Received.Clear();
        world.AppTracking.Received.Clear();

        Act(world, step);

        Assert.Equal(analytics, world.Analytics.Received);
        Assert.Equal(attribution, world.AppTracking.Received);
    }

    [Fact]
    public void On_the_dummy_ad_platform_no_ad_step_is_forwarded()
    {
        var world = ReadyWorld("Tessaron.MarketingSDK.Dummy.Ads.DummyAdPlatform");
        Assert.True(MarketingSDK.Ads.IsDummy);

        foreach (var step in ForwardingTable.Select(row => (string)row[0]))
            Act(world, step);
        world.Ads.HasAd = false;
        world.Step(100);
        MarketingSDK.Ads.ShowRewarded(null, "Shop");

        Assert.Contains("ShowRewarded", world.Ads.Received);
        Assert.Empty(world.Analytics.Received);
        Assert.Empty(world.AppTracking.Received);
    }

    [Fact]
    public void A_missing_rewarded_ad_is_tracked_at_most_once_in_five_seconds_of_game_time()
    {
        var world = ReadyWorld(typeof(RecordingAdPlatform).FullName!);
        Act(world, "ready");
        world.Ads.HasAd = false;
        var tracked = new List<float>();

        // Game time runs from 2/16 s; the first five seconds after 0 are inside the interval already.
        for (var i = 0; i < 12 * 16; i++)
        {
            world.AppTracking.Received.Clear();
            world.Analytics.Received.Clear();
            MarketingSDK.Ads.ShowRewarded(null, "Shop");
            if (world.AppTracking.Received.SequenceEqual(["TrackEvent rewarded-missed"]))
            {
                tracked.Add(world.World.Time.Time);
                Assert.Equal(["LogRewardedMissedOpportunityEvent " + Rewarded + " Shop", "LogRewardedAdShowFailedEvent " + Rewarded + " Shop NotReady"], world.Analytics.Received);
            }
            else
            {
                Assert.Empty(world.AppTracking.Received);
                Assert.Equal(["LogRewardedAdShowFailedEvent " + Rewarded + " Shop NotReady"], world.Analytics.Received);
            }
            world.Step();
        }

        Assert.Equal([5f, 10f], tracked);
    }

    public static TheoryData<bool, string, string, string[]> ExperimentCases => new()
    {
        // first session, stored experiment, fetched experiment, analytics calls
        { true, "", "", ["LogGenericEvent Experiment_", "SetUserProperty ExperimentID "] },
        { false, "", "", [] },
        { false, "Blue", "Blue", [] },
        { false, "Blue", "Green", ["LogGenericEvent Experiment_Green", "SetUserProperty ExperimentID Green"] },
        { true, "Blue", "Blue", ["LogGenericEvent Experiment_Blue", "SetUserProperty ExperimentID Blue"] },
    };

    [Theory]
    [MemberData(nameof(ExperimentCases))]
    public void Loading_completed_applies_the_cooldown_and_reports_a_new_experiment_or_the_first_session(bool firstSession, string stored, string fetched, string[] calls)
    {
        var world = new FacadeWorld();
        _worlds.Add(world);
        if (!firstSession) world.Store.SetInt(StoredSessionData.FirstSessionFlagKey, 1);
        world.Store.SetString(StoredSessionData.LastExperimentIDKey, stored);
        world.Create();
        world.Step(20);
        world.RemoteConfig.MarkReady();
        world.RemoteConfig.Fetch(new Dictionary<string, object> { ["ExperimentID"] = fetched, ["InterstitialCooldown"] = 45 });
        world.Analytics.Received.Clear();

        MarketingSDK.RemoteConfig.SetLoadingCompleted();

        Assert.Equal(calls, world.Analytics.Received.Where(r => !r.StartsWith("LogGenericEvent FirstSession", StringComparison.Ordinal)));
        Assert.Equal(fetched, world.Store.GetString(StoredSessionData.LastExperimentIDKey));
        Assert.Equal(45f, MarketingSDK.Ads.InterstitialCooldown);
    }
}
