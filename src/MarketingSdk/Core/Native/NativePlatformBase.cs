using Platform;

namespace Tessaron.MarketingSDK.Core.Native;

/// <summary>What the device's own services offer the SDK; its routines run on <see cref="MonoHandler"/>, the facade.</summary>
public abstract class NativePlatformBase(Component monoHandler)
{
    public Component MonoHandler { get; } = monoHandler;

    /// <summary>Asks the app store to let the player rate the game.</summary>
    public abstract void ShowRateUsPopup();
}
