namespace Tessaron.MarketingSDK.Core.GDPR;

/// <summary>
/// Where the consent check asks for the device's country, and how long and how much it accepts. No endpoint
/// means the configured address is unusable: the check then asks the user as it would after a network error.
/// </summary>
public sealed record ConsentCheckOptions(Uri? Endpoint)
{
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A longer answer counts as unreadable.</summary>
    public int MaxBodyBytes { get; init; } = 64 * 1024;
}
