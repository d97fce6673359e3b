using Platform;
using Platform.UI;

namespace Tessaron.MarketingSDK.Core.UI;

/// <summary>
/// The strip that stands in for a banner advert while no ad service is wired. It is hidden from its
/// creation until the dummy ad platform shows it.
/// </summary>
public sealed class DummyBannerAd : Component
{
    /// <summary>The strip itself; its rectangle's height is the banner's height.</summary>
    public Image? backgroundImage;

    protected override void Awake() => HideAd();

    /// <summary>Shows the strip, <paramref name="height"/> canvas units high; 0 keeps the authored height.</summary>
    public void ShowAd(float height)
    {
        GameObject.SetActive(true);
        if (height != 0f && backgroundImage?.GetComponent<RectTransform>() is { } rect)
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }

    public void HideAd() => GameObject.SetActive(false);
}
