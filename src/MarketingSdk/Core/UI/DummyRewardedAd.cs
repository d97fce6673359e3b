using Platform;
using Platform.UI;

namespace Tessaron.MarketingSDK.Core.UI;

/// <summary>
/// The full-screen card that stands in for a rewarded advert: claiming ends the show with the reward,
/// closing ends it without. The game's time stands still while it is up.
/// </summary>
public sealed class DummyRewardedAd : Component
{
    public Button? closeButton;
    public Button? claimButton;

    private Action<bool>? _closeCallback;

    protected override void Awake()
    {
        if (closeButton is not null) closeButton.OnClick += CloseButtonClicked;
        if (claimButton is not null) claimButton.OnClick += ClaimButtonClicked;
        GameObject.SetActive(false);
    }

    /// <summary>Shows the card and freezes the game; <paramref name="closeCallback"/> hears whether the reward was claimed.</summary>
    public void ShowAd(Action<bool>? closeCallback)
    {
        _closeCallback = closeCallback;
        GameObject.SetActive(true);
        World.Time.TimeScale = 0f;
    }

    public void CloseButtonClicked() => Finish(rewardEarned: false);

    public void ClaimButtonClicked() => Finish(rewardEarned: true);

    private void Finish(bool rewardEarned)
    {
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
        // Forgotten before it runs, so a callback that starts the next show keeps that show's callback.
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke(rewardEarned);
    }
}
