namespace Tessaron.MarketingSDK.Core;

/// <summary>
/// The game's identifiers and credentials for the outside services, and the addresses of its legal
/// pages. Everything starts empty: keys and secrets are filled in by whoever ships the game, never in
/// the source. A plain class on purpose: a record would print every secret in its text form.
/// </summary>
public sealed class SDKConfigs
{
    public string GameID = "";
    public string PublisherName = "";
    public string AttributionAppToken = "";
    public string AttributionInterstitialClickEvent = "";
    public string AttributionInterstitialImpressionEvent = "";
    public string AttributionInterstitialMissedOpportunityEvent = "";
    public string AttributionRewardedImpressionEvent = "";
    public string AttributionRewardedMissedOpportunityEvent = "";
    public string AttributionBannerImpressionEvent = "";
    public string MediationSdkKey = "";
    public string MediationAndroidBannerAdUnitId = "";
    public string MediationAndroidInterstitialAdUnitId = "";
    public string MediationAndroidRewardedVideoAdUnitId = "";
    public string MediationIOSBannerAdUnitId = "";
    public string MediationIOSInterstitialAdUnitId = "";
    public string MediationIOSRewardedVideoAdUnitId = "";
    public string AdNetworkAndroidAppId = "";
    public string AdNetworkIOSAppId = "";
    public string SocialAppId = "";
    public string AnalyticsAndroidGameKey = "";
    public string AnalyticsAndroidSecretKey = "";
    public string AnalyticsIOSGameKey = "";
    public string AnalyticsIOSSecretKey = "";
    public string CloudProjectId = "";
    public string PrivacyPolicyURL = "";
    public string TermsOfUseURL = "";

    public SDKConfigs Copy() => (SDKConfigs)MemberwiseClone();
}
