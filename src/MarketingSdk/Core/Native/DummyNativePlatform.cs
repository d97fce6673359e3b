using Platform;

namespace Tessaron.MarketingSDK.Core.Native;

/// <summary>The native platform of a device without an app store review service: asking to rate does nothing.</summary>
public sealed class DummyNativePlatform(Component monoHandler) : NativePlatformBase(monoHandler)
{
    public override void ShowRateUsPopup()
    {
    }
}
