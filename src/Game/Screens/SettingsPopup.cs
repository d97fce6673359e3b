using Game;
using Platform;
using Platform.UI;
using Tessaron.MarketingSDK.Core;

/// <summary>
/// The settings card over the menu: the vibration switch and the two page buttons. Shown and hidden only
/// through its canvas group; opening it never writes the vibration setting, only the player's switching does.
/// </summary>
public sealed class SettingsPopup : Component
{
    public Button? closeButton;
    public Button? termsOfUseButton;
    public Button? privacyPolicyButton;
    public Toggle? vibrationToggle;

    private CanvasGroup? _canvasGroup;

    public bool IsShown { get; private set; }

    public CanvasGroup CanvasGroup
    {
        get
        {
            if (_canvasGroup is null || _canvasGroup.IsDestroyed)
                _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"The popup '{Name}' has no canvas group.");
            return _canvasGroup;
        }
    }

    protected override void Awake()
    {
        if (closeButton is not null) closeButton.OnClick += CloseButtonClicked;
        if (termsOfUseButton is not null) termsOfUseButton.OnClick += TermsOfUseButtonClicked;
        if (privacyPolicyButton is not null) privacyPolicyButton.OnClick += PrivacyPolicyButtonClicked;
        if (vibrationToggle is not null) vibrationToggle.OnValueChanged += VibrationToggleValueChanged;
    }

    public void Show()
    {
        // Set before IsShown, so the change it may raise is ignored.
        if (vibrationToggle is not null) vibrationToggle.IsOn = GameManager.Instance.IsVibrationEnabled;
        UI.UIPanel.SetGroup(CanvasGroup, true);
        IsShown = true;
    }

    public void Hide()
    {
        UI.UIPanel.SetGroup(CanvasGroup, false);
        IsShown = false;
    }

    public void CloseButtonClicked() => Hide();

    /// <summary>The consent controller knows the pages: in the browser when they have an address, else in the game.</summary>
    public void TermsOfUseButtonClicked()
    {
        if (MarketingSDK.HasInstance) MarketingSDK.GDPRController.OpenTermsOfUsePage();
    }

    public void PrivacyPolicyButtonClicked()
    {
        if (MarketingSDK.HasInstance) MarketingSDK.GDPRController.OpenPrivacyPolicyPage();
    }

    public void VibrationToggleValueChanged(bool value)
    {
        if (IsShown) GameManager.Instance.IsVibrationEnabled = value;
    }
}
