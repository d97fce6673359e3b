using Platform;

namespace Game.Authoring;

/// <summary>
/// Stands in for the screens until they exist: takes the game from loading straight into a level, and
/// from a finished level back into the next one, through the same operations the screens will call.
/// </summary>
public sealed class ScreenlessFlow : Component
{
    /// <summary>Seconds a finished level stays on show before the next one starts.</summary>
    public float finishPause = 2.5f;

    /// <summary>
    /// Seconds between a level being built and its start: the level's turn cycle listens for the start
    /// only from its own first frame, so a level started in the frame it was built would never begin.
    /// </summary>
    public float startDelay = 0.5f;

    private GameManager? _manager;

    protected override void Start()
    {
        _manager = GameManager.Instance;
        _manager.OnGameStateChanged += GameManager_OnGameStateChanged;
        if (_manager.CurrentGameState == GameState.Loading) Invoke(Play, startDelay);
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.OnGameStateChanged -= GameManager_OnGameStateChanged;
    }

    private void GameManager_OnGameStateChanged(GameState from, GameState to)
    {
        if (to is GameState.Finish or GameState.FinishFail) Invoke(Next, finishPause);
    }

    private void Play()
    {
        var manager = GameManager.Instance;
        if (!manager.IsLoadingFinished) manager.InitializeAfterLoading();
        manager.Matching();
        manager.StartGameplay();
    }

    private void Next()
    {
        GameManager.Instance.FullyFinishGameplay();
        Invoke(Play, startDelay);
    }
}
