using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// Pays coins into the counter: a press anywhere on its rectangle bursts them from the pointer, and every
/// few seconds the reward card pays out on its own, so the page moves without a player.
/// </summary>
internal sealed class CoinShower : Component, IPointerDownHandler
{
    public CurrencyHudWidget? counter;

    /// <summary>Where the timed payouts burst from.</summary>
    public RectTransform? rewardCard;

    public int reward = 25;
    public float firstPayoutSeconds = 0.3f;
    public float payoutSeconds = 3f;

    protected override void Start() => Invoke(PayFromCard, firstPayoutSeconds);

    public void OnPointerDown(PointerEventData eventData) => Counter.AddCurrencyWithAnimation(reward, eventData.Position);

    private void PayFromCard()
    {
        Counter.AddCurrencyWithAnimation(reward, (rewardCard ?? throw new InvalidOperationException("The coin shower has no reward card.")).ScreenRect.Center);
        Invoke(PayFromCard, payoutSeconds);
    }

    private CurrencyHudWidget Counter => counter ?? throw new InvalidOperationException("The coin shower has no counter.");
}
