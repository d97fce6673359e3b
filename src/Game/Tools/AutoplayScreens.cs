using Platform;
using Platform.UI;
using Tessaron.MarketingSDK.Core;
using Tessaron.MarketingSDK.Core.GDPR;
using Tessaron.MarketingSDK.Core.UI;
using UI;

namespace Game;

/// <summary>
/// Taps through the screens for the autoplay bot, with its finger: the start button once the menu has
/// been on show for a moment, and the done button of either finish screen. Together with the bot the
/// game then plays level after level by touch alone. With <see cref="visitSettings"/> it first opens the
/// settings popup from the menu and closes it again, so a recorded run shows that screen too. What the
/// marketing SDK lays over the game comes first: it accepts the consent panel and closes a test advert,
/// counting in unscaled time, since the game's time stands still behind an advert.
/// </summary>
public sealed class AutoplayScreens : Component
{
    /// <summary>Seconds a screen normally stays on show before its button is tapped.</summary>
    public const float DefaultPauseSeconds = 1.5f;

    /// <summary>Seconds a screen stays on show before its button is tapped, so a watcher sees it.</summary>
    public float pauseSeconds = DefaultPauseSeconds;

    /// <summary>Open and close the settings popup once, on the first menu, before starting.</summary>
    public bool visitSettings;

    public AutoplayInput? input;
    public UIManager? screens;

    private Button? _target;
    private float _untilTap;
    private Button? _overlayTarget;
    private float _untilOverlayTap;
    private bool _advertShowing;
    private bool _pressed;
    private bool _settingsVisited;

    public static AutoplayScreens Add(World world, AutoplayInput input, float pauseSeconds = DefaultPauseSeconds, bool visitSettings = false)
    {
        var tapper = world.CreateObject("Autoplay Screens").AddComponent<AutoplayScreens>();
        tapper.input = input;
        tapper.pauseSeconds = pauseSeconds;
        tapper.visitSettings = visitSettings;
        return tapper;
    }

    protected override void Start()
    {
        screens ??= World.FindFirst<UIManager>();
        GameManager.Instance.OnGameStateChanged += GameManager_OnGameStateChanged;
        if (!MarketingSDK.HasInstance) return;
        MarketingSDK.GDPRController.OnConsentPanelShown += GDPRController_OnConsentPanelShown;
        MarketingSDK.Ads.OnInterstitialShowed += Ads_OnInterstitialShowed;
    }

    protected override void OnDestroy()
    {
        if (GameManager.HasInstance) GameManager.Instance.OnGameStateChanged -= GameManager_OnGameStateChanged;
        if (!MarketingSDK.HasInstance) return;
        MarketingSDK.GDPRController.OnConsentPanelShown -= GDPRController_OnConsentPanelShown;
        MarketingSDK.Ads.OnInterstitialShowed -= Ads_OnInterstitialShowed;
    }

    private void GDPRController_OnConsentPanelShown(ConsentRequirmentReason reason) =>
        AimOverlay(MarketingSDK.GDPRController.privacyPolicyPanelInstance?.acceptButton);

    // The advert's view comes up right after this event; it is looked for on the next frame.
    private void Ads_OnInterstitialShowed(string platformID, string adUnitID) => _advertShowing = true;

    private void AimOverlay(Button? target)
    {
        _overlayTarget = target;
        _untilOverlayTap = pauseSeconds;
    }

    private void GameManager_OnGameStateChanged(GameState oldGameState, GameState newGameState)
    {
        var menu = screens?.menuPanel;
        Aim(newGameState switch
        {
            GameState.Menu when visitSettings && !_settingsVisited => menu?.settingsButton,
            GameState.Menu => menu?.startButton,
            GameState.Finish => screens?.finishPanel?.doneButton,
            GameState.FinishFail => screens?.finishPanelFail?.doneButton,
            _ => null,
        });
    }

    private void Aim(Button? target)
    {
        _target = target;
        _untilTap = pauseSeconds;
    }

    protected override void Update()
    {
        if (input is null) return;
        // A tap is a press in one frame and a lift in the next.
        if (_pressed)
        {
            input.Release();
            _pressed = false;
            return;
        }
        if (_advertShowing)
        {
            _advertShowing = false;
            AimOverlay(World.FindFirst<DummyInterstitialAd>()?.closeButton);
        }
        if (_overlayTarget is not null)
        {
            _untilOverlayTap -= Time.UnscaledDeltaTime;
            if (_untilOverlayTap <= 0f) Tap(ref _overlayTarget);
            return;
        }
        if (_target is null) return;
        _untilTap -= Time.DeltaTime;
        if (_untilTap > 0f) return;
        if (Tap(ref _target) is { } tapped) AimAfter(tapped);
    }

    /// <summary>Puts the finger on <paramref name="target"/> (lifted next frame) and forgets it; the button tapped, or null.</summary>
    private Button? Tap(ref Button? target)
    {
        var tapped = target;
        target = null;
        if (tapped?.GetComponent<RectTransform>() is not { } rect || input is null) return null;
        input.Press(rect.ScreenRect.Center);
        _pressed = true;
        return tapped;
    }

    /// <summary>The settings visit goes on from the button just tapped: into the popup, out of it, then start.</summary>
    private void AimAfter(Button tapped)
    {
        var menu = screens?.menuPanel;
        if (menu is null || !visitSettings || _settingsVisited) return;
        if (tapped == menu.settingsButton) Aim(menu.settingsPopup?.closeButton);
        else if (tapped == menu.settingsPopup?.closeButton)
        {
            _settingsVisited = true;
            Aim(menu.startButton);
        }
    }
}
