using Platform;
using Platform.Services;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.Native;
using Tests.Shared;
using SdkLevel = Tessaron.MarketingSDK.Core.LogLevel;

namespace MarketingSdk.Core.Tests;

public sealed class NativeControllerTests : WorldsOfOneTest
{
    [Fact]
    public void Without_a_review_service_asking_to_rate_does_nothing_on_the_facade()
    {
        var log = new MemoryLog();
        var world = Kept(new World(new WorldOptions { Log = log }));
        SDKLog.SetLogLevel(SdkLevel.Debug);
        var host = world.CreateObject("SDK").AddComponent<SdkHost>();
        var controller = new NativeController(host);

        controller.ShowRateUsPopup();
        world.StepSeconds(2f);

        var platform = Assert.IsType<DummyNativePlatform>(controller.NativePlatform);
        Assert.Same(host, platform.MonoHandler);
        Assert.Equal([host.GameObject], world.RootObjects);
        Assert.Empty(log.Entries);
    }
}
