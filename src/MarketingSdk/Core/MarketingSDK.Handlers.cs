using Platform;
using Tessaron.MarketingSDK.Core.Analytics;
using Tessaron.MarketingSDK.Core.GDPR;

namespace Tessaron.MarketingSDK.Core;

// What the facade does when consent, remote configuration or a manager's toast request comes in.
public sealed partial class MarketingSDK
{
    public const string ConsentPanelShownEvent = "ConsentPanelShown";
    public const string ConsentReasonParameter = "ConsentRequirmentReason";
    public const string UserAcceptedConsentEvent = "UserAcceptedConsent";
    public const string ExperimentEventPrefix = "Experiment_";
    public const string ExperimentIDUserProperty = "ExperimentID";

    private void GDPRController_OnConsentPanelShown(ConsentRequirmentReason reason) =>
        AnalyticsManager.LogGenericEventWithParams(ConsentPanelShownEvent, new EventParameter(ConsentReasonParameter, reason.ToString()));

    private void GDPRController_OnConsentPanelClosed(bool accepted)
    {
        if (accepted) AnalyticsManager.LogGenericEvent(UserAcceptedConsentEvent);
    }

    private void GDPRController_OnConsentCheckFinished()
    {
        var status = Consent.ConsentStatus;
        if (status == ConsentStatus.None)
            SDKLog.Error("GDPR Controller consent status can't be None on check finish.", nameof(GDPRController_OnConsentCheckFinished));
        SDKLog.Info(string.Format("GDPR consent check procedure completed with result {0}.", status), nameof(GDPRController_OnConsentCheckFinished));
        var dataSharable = IsDataSharable(status);
        foreach (var manager in _allManagers)
        {
            manager.DataSharableChanged(dataSharable);
            if (manager.InitializeTime == ManagerInitializeTime.GDPRConsentResult) StartRoutine(DelayedManagerInitialize(manager));
        }
    }

    // The game sets its own cooldown right after this, so the SDK's remote value is only the fallback.
    private void RemoteConfigManager_OnLoadingCompleted()
    {
        AdManager.SetInterstitialCooldown(MarketingSDKRemoteConfigs.InterstitialCooldown);
        var experimentID = MarketingSDKRemoteConfigs.ExperimentID ?? "";
        if (LastExperimentID == experimentID && !IsFirstSession) return;
        AnalyticsManager.LogGenericEvent(ExperimentEventPrefix + experimentID);
        AnalyticsManager.SetUserProperty(ExperimentIDUserProperty, experimentID);
        LastExperimentID = experimentID;
    }

    private void ShowUserMessage(string message)
    {
        if (_infoDialogPanel is null)
        {
            World.Log.Error("Info Dialog Panel not initialized. Canceling show info message request.");
            return;
        }
        _infoDialogPanel.ShowInfoMessage(message);
    }
}
