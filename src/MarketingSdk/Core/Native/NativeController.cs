using Platform;

namespace Tessaron.MarketingSDK.Core.Native;

/// <summary>
/// The facade's door to the device's own services. A desktop has no app store review service, so the
/// platform is always the dummy one.
/// </summary>
public sealed class NativeController(Component monoHandler)
{
    public NativePlatformBase NativePlatform { get; } = new DummyNativePlatform(monoHandler);

    public void ShowRateUsPopup() => NativePlatform.ShowRateUsPopup();
}
