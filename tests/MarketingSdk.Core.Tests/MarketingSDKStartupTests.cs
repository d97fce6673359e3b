using Tests.Shared;
using Platform.Services;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.GDPR;
using SdkLevel = Tessaron.MarketingSDK.Core.LogLevel;

namespace MarketingSdk.Core.Tests;

public sealed class MarketingSDKStartupTests : IDisposable
{
    private readonly List<FacadeWorld> _worlds = [];

    private FacadeWorld NewWorld(Action<Settings>? configure = null, MemoryKeyValueStore? store = null, bool registerSettings = true)
    {
        var world = new FacadeWorld(configure, store, registerSettings: registerSettings);
        _worlds.Add(world);
        return world;
    }

    public void Dispose()
    {
        foreach (var world in _worlds) world.Dispose();
    }

    [Fact]
    public void Creation_and_the_first_frames_run_in_order_with_their_lines()
    {
        var world = NewWorld();
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step(2);

        Assert.Equal(
        [
            "[Tessaron-INFO] [Fr:0] GDPRController | GDPR Controller created with saved consent status Accepted.",
            "[Tessaron-INFO] [Fr:0] AppTrackingManager | App Tracking Manager created.",
            "[Tessaron-INFO] [Fr:0] AdManager | Ad Manager created.",
            "[Tessaron-INFO] [Fr:0] AnalyticsManager | Creating analytics platform with name MarketingSdk.Core.Tests.RecordingAnalyticsPlatform.",
            "[Tessaron-INFO] [Fr:0] AnalyticsManager | Analytics Manager created.",
            "[Tessaron-INFO] [Fr:0] RemoteConfigManager | Remote Config Manager created.",
            "[Tessaron-INFO] [Fr:0] Awake | Marketing SDK created with Version 1.1.6.",
            "[Tessaron-INFO] [Fr:1] SDKInitialize | Started Marketing SDK initialization.",
            "[Tessaron-INFO] [Fr:1] Initialize | Initializing App Tracking Manager.",
            "[Tessaron-INFO] [Fr:1] Initialize | Initializing Analytics Manager.",
            "[Tessaron-INFO] [Fr:1] CheckInternetAndStartSDK | Started checking internet connection.",
            "[Tessaron-INFO] [Fr:1] CheckInternetAndStartSDK | Internet connection exists.",
            "[Tessaron-INFO] [Fr:1] OnInternetConnectionValidated | Starting GDPR consent check procedure.",
            "[Tessaron-INFO] [Fr:1] GDPRController_OnConsentCheckFinished | GDPR consent check procedure completed with result Accepted.",
            "[Tessaron-INFO] [Fr:2] Initialize | Initializing Ad Manager.",
        ], world.Lines);
        Assert.Equal(["Initialize True"], world.Ads.Received);
    }

    [Fact]
    public void Remote_configuration_initializes_one_second_after_the_start_with_the_stored_session_data()
    {
        var world = NewWorld();
        world.Create();
        world.Step();
        var remote = world.RemoteConfig;
        Assert.Equal([$"SetUserProperties True {world.Store.GetString(StoredSessionData.FirstSessionTimeKey)} "], remote.Received);

        world.Step(15);
        Assert.Single(remote.Received);
        world.Step();
        Assert.Equal("Initialize False", remote.Received[^1]);
    }

    [Theory]
    [InlineData(SdkLevel.Info)]
    [InlineData(SdkLevel.Debug)]
    public void The_first_frame_announces_the_start_in_the_fixed_line_format(SdkLevel level)
    {
        var world = NewWorld(s => s.LogLevel = level);
        world.Create();
        world.Step();

        Assert.Contains("[Tessaron-INFO] [Fr:1] SDKInitialize | Started Marketing SDK initialization.", world.Lines);
    }

