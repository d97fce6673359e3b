using Game;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Base of every full-screen interface. Screens are never deactivated: showing and hiding only change the
/// canvas group, so a hidden screen keeps its per-frame logic and its event subscriptions.
/// </summary>
public abstract class UIPanel : Component
{
    private CanvasGroup? _canvasGroup;

    public bool IsShown { get; private set; }

    /// <summary>Set once loading has finished; screens use it only from the player's actions.</summary>
    public GameManager? GameManager { get; private set; }

    public event Action? OnPanelShown;

    public event Action? OnPanelHidden;

    /// <summary>The canvas group of the screen's own object, fetched again whenever the cached one is gone.</summary>
    public CanvasGroup CanvasGroup
    {
        get
        {
            if (_canvasGroup is null || _canvasGroup.IsDestroyed)
                _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"The screen '{Name}' has no canvas group.");
            return _canvasGroup;
        }
    }

    public void Initialize(GameManager gameManager)
    {
        GameManager = gameManager;
        OnInitialize();
    }

    public void ShowPanel()
    {
        IsShown = true;
        OnShowPanel();
        OnPanelShown?.Invoke();
    }

    public void HidePanel()
    {
        IsShown = false;
        OnHidePanel();
        OnPanelHidden?.Invoke();
    }

    protected virtual void OnInitialize() { }

    protected virtual void OnHidePanel() => SetGroup(CanvasGroup, false);

    protected virtual void OnShowPanel() => SetGroup(CanvasGroup, true);

    internal static void SetGroup(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
