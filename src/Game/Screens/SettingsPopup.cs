using Game;
using Platform;
using Platform.UI;
using Tessaron.MarketingSDK.Core;

/// <summary>
/// The settings card over the menu: the sound and music switches and the two page buttons. Shown and hidden
/// only through its canvas group; opening it never writes a setting, only the player's switching does. On a
/// desktop the haptic requests are sounds too, so the sound switch (<see cref="vibrationToggle"/>) sets both
/// the sound and the vibration setting: one switch silences everything short, and the vibration key keeps
/// saying whether haptic requests play. A click on the dimmed backdrop closes the card.
/// </summary>
public sealed class SettingsPopup : Component
{
    public Button? closeButton;
    public Button? termsOfUseButton;
    public Button? privacyPolicyButton;
    public Toggle? vibrationToggle;
    public Toggle? musicToggle;

    /// <summary>The dimmed screen around the card; optional.</summary>
    public Button? backdropButton;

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
        if (musicToggle is not null) musicToggle.OnValueChanged += MusicToggleValueChanged;
        if (backdropButton is not null) backdropButton.OnClick += CloseButtonClicked;
    }

    public void Show()
    {
        // Set before IsShown, so the change it may raise is ignored.
        var manager = GameManager.Instance;
        if (vibrationToggle is not null) vibrationToggle.IsOn = manager.IsSoundEnabled;
        if (musicToggle is not null) musicToggle.IsOn = manager.IsMusicEnabled;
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
        if (!IsShown) return;
        GameManager.Instance.IsVibrationEnabled = value;
        GameManager.Instance.IsSoundEnabled = value;
    }

    public void MusicToggleValueChanged(bool value)
    {
        if (IsShown) GameManager.Instance.IsMusicEnabled = value;
    }
}
