namespace Tessaron.MarketingSDK.Core.Analytics;

/// <summary>
/// Hides the game's keys and secrets wherever they turn up in recorded text, so a readable event log
/// never becomes a place to copy them from, even when a caller passes one as a value by mistake.
/// </summary>
internal sealed class CredentialMask(SDKConfigs configs)
{
    public const string Hidden = "***";

    private readonly string[] _credentials =
    [
        .. new[]
        {
            configs.AttributionAppToken, configs.MediationSdkKey,
            configs.AnalyticsAndroidGameKey, configs.AnalyticsAndroidSecretKey,
            configs.AnalyticsIOSGameKey, configs.AnalyticsIOSSecretKey,
        }.Where(credential => !string.IsNullOrEmpty(credential)),
    ];

    public string Apply(string text)
    {
        foreach (var credential in _credentials)
            if (text.Contains(credential, StringComparison.Ordinal)) text = text.Replace(credential, Hidden, StringComparison.Ordinal);
        return text;
    }
}
