using Platform;
using Platform.UI;

namespace Tessaron.MarketingSDK.Core.GDPR;

/// <summary>
/// The consent panel: the product name, one toggle per item the user agrees to, accept (only while every
/// toggle is on), reject, and the two page links. Answering closes the panel for good; the page links keep
/// it open. Its layout and texts come from the template.
/// </summary>
public sealed class PrivacyPolicyPanel : Component
{
    public TextLabel? gameTitleText;
    public Button? rejectButton;
    public Button? acceptButton;
    public List<Toggle> consentToggles = [];
    public Button? termsOfUseButton;
    public Button? privacyPolicyButton;

    /// <summary>The user answered: true for accept.</summary>
    public event Action<bool>? OnPanelClosed;

    public event Action? OnTermsOfUseRequested;

    public event Action? OnPrivacyPolicyRequested;

    protected override void Awake()
    {
        if (gameTitleText is not null) gameTitleText.Text = World.ProductName;
        if (rejectButton is not null) rejectButton.OnClick += RejectButtonClicked;
        if (acceptButton is not null) acceptButton.OnClick += AcceptButtonClicked;
        if (termsOfUseButton is not null) termsOfUseButton.OnClick += TermsOfUseButtonClicked;
        if (privacyPolicyButton is not null) privacyPolicyButton.OnClick += PrivacyPolicyButtonClicked;
        foreach (var toggle in consentToggles)
        {
            toggle.IsOn = true;
            toggle.OnValueChanged += ConsentToggleValueChanged;
        }
        if (acceptButton is not null) acceptButton.Interactable = true;
    }

    public void RejectButtonClicked() => Close(false);

    public void AcceptButtonClicked() => Close(true);

    /// <summary>Accept is possible exactly when every item is agreed to.</summary>
    public void ConsentToggleValueChanged(bool isOn)
    {
        if (acceptButton is not null) acceptButton.Interactable = consentToggles.TrueForAll(t => t.IsOn);
    }

    public void TermsOfUseButtonClicked() => OnTermsOfUseRequested?.Invoke();

    public void PrivacyPolicyButtonClicked() => OnPrivacyPolicyRequested?.Invoke();

    private void Close(bool accepted)
    {
        OnPanelClosed?.Invoke(accepted);
        OnPanelClosed = null;
        OnTermsOfUseRequested = null;
        OnPrivacyPolicyRequested = null;
        World.Destroy(GameObject);
    }
}
