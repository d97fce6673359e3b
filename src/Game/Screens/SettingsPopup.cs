using Game;
using Platform;
using Platform.UI;

/// <summary>
/// The settings card over the menu: the vibration switch and the two link buttons. Shown and hidden only
/// through its canvas group; opening it never writes the vibration setting, only the player's switching does.
/// </summary>
public sealed class SettingsPopup : Component
{
    public Button? closeButton;
    public Button? termsOfUseButton;
    public Button? privacyPolicyButton;
    public Toggle? vibrationToggle;

    /// <summary>Where the two link buttons lead; http(s) addresses opened in the browser.</summary>
    public string termsOfUseUrl = "";
    public string privacyPolicyUrl = "";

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

    /// <summary>The consent controller that decides these pages arrives with the SDK; until then the addresses open directly.</summary>
    public void TermsOfUseButtonClicked() => World.Urls.Open(termsOfUseUrl);

    public void PrivacyPolicyButtonClicked() => World.Urls.Open(privacyPolicyUrl);

    public void VibrationToggleValueChanged(bool value)
    {
        if (IsShown) GameManager.Instance.IsVibrationEnabled = value;
    }
}
