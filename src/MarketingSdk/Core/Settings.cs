using Platform;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.AppTracking;
using Tessaron.MarketingSDK.Core.RemoteConfig;
using Tessaron.MarketingSDK.Core.Utilities;

namespace Tessaron.MarketingSDK.Core;

/// <summary>
/// The SDK's authored settings, "MarketingSettings": which platforms to create, the templates of its
/// panels and dummy ad views, the log filter and the switches that change how ads and consent behave.
/// </summary>
public sealed class Settings
{
    public SDKConfigs SDKConfigs = new();

    /// <summary>Full type names of the analytics platforms; one platform per entry.</summary>
    [TypeSelector(typeof(AnalyticsPlatformBase))]
    public List<string> AnalyticsPlatformTypeName = [];

    [TypeSelector(typeof(AdPlatformBase))]
    public string AdPlatformTypeName = "";

    [TypeSelector(typeof(AppTrackingPlatformBase))]
    public string AppTrackingPlatformTypeName = "";

    [TypeSelector(typeof(RemoteConfigPlatformBase))]
    public string RemoteConfigPlatformTypeName = "";

    [TypeSelector(typeof(SDKPlatformSetBase))]
    public string SDKPlatformSetTypeName = "";

    public GameObject? PrivacyPolicyPanelTemplate;
    public GameObject? InfoDialogPanelTemplate;
    public GameObject? DummyBannerAdTemplate;
    public GameObject? DummyInterstitialAdTemplate;
    public GameObject? DummyRewardedAdTemplate;

    /// <summary>The log filter set when the SDK is created.</summary>
    public LogLevel LogLevel = LogLevel.Error;

    /// <summary>Read by a concrete attribution platform only.</summary>
    public AttributionEnvironment AttributionEnvironment;

    /// <summary>The consent status always reads accepted.</summary>
    public bool DiscardConsentPanel;

    /// <summary>The dummy ad platform shows its full-screen views.</summary>
    public bool ShowDummyAds;

    /// <summary>The interstitial cooldown never blocks a show.</summary>
    public bool DiscardInterstitialCooldown;

    /// <summary>Vertical anchor of the toast, as a fraction of the screen height from the bottom.</summary>
    public float InfoDialogVerticalPosition;

    /// <summary>A toast tells the player when no rewarded ad is ready.</summary>
    public bool ShowInfoForUnavailableRewarded;

    /// <summary>
    /// The geolocation JSON endpoint of the consent check (an absolute http or https address); the object
    /// it answers carries the member "countryCode".
    /// </summary>
    public string GeoLocationURL = "";

    /// <summary>Shows a page's text in the game when the page has no address or no browser starts.</summary>
    public GameObject? PageTextPanelTemplate;

    /// <summary>The in-game page of the privacy policy: what is stored and what is sent where.</summary>
    public string PrivacyPolicyTitle = "";
    public string PrivacyPolicyText = "";

    /// <summary>The in-game page of the terms of use.</summary>
    public string TermsOfUseTitle = "";
    public string TermsOfUseText = "";

    /// <summary>Where the HTTP remote-configuration platform fetches its JSON object; http or https only, empty for none.</summary>
    public string RemoteConfigURL = "";

    /// <summary>
    /// A copy to fill in for one run (templates, overrides) without touching the loaded original; the
    /// identifiers and the platform list are copied too, the templates are shared.
    /// </summary>
    public Settings Copy()
    {
        var copy = (Settings)MemberwiseClone();
        copy.SDKConfigs = SDKConfigs.Copy();
        copy.AnalyticsPlatformTypeName = [.. AnalyticsPlatformTypeName];
        return copy;
    }
}
