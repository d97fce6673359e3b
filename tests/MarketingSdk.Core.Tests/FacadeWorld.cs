using Tests.Shared;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Platform;
using Platform.Services;
using Platform.UI;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.GDPR;
using Tessaron.MarketingSDK.Core.UI;
using SdkLevel = Tessaron.MarketingSDK.Core.LogLevel;

namespace MarketingSdk.Core.Tests;

/// <summary>
/// A world set up as the game sets it up for the SDK: settings naming the recording platforms registered
/// under "MarketingSettings", tiny panel templates, a store, a log, a network switch and a browser.
/// </summary>
public sealed partial class FacadeWorld : IDisposable
{
    // A power of two, so clock readings land exactly on the seconds the cases name.
    public const float Frame = 1f / 16f;

    public FacadeWorld(Action<Settings>? configure = null, MemoryKeyValueStore? store = null, IUrlOpener? urls = null, bool registerSettings = true)
    {
        Store = store ?? new MemoryKeyValueStore();
        World = new World(new WorldOptions { Log = Log, Store = Store, Network = Network, Urls = urls, ProductName = "CrowdQuiz" });
        Settings = new Settings
        {
            AnalyticsPlatformTypeName = [typeof(RecordingAnalyticsPlatform).FullName!],
            AdPlatformTypeName = typeof(RecordingAdPlatform).FullName!,
            AppTrackingPlatformTypeName = typeof(RecordingAppTrackingPlatform).FullName!,
            RemoteConfigPlatformTypeName = typeof(RecordingRemoteConfigPlatform).FullName!,
            LogLevel = SdkLevel.Info,
            GeoLocationURL = LoopbackGeoServer.RefusingUrl().AbsoluteUri,
            PrivacyPolicyPanelTemplate = ConsentPanelTemplate(World),
            InfoDialogPanelTemplate = ToastTemplate(World),
            PageTextPanelTemplate = PageTextTemplate(World),
            PrivacyPolicyTitle = "Privacy policy",
            TermsOfUseTitle = "Terms of use",
        };
        configure?.Invoke(Settings);
        if (registerSettings) World.Assets.Register(MarketingSDK.SettingsFileName, Settings);
    }

    public MemoryLog Log { get; } = new();

    public MemoryKeyValueStore Store { get; }

    public FixedNetworkReachability Network { get; } = new();

    public World World { get; }

    public Settings Settings { get; }

    public MarketingSDK Create() => World.CreateObject("MarketingSDK").AddComponent<MarketingSDK>();

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    /// <summary>Steps frames until <paramref name="done"/> holds; the wall-clock bound only keeps a broken request from hanging the run.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        var failsafe = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(failsafe.Elapsed < TimeSpan.FromSeconds(30), what + " never happened.");
            Step();
            Thread.Sleep(1);
        }
    }

    public IEnumerable<string> Lines => Log.Entries.Select(e => e.Message);

    public IEnumerable<string> Errors => Log.Lines(global::Platform.Services.LogLevel.Error);

    /// <summary>The SDK's lines without their frame numbers, for sequences that span frames.</summary>
    public IEnumerable<string> Said => Lines.Select(l => FrameNumber().Replace(l, ""));

    public RecordingAnalyticsPlatform Analytics => Assert.IsType<RecordingAnalyticsPlatform>(MarketingSDK.Analytics.analyticsPlatforms.Single());

    public RecordingAdPlatform Ads => Assert.IsAssignableFrom<RecordingAdPlatform>(MarketingSDK.Ads.adPlatform);

    public RecordingAppTrackingPlatform AppTracking => Assert.IsType<RecordingAppTrackingPlatform>(MarketingSDK.AppTracking.appTrackingPlatform);

    public RecordingRemoteConfigPlatform RemoteConfig => Assert.IsType<RecordingRemoteConfigPlatform>(MarketingSDK.RemoteConfig.remoteConfigPlatform);

    public void StoreConsent(ConsentStatus status) => Store.SetInt(GDPRController.ConsentStatusPrefsKey, (int)status);

    public void Dispose() => World.Dispose();

    [GeneratedRegex(@" \[Fr:\d+\]")]
    private static partial Regex FrameNumber();

    private static GameObject ConsentPanelTemplate(World world)
    {
        var root = world.CreateTemplate("Consent panel");
        var panel = root.AddComponent<PrivacyPolicyPanel>();
        panel.gameTitleText = world.CreateObject("Title", root.Transform).AddComponent<TextLabel>();
        panel.acceptButton = world.CreateObject("Accept", root.Transform).AddComponent<Button>();
        panel.rejectButton = world.CreateObject("Reject", root.Transform).AddComponent<Button>();
        panel.termsOfUseButton = world.CreateObject("Terms", root.Transform).AddComponent<Button>();
        panel.privacyPolicyButton = world.CreateObject("Privacy", root.Transform).AddComponent<Button>();
        panel.consentToggles = [world.CreateObject("Consent", root.Transform).AddComponent<Toggle>()];
        return root;
    }

    private static GameObject ToastTemplate(World world)
    {
        var root = world.CreateTemplate("Toast");
        var toast = root.AddComponent<InfoDialogPanel>();
        toast.infoMessagePanel = root.AddComponent<CanvasGroup>();
        toast.infoMessageText = world.CreateObject("Message", root.Transform).AddComponent<TextLabel>();
        return root;
    }

    private static GameObject PageTextTemplate(World world)
    {
        var root = world.CreateTemplate("Page text");
        var page = root.AddComponent<PageTextPanel>();
        page.titleText = world.CreateObject("Title", root.Transform).AddComponent<TextLabel>();
        page.bodyText = world.CreateObject("Body", root.Transform).AddComponent<TextLabel>();
        page.closeButton = world.CreateObject("Close", root.Transform).AddComponent<Button>();
        return root;
    }
}
