using Game;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.InputHandler;

namespace UI;

/// <summary>
/// The card Escape opens during a level: resume, settings and quit. The game's time stands still while it
/// is open and runs again at its former pace after. Escape closes what is open first, the settings card
/// before the pause menu; with nothing open it pauses a level in play. Time that already stands still (an
/// advert, the developer panel) is not the player's to pause. Shown and hidden through its canvas group.
/// </summary>
public sealed class PauseMenu : Component
{
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? quitButton;
    public SettingsPopup? settingsPopup;

    private CanvasGroup? _canvasGroup;
    private float _timeScaleBefore = 1f;

    public bool IsShown { get; private set; }

    public CanvasGroup CanvasGroup
    {
        get
        {
            if (_canvasGroup is null || _canvasGroup.IsDestroyed)
                _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"The pause menu '{Name}' has no canvas group.");
            return _canvasGroup;
        }
    }

    protected override void Awake()
    {
        UIPanel.SetGroup(CanvasGroup, false);
        if (resumeButton is not null) resumeButton.OnClick += Resume;
        if (settingsButton is not null) settingsButton.OnClick += OpenSettings;
        if (quitButton is not null) quitButton.OnClick += Quit;
    }

    protected override void Update()
    {
        if (!InputHandler.GetKeyDown(Key.Escape)) return;
        if (settingsPopup is { IsShown: true } popup) popup.Hide();
        else if (IsShown) Resume();
        else if (CanPause()) Pause();
    }

    /// <summary>Opens the menu and stops the game's time, keeping the pace to return to.</summary>
    public void Pause()
    {
        if (IsShown) return;
        _timeScaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        UIPanel.SetGroup(CanvasGroup, true);
        IsShown = true;
    }

    /// <summary>Closes the menu (and the settings card opened from it) and lets time run again.</summary>
    public void Resume()
    {
        if (!IsShown) return;
        if (settingsPopup is { IsShown: true } popup) popup.Hide();
        UIPanel.SetGroup(CanvasGroup, false);
        IsShown = false;
        World.Time.TimeScale = _timeScaleBefore;
    }

    private void OpenSettings() => settingsPopup?.Show();

    /// <summary>Ends the game the way closing its window does, so the host saves progress on the way out.</summary>
    private void Quit() => World.Quit();

    private bool CanPause() =>
        World.Time.TimeScale > 0f && GameManager.HasInstance && GameManager.Instance.CurrentGameState == GameState.Gameplay;
}
