using System.Reflection;
using Platform;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.AppTracking;
using Tessaron.MarketingSDK.Core.RemoteConfig;
using Tessaron.MarketingSDK.Core.Utilities;
using Tessaron.MarketingSDK.Dummy;
using Tests.Shared;

namespace MarketingSdk.Dummy.Tests;

public sealed class DummySDKPlatformSetTests : WorldsOfOneTest
{
    private static readonly DummySDKPlatformSet Set = new();

    private readonly SdkHost _host;

    public DummySDKPlatformSetTests() => _host = Kept(new World()).CreateObject("SDK").AddComponent<SdkHost>();

    // Each type-name setting, the names the set gives for it, and the managers' fallback the names must be.
    public static TheoryData<string, string[], string[]> SetNames => new()
    {
        { nameof(Settings.AnalyticsPlatformTypeName), [.. Set.GetAnalyticsPlatformTypeNames()], [AnalyticsManager.DummyPlatformTypeName] },
        { nameof(Settings.AdPlatformTypeName), [Set.GetAdsPlatformTypeName()], [AdManager.DummyPlatformTypeName] },
        { nameof(Settings.AppTrackingPlatformTypeName), [Set.GetAppTrackingPlatformTypeName()], [AppTrackingManager.DummyPlatformTypeName] },
        { nameof(Settings.RemoteConfigPlatformTypeName), [Set.GetRemoteConfigPlatformTypeName()], [RemoteConfigManager.DummyPlatformTypeName] },
    };

    [Theory]
    [MemberData(nameof(SetNames))]
    public void The_set_names_for_each_setting_the_dummy_its_selector_offers_and_the_manager_creates(string field, string[] names, string[] fallbacks)
    {
        var baseType = typeof(Settings).GetField(field)!.GetCustomAttribute<TypeSelectorAttribute>()!.BaseType;

        Assert.Equal(fallbacks, names);
        Assert.All(names, name =>
        {
            var created = GenericUtilities.CreateInstanceFromTypeName<object>(name, "", _host, new Settings());
            Assert.IsAssignableFrom(baseType, created);
            Assert.Contains(created!.GetType(), GenericUtilities.GetInheritedClassTypes(baseType));
        });
    }

    [Fact]
    public void Exactly_the_type_name_settings_carry_a_selector_for_their_base()
    {
        var selectors = typeof(Settings).GetFields()
            .Where(f => f.IsDefined(typeof(TypeSelectorAttribute)))
            .ToDictionary(f => f.Name, f => f.GetCustomAttribute<TypeSelectorAttribute>()!.BaseType);

        Assert.Equal(new Dictionary<string, Type>
        {
            [nameof(Settings.AnalyticsPlatformTypeName)] = typeof(AnalyticsPlatformBase),
            [nameof(Settings.AdPlatformTypeName)] = typeof(AdPlatformBase),
            [nameof(Settings.AppTrackingPlatformTypeName)] = typeof(AppTrackingPlatformBase),
            [nameof(Settings.RemoteConfigPlatformTypeName)] = typeof(RemoteConfigPlatformBase),
            [nameof(Settings.SDKPlatformSetTypeName)] = typeof(SDKPlatformSetBase),
        }, selectors);
        Assert.Contains(typeof(DummySDKPlatformSet), GenericUtilities.GetInheritedClassTypes(selectors[nameof(Settings.SDKPlatformSetTypeName)]));
    }
}
