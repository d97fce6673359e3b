using Platform;
using Platform.Services;
using Tessaron.MarketingSDK.Core.Ads;

namespace Tessaron.MarketingSDK.Core.Analytics;

/// <summary>
/// An analytics platform for a desktop build: it records every event the SDK sends as one JSON line in
/// the player's data folder, under the names of the constant table, so a person can read what a service
/// would have received. The file is bounded like every line file of the game; a file that cannot be
/// written, or a world without a data folder, is reported once and the game goes on without a record.
/// </summary>
public sealed class JsonLinesAnalyticsPlatform(Component monoHandler, Settings settings) : AnalyticsPlatformBase(monoHandler, settings)
{
    public const string FileName = "sdk-analytics.jsonl";
    public const string AdPlatformIDParamName = "AdPlatformID";
    public const string AdUnitIDParamName = "AdUnitID";
    public const string DataSharableParamName = "DataSharable";
    public const string PauseParamName = "Pause";
    public const string PropertyNameParamName = "PropertyName";
    public const string PropertyValueParamName = "PropertyValue";
    public const string InitializeEventName = "Initialize";
    public const string DataSharableChangedEventName = "DataSharableChanged";
    public const string ApplicationPauseEventName = "ApplicationPause";
    public const string UserPropertyEventName = "UserProperty";

    private readonly CredentialMask _mask = new(settings.SDKConfigs);
    private RotatingLineFile? _file;

    /// <summary>Size at which the file becomes the old file; smaller only in tests.</summary>
    internal long MaxBytes { get; init; } = RotatingLineFile.DefaultMaxBytes;

    /// <summary>The file events go to; null before initialization or without a data folder.</summary>
    public string? FilePath => _file?.Path;

    public override void Initialize(bool dataSharable)
    {
        if (MonoHandler.World.DataFolder is { } folder)
        {
            var path = Path.Combine(folder, FileName);
            _file = new RotatingLineFile(path, MaxBytes, exception =>
                SDKLog.Warning("Could not write SDK analytics to '" + path + "': " + exception.Message, nameof(JsonLinesAnalyticsPlatform)));
        }
        else
        {
            SDKLog.Warning("No data folder: SDK analytics events are not recorded.", nameof(Initialize));
        }
        Write(InitializeEventName, new EventParameter(DataSharableParamName, dataSharable));
        InitializeFinished();
    }

    public override void DataSharableChanged(bool dataSharable) =>
        Write(DataSharableChangedEventName, new EventParameter(DataSharableParamName, dataSharable));

    public override void OnApplicationPause(bool pause) => Write(ApplicationPauseEventName, new EventParameter(PauseParamName, pause));

    public override void SetUserProperty(string propertyName, string value) =>
        Write(UserPropertyEventName, new EventParameter(PropertyNameParamName, propertyName), new EventParameter(PropertyValueParamName, value));

    public override void LogGenericEvent(string key) => Write(key);

    public override void LogGenericEventWithParams(string key, EventParameter[] parameters) => Write(key, parameters);

    public override void LogLevelEvent(int levelProgressIndex, string levelID, LevelStatus status, double time, EventParameter[] parameters) =>
        Write(LevelEventKey,
        [
            new(LevelProgressIndexKey, levelProgressIndex), new(LevelIDKey, levelID), new(LevelStatusKey, status), new(LevelTimeKey, time),
            .. parameters ?? [],
        ]);

    public override void LogBannerAdLoadRequestedEvent(string adPlatformID, string adUnitID) => WriteAd(BannerAdLoadRequestedKey, adPlatformID, adUnitID);

    public override void LogBannerAdLoadedEvent(string adPlatformID, string adUnitID) => WriteAd(BannerAdLoadedKey, adPlatformID, adUnitID);

    public override void LogBannerAdShownEvent(string adPlatformID, string adUnitID) => WriteAd(BannerAdShownKey, adPlatformID, adUnitID);

    public override void LogBannerAdClickedEvent(string adPlatformID, string adUnitID) => WriteAd(BannerAdClickedKey, adPlatformID, adUnitID);

    public override void LogInterstitialAdLoadRequestedEvent(string adPlatformID, string adUnitID) => WriteAd(InterstitialAdLoadRequestedKey, adPlatformID, adUnitID);

    public override void LogInterstitialAdLoadedEvent(string adPlatformID, string adUnitID) => WriteAd(InterstitialAdLoadedKey, adPlatformID, adUnitID);

    public override void LogInterstitialAdShownEvent(string adPlatformID, string adUnitID) => WriteAd(InterstitialAdShownKey, adPlatformID, adUnitID);

    public override void LogInterstitialAdShowFailedEvent(string adPlatformID, string adUnitID, AdFailReason adFailReason) =>
        WriteAd(InterstitialAdShowFailedKey, adPlatformID, adUnitID, new EventParameter(AdFailReasonParamName, adFailReason));

    public override void LogInterstitialAdClickedEvent(string adPlatformID, string adUnitID) => WriteAd(InterstitialAdClickedKey, adPlatformID, adUnitID);

    public override void LogInterstitialMissedOpportunityEvent(string adPlatformID, string adUnitID) => WriteAd(InterstitialMissedOpportunity, adPlatformID, adUnitID);

    public override void LogRewardedAdLoadRequestedEvent(string adPlatformID, string adUnitID) => WriteAd(RewardedAdLoadRequestedKey, adPlatformID, adUnitID);

    public override void LogRewardedAdLoadedEvent(string adPlatformID, string adUnitID) => WriteAd(RewardedAdLoadedKey, adPlatformID, adUnitID);

    public override void LogRewardedAdShownEvent(string adPlatformID, string adUnitID, string origin) =>
        WriteAd(RewardedAdShownKey, adPlatformID, adUnitID, new EventParameter(AdOriginParamName, origin));

    public override void LogRewardedAdShowFailedEvent(string adPlatformID, string adUnitID, string origin, AdFailReason adFailReason) =>
        WriteAd(RewardedAdShowFailedKey, adPlatformID, adUnitID, new EventParameter(AdOriginParamName, origin), new EventParameter(AdFailReasonParamName, adFailReason));

    public override void LogRewardedAdRewardEarnedEvent(string adPlatformID, string adUnitID, string origin) =>
        WriteAd(RewardedAdRewardEarnedKey, adPlatformID, adUnitID, new EventParameter(AdOriginParamName, origin));

    public override void LogRewardedMissedOpportunityEvent(string adPlatformID, string adUnitID, string origin) =>
        WriteAd(RewardedMissedOpportunity, adPlatformID, adUnitID, new EventParameter(AdOriginParamName, origin));

    private void WriteAd(string eventName, string adPlatformID, string adUnitID, params EventParameter[] more) =>
        Write(eventName, [new(AdPlatformIDParamName, adPlatformID), new(AdUnitIDParamName, adUnitID), .. more]);

    private void Write(string eventName, params EventParameter[] fields)
    {
        if (_file is null) return;
        _file.Append(AnalyticsJsonLine.Build(eventName, fields ?? [], _mask, DateTime.UtcNow));
    }
}
