using Platform;
using Platform.UI;

namespace Tessaron.MarketingSDK.Core.UI;

/// <summary>
/// The full-screen card that stands in for an interstitial advert. While it is up the game's time stands
/// still, as it would behind a real advert; the close button ends the show.
/// </summary>
public sealed class DummyInterstitialAd : Component
{
    public Button? closeButton;

    private Action? _closeCallback;

    protected override void Awake()
    {
        if (closeButton is not null) closeButton.OnClick += CloseButtonClicked;
        GameObject.SetActive(false);
    }

    /// <summary>Shows the card and freezes the game until the player closes it; then <paramref name="closeCallback"/> runs.</summary>
    public void ShowAd(Action? closeCallback)
    {
        _closeCallback = closeCallback;
        GameObject.SetActive(true);
        World.Time.TimeScale = 0f;
    }

    public void CloseButtonClicked()
    {
        World.Time.TimeScale = 1f;
        GameObject.SetActive(false);
        // Forgotten before it runs, so a callback that starts the next show keeps that show's callback.
        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }
}