    [Fact]
    public void The_first_run_records_the_first_session_and_a_second_run_on_the_same_store_neither_records_nor_sends_it()
    {
        var store = new MemoryKeyValueStore();
        var first = NewWorld(store: store);
        var before = StoredSessionData.GetUtcNowAsLong(DateTime.UtcNow);
        var sdk = first.Create();
        var after = StoredSessionData.GetUtcNowAsLong(DateTime.UtcNow);
        first.Step(3);

        Assert.True(sdk.IsFirstSession);
        Assert.Equal(1, store.GetInt(StoredSessionData.FirstSessionFlagKey));
        var stored = store.GetString(StoredSessionData.FirstSessionTimeKey);
        Assert.Matches(@"^\d{10}$", stored);
        Assert.InRange(long.Parse(stored), before, after);
        var received = first.Analytics.Received;
        Assert.Single(received, "LogGenericEvent FirstSession");
        Assert.Single(received, r => r.StartsWith("SetUserProperty FirstSessionStartTime ", StringComparison.Ordinal));
        Assert.Matches(@"^SetUserProperty FirstSessionStartTime \d{8}$", received.Single(r => r.StartsWith("SetUserProperty", StringComparison.Ordinal)));
        first.Dispose();

        var second = NewWorld(store: store);
        var again = second.Create();
        second.Step(3);

        Assert.False(again.IsFirstSession);
        Assert.Equal(long.Parse(stored), again.FirstSessionTime);
        Assert.DoesNotContain(second.Analytics.Received, r => r.Contains("FirstSession", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(-0.4f, 0)]
    [InlineData(-2.5f, 2)]
    [InlineData(-3.5f, 4)]
    [InlineData(0f, 0)]
    public void A_negative_initialize_delay_waits_its_rounded_number_of_frames(float delay, int frames)
    {
        var world = NewWorld();
        var sdk = world.Create();
        world.Step();
        var manager = new DelayedManager(sdk, world.Settings, delay);

        sdk.StartRoutine(sdk.DelayedManagerInitialize(manager));
        var waited = 0;
        while (manager.InitializedAtFrame is null && waited < 10)
        {
            world.Step();
            waited++;
        }

        Assert.Equal(frames, waited);
    }

    [Fact]
    public void A_positive_initialize_delay_waits_seconds_of_game_time()
    {
        var world = NewWorld();
        var sdk = world.Create();
        world.Step();
        var manager = new DelayedManager(sdk, world.Settings, 0.5f);

        sdk.StartRoutine(sdk.DelayedManagerInitialize(manager));
        world.Step(7);
        Assert.Null(manager.InitializedAtFrame);
        world.Step();

        Assert.Equal(world.World.Time.FrameCount, manager.InitializedAtFrame);
    }

    [Theory]
    [InlineData(SdkLevel.Warning, false, true, true)]
    [InlineData(SdkLevel.Error, false, false, true)]
    [InlineData(SdkLevel.None, false, false, false)]
    public void The_settings_log_filter_decides_which_lines_are_written(SdkLevel level, bool info, bool warning, bool error)
    {
        // A missing toast template gives an error, a failed interstitial load a warning.
        var world = NewWorld(s =>
        {
            s.LogLevel = level;
            s.InfoDialogPanelTemplate = null;
        });
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step(2);
        world.Ads.InterstitialLoadsToFail = 1;
        world.Ads.MarkReady();
        SDKLog.Editor("Editor lines are always written.", "Test");

        var written = world.Log.Entries;
        Assert.Equal(info, written.Any(e => e.Message.StartsWith("[Tessaron-INFO]", StringComparison.Ordinal)));
        Assert.Equal(warning, written.Any(e => e.Level == global::Platform.Services.LogLevel.Warning && e.Message.Contains("Retrying interstitial load in 2 seconds.", StringComparison.Ordinal)));
        Assert.Equal(error, written.Any(e => e.Level == global::Platform.Services.LogLevel.Error && e.Message.Contains("No toast panel template", StringComparison.Ordinal)));
        Assert.Contains(written, e => e.Message.StartsWith("[Tessaron-EDITOR]", StringComparison.Ordinal));
        Assert.Equal(level, SDKLog.LogLevel);
    }

    [Fact]
    public void Without_settings_the_component_writes_one_error_and_stays_inert()
    {
        var world = NewWorld(registerSettings: false);
        world.Create();
        world.Step(30);

        Assert.Equal([MarketingSDK.MissingSettingsMessage], world.Lines);
        Assert.Equal(global::Platform.Services.LogLevel.Error, world.Log.Entries.Single().Level);
        Assert.False(MarketingSDK.HasInstance);
        Assert.Single(world.World.RootObjects);
        Assert.False(world.Store.HasKey(StoredSessionData.FirstSessionFlagKey));
    }

    [Fact]
    public void A_second_component_is_refused_and_destroyed_while_the_first_keeps_working()
    {
        var world = NewWorld();
        world.StoreConsent(ConsentStatus.Accepted);
        var first = world.Create();
        var ads = MarketingSDK.Ads;
        var second = world.Create();
        world.Step(2);

        Assert.Equal(["[Tessaron-ERROR] [Fr:0] Awake | Can only have one Marketing SDK component at a time! Destroying second instance!"], world.Errors);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(ads, MarketingSDK.Ads);
        Assert.Single(world.Lines, l => l.EndsWith("Started Marketing SDK initialization.", StringComparison.Ordinal));
        Assert.Equal(["Initialize True"], world.Ads.Received);
    }

    [Fact]
    public void Removing_the_registered_component_clears_the_registration()
    {
        var world = NewWorld();
        var sdk = world.Create();
        world.Step();
        Assert.True(MarketingSDK.HasInstance);

        world.World.Destroy(sdk.GameObject);
        world.Step();

        Assert.False(MarketingSDK.HasInstance);
        Assert.Throws<InvalidOperationException>(() => MarketingSDK.Ads);
    }

    [Fact]
    public void Each_world_has_its_own_registration_and_settings()
    {
        var one = NewWorld();
        one.Create();
        var onesAds = MarketingSDK.Ads;
        var two = NewWorld(s => s.LogLevel = SdkLevel.Warning);
        two.Create();

        Assert.NotSame(onesAds, MarketingSDK.Ads);
        Assert.Same(two.Settings, MarketingSDK.Settings);
        one.World.MakeCurrent();
        Assert.Same(onesAds, MarketingSDK.Ads);
        Assert.Same(one.Settings, MarketingSDK.Settings);
        Assert.Equal(SdkLevel.Info, SDKLog.LogLevel);
        Assert.Empty(one.Errors);
    }

    [Fact]
    public void Offline_the_check_repeats_every_second_and_going_online_starts_the_consent_check_within_a_second()
    {
        var world = NewWorld();
        world.StoreConsent(ConsentStatus.Accepted);
        world.Network.IsReachable = false;
        world.Create();
        world.Step(48);

        const string offline = "[Tessaron-INFO] [Fr:{0}] CheckInternetAndStartSDK | No internet connection found rechecking in 1 sec.";
        Assert.Equal([string.Format(offline, 1), string.Format(offline, 17), string.Format(offline, 33)], world.Lines.Where(l => l.Contains("No internet", StringComparison.Ordinal)));
        Assert.DoesNotContain(world.Lines, l => l.Contains("Starting GDPR consent check procedure.", StringComparison.Ordinal));
        Assert.Empty(world.Ads.Received);

        world.Network.IsReachable = true;
        world.Step(16);

        Assert.Single(world.Lines, l => l.Contains("[Fr:49] OnInternetConnectionValidated | Starting GDPR consent check procedure.", StringComparison.Ordinal));
        Assert.Equal(["Initialize True"], world.Ads.Received);
    }

    [Fact]
    public void Pause_and_resume_reach_the_managers_in_order()
    {
        var world = NewWorld();
        var sdk = world.Create();
        world.Step();

        sdk.OnApplicationPause(true);
        sdk.OnApplicationPause(false);

        Assert.Equal(["OnApplicationPause True", "OnApplicationPause False"], world.Analytics.Received.Where(r => r.StartsWith("OnApplicationPause", StringComparison.Ordinal)));
    }

    [Fact]
    public void No_credential_reaches_a_log_line_the_store_or_the_screen_during_the_whole_start_up()
    {
        const string secret = "s3cr3t-";
        var world = NewWorld(s =>
        {
            s.LogLevel = SdkLevel.Debug;
            var configs = s.SDKConfigs;
            foreach (var field in typeof(SDKConfigs).GetFields())
                if (field.Name is not (nameof(SDKConfigs.PrivacyPolicyURL) or nameof(SDKConfigs.TermsOfUseURL)))
                    field.SetValue(configs, secret + field.Name);
        });
        using var server = new LoopbackGeoServer(200, "{\"countryCode\":\"DE\"}");
        world.Settings.GeoLocationURL = server.Url.AbsoluteUri;
        world.Create();
        world.StepUntil(() => MarketingSDK.GDPRController.privacyPolicyPanelInstance is not null, "The consent panel");
        MarketingSDK.GDPRController.privacyPolicyPanelInstance!.AcceptButtonClicked();
        world.Step(20);
        world.Ads.MarkReady();
        MarketingSDK.Ads.ShowInterstitial();
        world.Ads.CloseInterstitial(false);
        MarketingSDK.Ads.ShowRewarded(null, "Shop");
        world.Ads.HasAd = false;
        MarketingSDK.Ads.ShowRewarded(null, "Shop");
        MarketingSDK.RemoteConfig.SetLoadingCompleted();
        MarketingSDK.GDPRController.OpenPrivacyPolicyPage();
        world.Step(200);

        Assert.Contains(world.AppTracking.Received, r => r.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(world.Lines, l => l.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(world.Store.Values.Strings.Values, v => v.Contains(secret, StringComparison.Ordinal));
        var labels = new List<global::Platform.UI.TextLabel>();
        foreach (var root in world.World.RootObjects) root.GetComponentsInChildren(labels, includeInactive: true);
        Assert.NotEmpty(labels);
        Assert.DoesNotContain(labels, l => l.Text.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void A_manager_s_message_is_shown_on_the_toast_panel_made_at_the_start()
    {
        var world = NewWorld(s => s.ShowInfoForUnavailableRewarded = true);
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step(2);
        world.Ads.MarkReady();
        world.Ads.HasAd = false;

        MarketingSDK.Ads.ShowRewarded(null, "Shop");
        world.Step();

        var toast = Assert.Single(world.World.RootObjects.Select(o => o.GetComponent<Tessaron.MarketingSDK.Core.UI.InfoDialogPanel>()).OfType<Tessaron.MarketingSDK.Core.UI.InfoDialogPanel>());
        Assert.True(toast.IsInitialized);
        Assert.Equal("No ads available yet", toast.infoMessageText!.Text);
        Assert.True(toast.infoMessagePanel!.Alpha > 0f);
    }

    [Fact]
    public void Without_a_toast_template_a_message_is_dropped_with_the_panel_s_error()
    {
        var world = NewWorld(s =>
        {
            s.ShowInfoForUnavailableRewarded = true;
            s.InfoDialogPanelTemplate = null;
        });
        world.StoreConsent(ConsentStatus.Accepted);
        world.Create();
        world.Step(2);
        world.Ads.MarkReady();
        world.Ads.HasAd = false;

        MarketingSDK.Ads.ShowRewarded(null, "Shop");

        Assert.Equal("Info Dialog Panel not initialized. Canceling show info message request.", world.Errors.Last());
        Assert.Equal(2, world.Errors.Count());
    }

    private sealed class DelayedManager : ManagerBase
    {
        public DelayedManager(global::Platform.Component monoHandler, Settings settings, float delay) : base(monoHandler, settings) => InitializeDelay = delay;

        public long? InitializedAtFrame { get; private set; }

        public override void Initialize(bool dataSharable, bool isFirstSession) => InitializedAtFrame = MonoHandler.World.Time.FrameCount;

        public override void OnDataSharableChanged(bool dataSharable)
        {
        }
    }
}
