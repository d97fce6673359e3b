namespace Tessaron.MarketingSDK.Core;

/// <summary>
/// One coherent set of platforms, named by their full type names, for filling the type-name settings
/// together. Start-up does not consult it: the managers read the names stored in <see cref="Settings"/>.
/// </summary>
public abstract class SDKPlatformSetBase
{
    public abstract List<string> GetAnalyticsPlatformTypeNames();

    public abstract string GetAdsPlatformTypeName();

    public abstract string GetAppTrackingPlatformTypeName();

    public abstract string GetRemoteConfigPlatformTypeName();
}
