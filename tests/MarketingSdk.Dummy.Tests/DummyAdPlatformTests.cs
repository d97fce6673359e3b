using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.Ads;
using Tessaron.MarketingSDK.Core.UI;
using Tessaron.MarketingSDK.Dummy.Ads;
using Tests.Shared;
using SdkLevel = Tessaron.MarketingSDK.Core.LogLevel;

namespace MarketingSdk.Dummy.Tests;

public sealed partial class DummyAdPlatformTests : WorldsOfOneTest
{
    private readonly MemoryLog _log = new();
    private readonly TestInputSource _input = new();
    private readonly World _world;
    private readonly SdkHost _host;

    public DummyAdPlatformTests()
    {
        _world = Kept(new World(new WorldOptions { Log = _log }));
        _world.Input.Source = _input;
        SDKLog.SetLogLevel(SdkLevel.Warning);
        _host = _world.CreateObject("SDK").AddComponent<SdkHost>();
    }

    /// <summary>An initialized manager on the dummy platform (named by <paramref name="typeName"/> or reached as the fallback), recording its events.</summary>
    private (AdManager Manager, List<string> Events) ReadyManager(Settings settings, string typeName = "")
    {
        settings.AdPlatformTypeName = typeName;
        var manager = new AdManager(_host, settings);
        var events = new List<string>();
        manager.OnBannerLoadRequested += (p, u) => events.Add($"BannerLoadRequested {p} {u}");
        manager.OnBannerLoaded += (p, u) => events.Add($"BannerLoaded {p} {u}");
        manager.OnBannerShowed += (p, u) => events.Add($"BannerShowed {p} {u}");
        manager.OnInterstitialLoadRequested += (p, u) => events.Add($"InterstitialLoadRequested {p} {u}");
        manager.OnInterstitialLoaded += (p, u) => events.Add($"InterstitialLoaded {p} {u}");
        manager.OnInterstitialShowed += (p, u) => events.Add($"InterstitialShowed {p} {u}");
        manager.OnInterstitialClicked += (p, u) => events.Add($"InterstitialClicked {p} {u}");
        manager.OnInterstitialShowFailed += (p, u, r) => events.Add($"InterstitialShowFailed {p} {u} {r}");
        manager.OnRewardedLoadRequested += (p, u) => events.Add($"RewardedLoadRequested {p} {u}");
        manager.OnRewardedLoaded += (p, u) => events.Add($"RewardedLoaded {p} {u}");
        manager.OnRewardedShowed += (p, u, o) => events.Add($"RewardedShowed {p} {u} {o}");
        manager.OnRewardedClicked += (p, u, o) => events.Add($"RewardedClicked {p} {u} {o}");
        manager.OnRewardedRewardEarned += (p, u, o) => events.Add($"RewardedRewardEarned {p} {u} {o}");
        manager.OnRewardedShowFailed += (p, u, o, r) => events.Add($"RewardedShowFailed {p} {u} {o} {r}");
        manager.Initialize(dataSharable: true, isFirstSession: false);
        return (manager, events);
    }

    private T View<T>() where T : Component =>
        Assert.Single(_world.RootObjects.Select(o => o.GetComponent<T>()).OfType<T>());

    /// <summary>A finger down on the middle of the button and lifted, a frame each, as a player presses it.</summary>
    private void Press(Button button)
    {
        _input.Press(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        _world.StepFrames(1);
        _input.Release();
        _world.StepFrames(1);
    }

    [Theory]
    [InlineData("")]
    [InlineData("MarketingSdk.Dummy.Tests.NoSuchAdPlatform")]
    [InlineData(AdManager.DummyPlatformTypeName)]
    public void The_manager_runs_on_it_as_the_dummy_and_every_format_is_ready_once_initialized(string typeName)
    {
        var (manager, events) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds: false), typeName);

