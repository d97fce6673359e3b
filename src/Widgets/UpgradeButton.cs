/*
 * Awake remembers the pictures both icons start with, and SetEnabled swaps between those and the
 * disabled ones, so it must run after Awake. The caller decides whether the upgrade can be bought;
 * setting the price or title leaves the enabled state alone. Scene references are checked by
 * Required at each use.
 */
using System.Globalization;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// An upgrade offer: a title, a price, and an upgrade and a currency icon that turn to their grey pictures, with
/// the button unclickable, while the upgrade cannot be bought.
/// </summary>
public sealed class UpgradeButton : Component
{
    public Button? button;
    public TextLabel? titleText;
    public TextLabel? currencyText;
    public Image? upgradeIconImage;
    public Image? currencyIconImage;
    public Sprite? upgradeIconDisabledSprite;
    public Sprite? currencyIconDisabledSprite;

    private Sprite? _upgradeIconOriginalSprite;
    private Sprite? _currencyIconOriginalSprite;

    public bool IsEnabled { get; private set; }

    protected override void Awake()
    {
        // Only the flag is set here; the button's own Interactable stays as authored until
        // SetEnabled runs.
        IsEnabled = true;
        _upgradeIconOriginalSprite = Required(upgradeIconImage, nameof(upgradeIconImage)).Sprite;
        _currencyIconOriginalSprite = Required(currencyIconImage, nameof(currencyIconImage)).Sprite;
    }

    public void SetEnabled(bool isEnabled)
    {
        IsEnabled = isEnabled;
        Required(button, nameof(button)).Interactable = isEnabled;
        Required(upgradeIconImage, nameof(upgradeIconImage)).Sprite = isEnabled ? _upgradeIconOriginalSprite : upgradeIconDisabledSprite;
        Required(currencyIconImage, nameof(currencyIconImage)).Sprite = isEnabled ? _currencyIconOriginalSprite : currencyIconDisabledSprite;
    }

    /// <summary>
    /// Plain digits without group separators, whatever the player's locale: 12500 reads "12500".
    /// </summary>
    public void SetCurrency(int amount) => Required(currencyText, nameof(currencyText)).Text = amount.ToString(CultureInfo.InvariantCulture);

    public void SetTitleText(string text) => Required(titleText, nameof(titleText)).Text = text;

    /// <summary>
    /// Throws with the widget's and the field's name, so an unassigned label fails only when its
    /// setter is called.
    /// </summary>
    private T Required<T>(T? reference, string field) where T : class =>
        reference ?? throw new InvalidOperationException($"The upgrade button '{Name}' has no {field}.");
}
