using Platform;
using Questions;

namespace Game;

/// <summary>
/// What the player hears, driven by the game's events: a pop for each human the player sends (the
/// opponent's sends stay silent, so the player's own rhythm is what they hear), a right or wrong sting when
/// the turn resolves, a tick in each of the turn's last three seconds, a cheer and a jingle at a win, a
/// jingle at a loss, and a music loop for the menu and another for play. Lives as long as the game.
/// </summary>
public sealed class GameSounds : Component
{
    /// <summary>Seconds left at which the countdown ticks begin; one tick as each whole second passes.</summary>
    public const int TickSeconds = 3;

    public GameManager? gameManager;

    private readonly Action<Answer> _userSent;
    private User? _user;
    private int _lastWholeSecond;

    public GameSounds() => _userSent = User_humanSent;

    protected override void Awake()
    {
        Manager.OnGameStateChanged += GameManager_OnGameStateChanged;
        Listen(User.UserCreatedEvent, User_userCreated);
        Listen(TurnManager.TurnStartedEvent, TurnManager_turnStarted);
        Listen(TurnManager.FinishTurnEvent, TurnManager_finishTurn);
        Listen(FinishLine.PreFinishEvent, FinishLine_preFinish);
    }

    protected override void OnDestroy()
    {
        if (gameManager is not null) gameManager.OnGameStateChanged -= GameManager_OnGameStateChanged;
        if (_user is not null) _user.humanSent -= _userSent;
    }

    protected override void Update()
    {
        if (Turns is not { IsActive: true } turns || TurnManager.turnFinished || turns.Timer <= 0f) return;
        // A clock's reading: 2.4 s left shows as 3, so a tick sounds as each of the last whole seconds begins.
        var whole = (int)MathF.Ceiling(turns.Timer);
        if (whole < _lastWholeSecond && whole <= TickSeconds) World.Audio.PlaySound(SoundNames.Tick);
        _lastWholeSecond = whole;
    }

    private GameManager Manager => gameManager ?? throw new InvalidOperationException("The game's sounds have no game manager.");

    private TurnManager? Turns => Manager.gameplayController?.currentLevelController?.turnManager;

    private void User_userCreated(User user)
    {
        if (_user is not null) _user.humanSent -= _userSent;
        _user = user;
        user.humanSent += _userSent;
    }

    private void User_humanSent(Answer answer) => World.Audio.PlaySound(SoundNames.Pop);

    private void TurnManager_turnStarted() => _lastWholeSecond = int.MaxValue;

    /// <summary>Right when any of the player's humans stand on the correct answer (they will push), wrong when all chose another; no pick, no sting.</summary>
    private void TurnManager_finishTurn(float resolutionSeconds)
    {
        if (_user is null || _user.IsDestroyed) return;
        var sent = 0;
        for (var slot = 0; slot < _user.answerPlatforms.Count; slot++) sent += _user.AnswerCount((Answer)slot);
        if (sent == 0) return;
        World.Audio.PlaySound(_user.AnswerCount(QuestionManager.currentAnswer) > 0 ? SoundNames.Right : SoundNames.Wrong);
    }

    private void FinishLine_preFinish(Winner winner)
    {
        if (winner == Winner.User) World.Audio.PlaySound(SoundNames.Cheer);
    }

    private void GameManager_OnGameStateChanged(GameState oldGameState, GameState newGameState)
    {
        switch (newGameState)
        {
            case GameState.Menu or GameState.Matching:
                World.Audio.PlayMusic(SoundNames.MenuMusic);
                break;
            case GameState.Gameplay:
                World.Audio.PlayMusic(SoundNames.PlayMusic);
                break;
            case GameState.Finish:
                // The jingle plays alone: the loop would blur it.
                World.Audio.StopMusic();
                World.Audio.PlaySound(SoundNames.WinJingle);
                break;
            case GameState.FinishFail:
                World.Audio.StopMusic();
                World.Audio.PlaySound(SoundNames.LossJingle);
                break;
        }
    }
}
