using Platform;
using Platform.Services;
using Tessaron.MarketingSDK.Core.UI;
using Tessaron.MarketingSDK.Core.Utilities;

namespace Tessaron.MarketingSDK.Core.GDPR;

/// <summary>
/// Obtains the user's consent: runs the consent check, shows the consent panel when the check asks for it,
/// stores the answer and tells the facade when the check is complete. Also opens the legal pages, in the
/// browser when they have an address and in the game otherwise.
/// </summary>
public sealed class GDPRController
{
    public const string ConsentStatusPrefsKey = ConsentCheck.ConsentStatusPrefsKey;
    public const string NoBrowserMessage = "Could not open a browser; showing the text here.";

    /// <summary>The configured geolocation endpoint (<see cref="Settings.GeoLocationURL"/>).</summary>
    public readonly string CheckIpUrl;

    public readonly Component MonoHandler;
    public readonly Settings Settings;
    public readonly GameObject? privacyPolicyPanelTemplate;

    private readonly ConsentCheck _check;
    private PageTextPanel? _pageTextPanel;

    public GDPRController(Component monoHandler, Settings settings)
    {
        MonoHandler = monoHandler;
        Settings = settings;
        CheckIpUrl = settings.GeoLocationURL;
        privacyPolicyPanelTemplate = settings.PrivacyPolicyPanelTemplate;
        var endpoint = WebAddress.TryParse(CheckIpUrl, out var address) ? address : null;
        _check = new ConsentCheck(monoHandler, settings, SDKHttpClient.Shared, new ConsentCheckOptions(endpoint));
        _check.OnConsentRequired += ConsentResultRequired;
        _check.OnConsentStatusChanged += status => OnConsentStatusChanged?.Invoke(status);
        _check.OnConsentCheckFinished += () => OnConsentCheckFinished?.Invoke();
        SDKLog.Info(string.Format("GDPR Controller created with saved consent status {0}.", ConsentStatus), nameof(GDPRController));
    }

    public IReadOnlyList<string> EUCountryList => _check.EUCountryList;

    /// <summary>The consent panel currently shown, or none.</summary>
    public PrivacyPolicyPanel? privacyPolicyPanelInstance { get; private set; }

    public event Action<ConsentRequirmentReason>? OnConsentPanelShown;

    /// <summary>The user answered the panel: true for accept.</summary>
    public event Action<bool>? OnConsentPanelClosed;

    public event Action<ConsentStatus>? OnConsentStatusChanged;

    public event Action? OnConsentCheckFinished;

    /// <summary>Asks the facade for a toast.</summary>
    public event Action<string>? OnShowUserMessage;

    public ConsentStatus ConsentStatus
    {
        get => _check.ConsentStatus;
        set => _check.ConsentStatus = value;
    }

    public void StartConsentCheck() => _check.StartConsentCheck();

    public void OpenPrivacyPolicyPage() => OpenPage(Settings.SDKConfigs.PrivacyPolicyURL, Settings.PrivacyPolicyTitle, Settings.PrivacyPolicyText);

    public void OpenTermsOfUsePage() => OpenPage(Settings.SDKConfigs.TermsOfUseURL, Settings.TermsOfUseTitle, Settings.TermsOfUseText);

    private void ConsentResultRequired(ConsentRequirmentReason reason)
    {
        if (privacyPolicyPanelInstance is not null) return;
        var panel = privacyPolicyPanelTemplate?.GetComponent<PrivacyPolicyPanel>() is null
            ? null
            : MonoHandler.World.Instantiate(privacyPolicyPanelTemplate).GetComponent<PrivacyPolicyPanel>();
        if (panel is null)
        {
            // Without a panel nobody can answer; finishing keeps the game from waiting for ads forever.
            SDKLog.Error("No consent panel template with a PrivacyPolicyPanel is set; the consent check finishes without asking.", nameof(ConsentResultRequired));
            OnConsentCheckFinished?.Invoke();
            return;
        }
        privacyPolicyPanelInstance = panel;
        panel.OnPanelClosed += PrivacyPolicyPanel_OnPanelClosed;
        panel.OnTermsOfUseRequested += OpenTermsOfUsePage;
        panel.OnPrivacyPolicyRequested += OpenPrivacyPolicyPage;
        OnConsentPanelShown?.Invoke(reason);
        SDKLog.Info("GDPR panel created by request to ask user for consent.", nameof(ConsentResultRequired));
    }

    private void PrivacyPolicyPanel_OnPanelClosed(bool accepted)
    {
        SDKLog.Info(string.Format("GDPR panel closed with result {0}", accepted), nameof(PrivacyPolicyPanel_OnPanelClosed));
        ConsentStatus = accepted ? ConsentStatus.Accepted : ConsentStatus.Rejected;
        privacyPolicyPanelInstance = null;
        OnConsentPanelClosed?.Invoke(accepted);
        OnConsentCheckFinished?.Invoke();
    }

    // A page with an address opens in the browser; without one, or without a browser, its text is shown here.
    private void OpenPage(string url, string title, string text)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            ShowPageText(title, text);
            return;
        }
        if (MonoHandler.World.Urls.Open(url)) return;
        ShowPageText(title, text);
        OnShowUserMessage?.Invoke(NoBrowserMessage);
    }

    // One page panel at a time: a second request shows its page in the panel already open.
    private void ShowPageText(string title, string text)
    {
        if (_pageTextPanel is null || _pageTextPanel.IsDestroyed)
        {
            var template = Settings.PageTextPanelTemplate;
            if (template?.GetComponent<PageTextPanel>() is null)
            {
                SDKLog.Error("No page text panel template with a PageTextPanel is set; the page " + title + " cannot be shown.", nameof(ShowPageText));
                return;
            }
            var panel = MonoHandler.World.Instantiate(template).GetComponent<PageTextPanel>()!;
            panel.OnClosed += () => _pageTextPanel = null;
            _pageTextPanel = panel;
        }
        _pageTextPanel.Show(title, text);
    }
}
