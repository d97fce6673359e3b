using Platform;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.AppTracking;
using Tessaron.MarketingSDK.Core.GDPR;
using Tessaron.MarketingSDK.Core.Native;
using Tessaron.MarketingSDK.Core.RemoteConfig;
using Tessaron.MarketingSDK.Core.UI;

namespace Tessaron.MarketingSDK.Core;

/// <summary>
/// The SDK's facade: one component on an object of the first scene. On creation it reads the settings,
/// makes the consent controller and the managers and wires their events together; from its first frame it
/// starts the managers, checks for a network and then for consent. The game reaches everything through the
/// static accessors. What the SDK keeps "once per process" is kept once per world.
/// </summary>
public sealed partial class MarketingSDK : Component
{
    public const string Version = "1.1.6";
    public const string SettingsFileName = "MarketingSettings";

    /// <summary>Rewarded missed opportunities are tracked at most once per this many seconds of game time.</summary>
    public const float RewardedMissedOpportunityInterval = 5.0f;

    private readonly List<ManagerBase> _allManagers = [];
    private AdManager? _adManager;
    private AppTrackingManager? _appTrackingManager;
    private AnalyticsManager? _analyticsManager;
    private RemoteConfigManager? _remoteConfigManager;
    private NativeController? _nativeController;
    private GDPRController? _gdprController;
    private InfoDialogPanel? _infoDialogPanel;
    private StoredSessionData? _sessionData;
    private float _lastRewardedMissedOpportunityTime;

    /// <summary>True only in the run that first recorded the first session.</summary>
    public bool IsFirstSession { get; private set; }

    /// <summary>UTC start of the first session as YYMMDDhhmm; 0 when absent or unreadable.</summary>
    public long FirstSessionTime
    {
        get => SessionData.FirstSessionTime;
        set => SessionData.FirstSessionTime = value;
    }

    public string LastExperimentID
    {
        get => SessionData.LastExperimentID;
        set => SessionData.LastExperimentID = value;
    }

    public bool FirstSessionFlagData
    {
        get => SessionData.FirstSessionFlagData;
        set => SessionData.FirstSessionFlagData = value;
    }

    public bool IsConnectedToInternet => World.Network.IsReachable;

    public bool CanTrackRewardedMissedOpportunity => Time.Time - _lastRewardedMissedOpportunityTime >= RewardedMissedOpportunityInterval;

    private StoredSessionData SessionData => _sessionData ??= new StoredSessionData(World.Store);

    // Set only on the registered instance, which therefore has every part.
    private AdManager AdManager => _adManager!;
    private AnalyticsManager AnalyticsManager => _analyticsManager!;
    private AppTrackingManager AppTrackingManager => _appTrackingManager!;
    private RemoteConfigManager RemoteConfigManager => _remoteConfigManager!;
    private GDPRController Consent => _gdprController!;

    private bool IsRegistered => ReferenceEquals(Registration.instance, this);

    // The component's own world, which need not be the thread's current one while worlds are set up side by side.
    private WorldState Registration => World.Local<WorldState>();

    /// <summary>The running world's registration and settings cache.</summary>
    private static WorldState State => World.Current.Local<WorldState>();

    private static Settings? FindSettings(World world)
    {
        var state = world.Local<WorldState>();
        return state.sdkSettings ??= world.Assets.Find<Settings>(SettingsFileName);
    }

    private sealed class WorldState
    {
        public MarketingSDK? instance;
        public Settings? sdkSettings;
    }
}
