using System.Globalization;
using Platform;
using Platform.Services;
using Tessaron.MarketingSDK.Core;

namespace Game;

/// <summary>
/// The top-level controller: owns the game state and announces every change, moves the game from
/// loading to the menu, matching, a level, the finish screens and back, and owns the vibration, sound and music settings.
/// One instance lives as long as its world; the world's other components reach it through <see cref="Instance"/>.
/// </summary>
public sealed class GameManager : Component
{
    public GameplayController? gameplayController;

    /// <summary>The frame-rate test; optional until the test is part of the start scene.</summary>
    public IFrameRateTest? dynamicSettings;

    /// <summary>The running world's game manager.</summary>
    public static GameManager Instance => World.Current.Local<Registration>().manager
        ?? throw new InvalidOperationException("The game has not started: there is no GameManager.");

    public static bool HasInstance => World.HasCurrent && World.Current.Local<Registration>().manager is { IsDestroyed: false };

    public GameState CurrentGameState { get; private set; } = GameState.None;

    public event Action<GameState, GameState>? OnGameStateChanged;

    public bool IsLoadingFinished => CurrentGameState > GameState.Loading;

    /// <summary>Vibration on when the stored value is 1 (the default); any other value reads as off.</summary>
    public bool IsVibrationEnabled
    {
        get => PlayerPrefs.GetInt(PlayerPrefKeys.IsVibrationEnabled, 1) == 1;
        set
        {
            if (value == IsVibrationEnabled) return;
            PlayerPrefs.SetInt(PlayerPrefKeys.IsVibrationEnabled, value ? 1 : 0);
            VibrationSettingChanged(value);
        }
    }

    /// <summary>Sounds on or off: stored, and heard (or silenced) at once.</summary>
    public bool IsSoundEnabled
    {
        get => PlayerPrefKeys.GetSoundEnabled();
        set
        {
            if (value == IsSoundEnabled) return;
            PlayerPrefKeys.SetSoundEnabled(value);
            World.Audio.SoundEnabled = value;
        }
    }

    /// <summary>Music on or off: stored, and the loop stops or resumes at once.</summary>
    public bool IsMusicEnabled
    {
        get => PlayerPrefKeys.GetMusicEnabled();
        set
        {
            if (value == IsMusicEnabled) return;
            PlayerPrefKeys.SetMusicEnabled(value);
            World.Audio.MusicEnabled = value;
        }
    }

    protected override void Awake()
    {
        World.Local<Registration>().manager = this;
        World.DebugPanel.VisibilityChanged += DebugPanel_VisibilityChanged;
        Listen(FinishLine.FinishGameEvent, FinishGame);
    }

    protected override void Start()
    {
        Controller.OnGameplayFinished += GameplayController_OnGameplayFinished;
        if (dynamicSettings is not null) dynamicSettings.OnTestFinished += DynamicSettings_OnTestFinished;
        VibrationSettingChanged(IsVibrationEnabled);
        World.Audio.SoundEnabled = IsSoundEnabled;
        World.Audio.MusicEnabled = IsMusicEnabled;
        ChangeCurrentGameState(GameState.Loading);
    }

    protected override void OnDestroy()
    {
        World.DebugPanel.VisibilityChanged -= DebugPanel_VisibilityChanged;
        if (gameplayController is not null) gameplayController.OnGameplayFinished -= GameplayController_OnGameplayFinished;
        if (dynamicSettings is not null) dynamicSettings.OnTestFinished -= DynamicSettings_OnTestFinished;
        var registration = World.Local<Registration>();
        if (registration.manager == this) registration.manager = null;
    }

    public void InitializeAfterLoading()
    {
        World.Time.TargetFrameRate = RemoteConfigs.TargetFrameRate;
        // A game built without the SDK (content made up for tests) has nobody to tell.
        if (MarketingSDK.HasInstance)
        {
            MarketingSDK.RemoteConfig.SetLoadingCompleted();
            MarketingSDK.Ads.SetInterstitialCooldown(RemoteConfigs.InterstitialCooldown);
        }
        dynamicSettings?.Initialize(RemoteConfigs.PerformanceMinFPS, 0f);
        ChangeCurrentGameState(GameState.Menu);
    }

    public void Matching() => ChangeCurrentGameState(GameState.Matching);

    public void StartGameplay()
    {
        Controller.StartGameplay();
        ChangeCurrentGameState(GameState.Gameplay);
        World.Analytics.GameStarted(PlayerPrefKeys.GetLevel().ToString(CultureInfo.InvariantCulture));
    }

    public void FullyFinishGameplay()
    {
        if (MarketingSDK.HasInstance) MarketingSDK.Ads.ShowInterstitial(null);
        Controller.CreateLevel();
        ChangeCurrentGameState(GameState.Menu);
        // The coins of the level's last flights are in by now; keep them before the player moves on.
        PlayerPrefs.Save();
    }

    private GameplayController Controller => gameplayController ?? throw new InvalidOperationException("The game manager has no gameplay controller.");

    private void GameplayController_OnGameplayFinished(bool success)
    {
        ChangeCurrentGameState(success ? GameState.Finish : GameState.FinishFail);
        // A win has already advanced the stored level, so the level just played is one less.
        var played = PlayerPrefKeys.GetLevel() - (success ? 1 : 0);
        World.Analytics.GameFinished(success, 0f, played.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The bar reached a finish line and the finish pause is over: the level ends for the side that won.</summary>
    private void FinishGame(Winner winner) => Controller.FinishGameplay(winner == Winner.User);

    private void DynamicSettings_OnTestFinished(bool testPassed)
    {
        if (!testPassed) World.Quality.Shadows = false;
    }

    private void DebugPanel_VisibilityChanged(bool isVisible) => World.Time.TimeScale = isVisible ? 0f : 1f;

    private void VibrationSettingChanged(bool enabled) => World.Haptics.Enabled = enabled;

    private void ChangeCurrentGameState(GameState newGameState)
    {
        var old = CurrentGameState;
        CurrentGameState = newGameState;
        OnGameStateChanged?.Invoke(old, newGameState);
    }

    private sealed class Registration
    {
        public GameManager? manager;
    }
}
