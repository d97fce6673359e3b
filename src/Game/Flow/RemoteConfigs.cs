namespace Game;

/// <summary>Values the remote configuration may change before loading ends; read once when loading finishes.</summary>
public static class RemoteConfigs
{
    /// <summary>Least seconds between two interstitial ads.</summary>
    public static int InterstitialCooldown = 30;

    public static int TargetFrameRate = 60;

    /// <summary>Frame rate the frame-rate test requires.</summary>
    public static int PerformanceMinFPS = 40;
}
