using Game;
using Platform;
using Platform.UI;
using Tessaron.MarketingSDK.Core;
using UI.Panels;

namespace UI;

/// <summary>
/// Shows exactly the screen that belongs to the game state, and finishes loading once the loading screen's
/// wait is over and the remote values are in (or the one extension has run out).
/// </summary>
public sealed class UIManager : Component
{
    public GameManager? gameManager;
    public LoadingPanel? loadingPanel;
    public MenuPanel? menuPanel;
    public GameplayPanel? gameplayPanel;
    public FinishPanel? finishPanel;
    public FinishPanelFail? finishPanelFail;
    public MatchingPanel? matchingPanel;

    /// <summary>The heads-up coin counter: hidden on the loading screen, before the balance is known.</summary>
    public CanvasGroup? coinCounter;

    /// <summary>In the fixed order loading, menu, gameplay, finish, finish-fail, matching.</summary>
    public readonly List<UIPanel> allPanels = [];

    protected override void Awake()
    {
        Add(loadingPanel);
        Add(menuPanel);
        Add(gameplayPanel);
        Add(finishPanel);
        Add(finishPanelFail);
        Add(matchingPanel);
        HideAllPanels(true);
        if (coinCounter is not null) UIPanel.SetGroup(coinCounter, false);
        Manager.OnGameStateChanged += GameManager_OnGameStateChanged;
        if (loadingPanel is not null) loadingPanel.OnLoadingFinished += LoadingPanel_OnLoadingFinished;
    }

    protected override void OnDestroy()
    {
        if (gameManager is not null) gameManager.OnGameStateChanged -= GameManager_OnGameStateChanged;
        if (loadingPanel is not null) loadingPanel.OnLoadingFinished -= LoadingPanel_OnLoadingFinished;
    }

    public void HideAllPanels(bool forceHide)
    {
        foreach (var panel in allPanels)
            if (forceHide || panel.IsShown) panel.HidePanel();
    }

    public void ShowPanel(UIPanel panel)
    {
        HideAllPanels(false);
        panel.ShowPanel();
    }

    private void GameManager_OnGameStateChanged(GameState oldGameState, GameState newGameState)
    {
        UIPanel? panel = newGameState switch
        {
            GameState.Loading => loadingPanel,
            GameState.Menu => menuPanel,
            GameState.Matching => matchingPanel,
            GameState.Gameplay => gameplayPanel,
            GameState.Finish => finishPanel,
            GameState.FinishFail => finishPanelFail,
            _ => null,
        };
        if (coinCounter is not null) UIPanel.SetGroup(coinCounter, newGameState != GameState.Loading);
        if (panel is null) HideAllPanels(false);
        else ShowPanel(panel);
    }

    private void LoadingPanel_OnLoadingFinished(bool extended)
    {
        // The extension is granted once: after it, loading ends whether the values arrived or not.
        if (!extended && !IsRemoteFetched)
        {
            loadingPanel!.ExtendLoading();
            return;
        }
        Manager.InitializeAfterLoading();
        foreach (var panel in allPanels) panel.Initialize(Manager);
    }

    /// <summary>A game without the marketing SDK has no remote values to wait for.</summary>
    private static bool IsRemoteFetched => !MarketingSDK.HasInstance || MarketingSDK.RemoteConfig.IsRemoteFetched;

    private GameManager Manager => gameManager ?? throw new InvalidOperationException("The screen manager has no game manager.");

    private void Add(UIPanel? panel)
    {
        if (panel is not null) allPanels.Add(panel);
    }
}
