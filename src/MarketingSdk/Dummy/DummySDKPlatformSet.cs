using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Dummy.Ads;
using Tessaron.MarketingSDK.Dummy.Analytics;
using Tessaron.MarketingSDK.Dummy.AppTracking;
using Tessaron.MarketingSDK.Dummy.RemoteConfig;

namespace Tessaron.MarketingSDK.Dummy;

/// <summary>The set of a build without outside services: the dummy platform of every kind.</summary>
public sealed class DummySDKPlatformSet : SDKPlatformSetBase
{
    public override List<string> GetAnalyticsPlatformTypeNames() => [typeof(DummyAnalyticsPlatform).FullName!];

    public override string GetAdsPlatformTypeName() => typeof(DummyAdPlatform).FullName!;

    public override string GetAppTrackingPlatformTypeName() => typeof(DummyAppTrackingPlatform).FullName!;

    public override string GetRemoteConfigPlatformTypeName() => typeof(DummyRemoteConfigPlatform).FullName!;
}
