using Platform;
using Tessaron.MarketingSDK.Core.RemoteConfig;

namespace Game;

/// <summary>
/// Values the remote configuration may change before loading ends; read once when loading finishes.
/// Each world keeps its own, so the names read and write the running world's values.
/// </summary>
[RemoteConfigDefinitionClass]
public static class RemoteConfigs
{
    /// <summary>Least seconds between two interstitial ads.</summary>
    public static int InterstitialCooldown
    {
        get => Current.interstitialCooldown;
        set => Current.interstitialCooldown = value;
    }

    public static int TargetFrameRate
    {
        get => Current.targetFrameRate;
        set => Current.targetFrameRate = value;
    }

    /// <summary>Frame rate the frame-rate test requires.</summary>
    public static int PerformanceMinFPS
    {
        get => Current.performanceMinFPS;
        set => Current.performanceMinFPS = value;
    }

    private static Values Current => World.Current.Local<Values>();

    private sealed class Values
    {
        public int interstitialCooldown = 30;
        public int targetFrameRate = 60;
        public int performanceMinFPS = 40;
    }
}