        var platform = Assert.IsType<DummyAdPlatform>(manager.adPlatform);
        Assert.True(manager.IsDummy);
        Assert.True(manager.IsInitialized);
        Assert.Equal("Dummy", platform.PlatformID);
        Assert.Same(_host, platform.MonoHandler);
        // The banner's load does nothing, so no banner shows by itself; the other two are loaded at once.
        Assert.Equal(["InterstitialLoaded Dummy DummyInterstitial", "RewardedLoaded Dummy DummyRewarded"], events);
        Assert.True(manager.IsInterstitialAvailable());
        Assert.True(manager.IsRewardedAvailable());
        Assert.Equal([_host.GameObject], _world.RootObjects);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void With_the_views_on_initialization_makes_the_three_views_hidden()
    {
        var settings = DummyAdTemplates.For(_world, showDummyAds: true);
        Assert.Equal([_host.GameObject], _world.RootObjects);

        ReadyManager(settings);

        var views = new Component[] { View<DummyBannerAd>(), View<DummyInterstitialAd>(), View<DummyRewardedAd>() };
        Assert.All(views, v => Assert.False(v.GameObject.ActiveSelf));
        Assert.Equal(4, _world.RootObjects.Count);
        Assert.Empty(_log.Entries);
    }

    // Screen density, bottom inset of the safe area in pixels, and the banner height in pixels.
    [Theory]
    [InlineData(420f, 0f, 131.25f)]
    [InlineData(160f, 0f, 50f)]
    [InlineData(480f, 0f, 150f)]
    [InlineData(420f, 66f, 197.25f)]
    public void The_banner_height_is_the_phone_banner_in_pixels_above_the_safe_area(float dpi, float safeBottom, float expected)
    {
        _world.Screen.Dpi = dpi;
        _world.Screen.SafeArea = new PixelRect(0f, safeBottom, Screen.DefaultWidth, Screen.DefaultHeight - safeBottom);
        var (manager, _) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds: false));

        Assert.Equal(expected, manager.GetBannerHeight());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_the_banner_reports_it_and_raises_the_strip_when_there_is_one(bool showDummyAds)
    {
        var (manager, events) = ReadyManager(DummyAdTemplates.For(_world, showDummyAds));
        events.Clear();

        manager.ShowBanner();

        Assert.Equal(["BannerShowed Dummy DummyBanner"], events);
        if (!showDummyAds) return;
        var banner = View<DummyBannerAd>();
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(150f, banner.backgroundImage!.GetComponent<RectTransform>()!.Size.Y);
        Assert.Equal(1080f, banner.backgroundImage!.GetComponent<RectTransform>()!.Size.X);

        manager.HideBanner();
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Equal(["BannerShowed Dummy DummyBanner"], events);
    }

    [Theory]
    [InlineData(DummyAdTemplates.BannerTemplate)]
    [InlineData(DummyAdTemplates.InterstitialTemplate)]
    [InlineData(DummyAdTemplates.RewardedTemplate)]
    public void A_missing_template_is_reported_once_and_the_other_views_are_made(string missing)
    {
        ReadyManager(DummyAdTemplates.For(_world, showDummyAds: true, without: missing));

        var error = Assert.Single(_log.Entries);
        Assert.Equal(global::Platform.Services.LogLevel.Error, error.Level);
        Assert.Contains("CreateDummyAds | Settings." + missing + " is not set", error.Message);
        Assert.Equal(3, _world.RootObjects.Count);
    }

    [Fact]
    public void A_template_without_its_view_is_reported_and_its_copy_removed()
    {
        var settings = DummyAdTemplates.For(_world, showDummyAds: true);
        settings.DummyInterstitialAdTemplate = DummyAdTemplates.Rewarded(_world);

        ReadyManager(settings);
        _world.StepFrames(1);

        var error = Assert.Single(_log.Lines(global::Platform.Services.LogLevel.Error));
        Assert.Contains("Settings.DummyInterstitialAdTemplate has no DummyInterstitialAd", error);
        Assert.Empty(_world.RootObjects.Select(o => o.GetComponent<DummyInterstitialAd>()).OfType<DummyInterstitialAd>());
        Assert.Equal(3, _world.RootObjects.Count);
    }
}
