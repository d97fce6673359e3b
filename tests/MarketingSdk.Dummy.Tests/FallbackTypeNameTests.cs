using Platform;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.AppTracking;
using Tessaron.MarketingSDK.Core.RemoteConfig;
using Tessaron.MarketingSDK.Core.Utilities;
using Tessaron.MarketingSDK.Dummy.Ads;
using Tessaron.MarketingSDK.Dummy.Analytics;
using Tessaron.MarketingSDK.Dummy.AppTracking;
using Tessaron.MarketingSDK.Dummy.RemoteConfig;
using Tests.Shared;

namespace MarketingSdk.Dummy.Tests;

public sealed class FallbackTypeNameTests : WorldsOfOneTest
{
    private const string Missing = "MarketingSdk.Dummy.Tests.NoSuchPlatform";

    private readonly SdkHost _host;

    public FallbackTypeNameTests()
    {
        _host = Kept(new World()).CreateObject("SDK").AddComponent<SdkHost>();
    }

    // The manager's fallback name, how that manager's lookup is called, and the dummy it must give.
    private static readonly Dictionary<string, (string Fallback, Func<string, string, object[], object?> Create, Type Dummy)> Platforms = new()
    {
        ["Ads"] = (AdManager.DummyPlatformTypeName,
            (name, fallback, args) => GenericUtilities.CreateInstanceFromTypeName<AdPlatformBase>(name, fallback, args),
            typeof(DummyAdPlatform)),
        ["Analytics"] = (AnalyticsManager.DummyPlatformTypeName,
            (name, fallback, args) => GenericUtilities.CreateInstanceFromTypeName<AnalyticsPlatformBase>(name, fallback, args),
            typeof(DummyAnalyticsPlatform)),
        ["AppTracking"] = (AppTrackingManager.DummyPlatformTypeName,
            (name, fallback, args) => GenericUtilities.CreateInstanceFromTypeName<AppTrackingPlatformBase>(name, fallback, args),
            typeof(DummyAppTrackingPlatform)),
        ["RemoteConfig"] = (RemoteConfigManager.DummyPlatformTypeName,
            (name, fallback, args) => GenericUtilities.CreateInstanceFromTypeName<RemoteConfigPlatformBase>(name, fallback, args),
            typeof(DummyRemoteConfigPlatform)),
    };

    public static TheoryData<string, string> Lookups => new()
    {
        { "Ads", Missing },
        { "Ads", "" },
        { "Analytics", Missing },
        { "Analytics", "" },
        { "AppTracking", Missing },
        { "AppTracking", "" },
        { "RemoteConfig", Missing },
        { "RemoteConfig", "" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_managers_fallback_name_resolves_to_the_dummy_platform(string platform, string typeName)
    {
        var (fallback, create, dummy) = Platforms[platform];

        var created = create(typeName, fallback, [_host, new Settings()]);

        Assert.IsType(dummy, created);
        Assert.Equal(fallback, dummy.FullName);
    }
}
