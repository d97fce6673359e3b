using Platform;
using Tessaron.MarketingSDK.Core;

// Carries the dummy ad platform's full name, which is how the ad manager knows it runs on the dummy; the
// real one lives in the dummy project, which this test project does not load.
namespace Tessaron.MarketingSDK.Dummy.Ads;

public sealed class DummyAdPlatform(Component monoHandler, Settings settings) : MarketingSdk.Core.Tests.RecordingAdPlatform(monoHandler, settings);
