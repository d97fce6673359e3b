using System.Collections;
using Platform;
using Platform.Routines;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.AppTracking;
using Tessaron.MarketingSDK.Core.GDPR;
using Tessaron.MarketingSDK.Core.Native;
using Tessaron.MarketingSDK.Core.RemoteConfig;
using Tessaron.MarketingSDK.Core.UI;

namespace Tessaron.MarketingSDK.Core;

// Creation, the first frame and the managers' delayed initialization.
public sealed partial class MarketingSDK
{
    public const string MissingSettingsMessage =
        "Could not find Marketing Settings file in Resources folder. You can use top bar menu to create one. Aborting Marketing SDK initialization!";

    protected override void Awake()
    {
        var settings = FindSettings(World);
        if (settings is null)
        {
            // Straight to the platform log: without settings there is no filter to pass.
            World.Log.Error(MissingSettingsMessage);
            return;
        }
        SDKLog.SetLogLevel(settings.LogLevel);
        if (Registration.instance is not null)
        {
            SDKLog.Error("Can only have one Marketing SDK component at a time! Destroying second instance!", nameof(Awake));
            World.Destroy(this);
            return;
        }
        Registration.instance = this;

        _nativeController = new NativeController(this);
        _gdprController = new GDPRController(this, settings);
        _appTrackingManager = Add(new AppTrackingManager(this, settings));
        _adManager = Add(new AdManager(this, settings));
        _analyticsManager = Add(new AnalyticsManager(this, settings));
        _remoteConfigManager = Add(new RemoteConfigManager(this, settings));

        _gdprController.OnConsentPanelShown += GDPRController_OnConsentPanelShown;
        _gdprController.OnConsentPanelClosed += GDPRController_OnConsentPanelClosed;
        _gdprController.OnConsentCheckFinished += GDPRController_OnConsentCheckFinished;
        _gdprController.OnShowUserMessage += ShowUserMessage;
        SubscribeAdEvents(_adManager);
        _remoteConfigManager.OnLoadingCompleted += RemoteConfigManager_OnLoadingCompleted;

        IsFirstSession = SessionData.MarkFirstSession(DateTime.UtcNow);
        SDKLog.Info("Marketing SDK created with Version " + Version + ".", nameof(Awake));
    }

    protected override void Start()
    {
        if (!IsRegistered) return;
        CreateInfoDialogPanel();
        SDKInitialize();
        StartRoutine(CheckInternetAndStartSDK());
    }

    protected override void OnDestroy()
    {
        if (IsRegistered) Registration.instance = null;
    }

    /// <summary>The application lost (true) or regained (false) the focus; every manager hears it in creation order.</summary>
    public void OnApplicationPause(bool pause)
    {
        foreach (var manager in _allManagers) manager.OnApplicationPause(pause);
    }

    private T Add<T>(T manager) where T : ManagerBase
    {
        _allManagers.Add(manager);
        return manager;
    }

    private void CreateInfoDialogPanel()
    {
        var settings = FindSettings(World)!;
        var template = settings.InfoDialogPanelTemplate;
        // The panel may sit below the template's root (a canvas cannot anchor itself).
        if (template?.GetComponentInChildren<InfoDialogPanel>(includeInactive: true) is null)
        {
            SDKLog.Error("No toast panel template with an InfoDialogPanel is set; messages to the user are dropped.", nameof(CreateInfoDialogPanel));
            return;
        }
        _infoDialogPanel = World.Instantiate(template).GetComponentInChildren<InfoDialogPanel>(includeInactive: true)!;
        _infoDialogPanel.Initialize(settings);
    }

    private void SDKInitialize()
    {
        RemoteConfigManager.SetUserProperties(IsFirstSession, FirstSessionTime, LastExperimentID);
        SDKLog.Info("Started Marketing SDK initialization.", nameof(SDKInitialize));
        StartManagersAt(ManagerInitializeTime.SDKInitialize);
    }

    private void StartManagersAt(ManagerInitializeTime moment)
    {
        foreach (var manager in _allManagers)
            if (manager.InitializeTime == moment) StartRoutine(DelayedManagerInitialize(manager));
    }

    internal IEnumerator DelayedManagerInitialize(ManagerBase manager)
    {
        var dataSharable = IsDataSharable(Consent.ConsentStatus);
        var delay = manager.InitializeDelay;
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        else if (delay < 0)
            for (var frames = DelayFrames(delay); frames > 0; frames--) yield return null;
        manager.Initialize(dataSharable, IsFirstSession);
        manager.OnShowUserMessage += ShowUserMessage;
    }

    /// <summary>The frames a negative delay stands for: its absolute value rounded, halves to even (−2.5 is 2).</summary>
    public static int DelayFrames(float delay) => (int)MathF.Round(MathF.Abs(delay), MidpointRounding.ToEven);

    private static bool IsDataSharable(ConsentStatus status) => status is ConsentStatus.NotRequired or ConsentStatus.Accepted;
}
