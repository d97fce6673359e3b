using Tessaron.MarketingSDK.Core;

namespace Desktop.App;

/// <summary>What the command line changes in the marketing SDK's settings for one run.</summary>
public static class MarketingOptions
{
    public static Action<Settings> For(DesktopOptions options) => settings =>
    {
        if (options.GeoLocationUrl is { } address) settings.GeoLocationURL = address;
        if (options.DummyAds) settings.ShowDummyAds = true;
    };
}
