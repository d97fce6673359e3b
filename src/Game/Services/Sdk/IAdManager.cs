namespace Game;

/// <summary>What the game asks of the marketing SDK's ads: an interstitial between levels, and its cooldown.</summary>
public interface IAdManager
{
    /// <summary>Shows an interstitial if one is ready and the cooldown allows; the game does not wait for it.</summary>
    void ShowInterstitial(Action? onFinished = null);

    void SetInterstitialCooldown(float seconds);
}
