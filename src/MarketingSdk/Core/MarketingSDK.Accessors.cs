using Platform;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.AppTracking;
using Tessaron.MarketingSDK.Core.GDPR;
using Tessaron.MarketingSDK.Core.Native;
using Tessaron.MarketingSDK.Core.RemoteConfig;

namespace Tessaron.MarketingSDK.Core;

// How the game reaches the SDK: through the running world's registered instance.
public sealed partial class MarketingSDK
{
    /// <summary>
    /// The settings registered under <see cref="SettingsFileName"/> in the running world's assets, cached once
    /// found; none when the game registered none.
    /// </summary>
    public static Settings? Settings => FindSettings(World.Current);

    /// <summary>Whether a working instance is registered; false before creation or when the settings were missing.</summary>
    public static bool HasInstance => State.instance is not null;

    public static AdManager Ads => Instance.AdManager;

    public static AppTrackingManager AppTracking => Instance.AppTrackingManager;

    public static AnalyticsManager Analytics => Instance.AnalyticsManager;

    public static RemoteConfigManager RemoteConfig => Instance.RemoteConfigManager;

    public static GDPRController GDPRController => Instance.Consent;

    public static NativeController Native => Instance._nativeController!;

    /// <summary>The registered component, for the window that reports focus changes to <see cref="OnApplicationPause"/>.</summary>
    public static MarketingSDK Current => Instance;

    private static MarketingSDK Instance => State.instance
        ?? throw new InvalidOperationException("No Marketing SDK component is registered in this world; check HasInstance first.");
}
