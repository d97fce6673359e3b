namespace Tessaron.MarketingSDK.Core.Utilities;

/// <summary>
/// The one HTTP client of the SDK: a client per request would leave a socket behind each time. It keeps
/// the runtime's defaults; every request brings its own time-out and body cap.
/// </summary>
internal static class SDKHttpClient
{
    public static readonly HttpClient Shared = new();
}
