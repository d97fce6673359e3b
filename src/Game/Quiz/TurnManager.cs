using System.Collections;
using Humans;
using Platform;
using Platform.Events;
using Platform.Routines;
using Platform.Services;
using Questions;

namespace Game;

/// <summary>
/// The rhythm of a level: each turn gives both sides a fresh crowd, draws a question and counts the turn
/// down; an ended turn waits 1.4 s for the last walkers, announces the resolution (<see cref="finishTurn"/>),
/// waits 1.25 s for it to play out and starts the next turn. A finish line stops it for good and adapts
/// the opponent's strength.
/// </summary>
public sealed class TurnManager : Component
{
    public enum Turn
    {
        User = 0,
        AI = 1,
    }

    /// <summary>Seconds the answer platforms have to open and close at a resolution.</summary>
    public const float ResolutionSeconds = 2f;

    /// <summary>Below this many seconds left the turn is in its last second (the opponent stops waiting).</summary>
    public const float LastSecondThreshold = 1.9f;

    private static readonly WaitForSeconds _walkersFinish = new(1.4f);
    private static readonly WaitForSeconds _resolutionPlays = new(1.25f);

    public static readonly EventKey<Action<float>> FinishTurnEvent = new("TurnManager.finishTurn");
    public static readonly EventKey<Action> TurnStartedEvent = new("TurnManager.turnStarted");
    public static readonly EventKey<Action<float>> RemainingTimeEvent = new("TurnManager.remainingTime");

    /// <summary>Once per turn, when the question is resolved; the argument is always <see cref="ResolutionSeconds"/>.</summary>
    public static event Action<float>? finishTurn
    {
        add => World.Current.Events.Add(FinishTurnEvent, value);
        remove => World.Current.Events.Remove(FinishTurnEvent, value);
    }

    /// <summary>A turn began, after its question was drawn.</summary>
    public static event Action? turnStarted
    {
        add => World.Current.Events.Add(TurnStartedEvent, value);
        remove => World.Current.Events.Remove(TurnStartedEvent, value);
    }

    /// <summary>A turn began; the argument is its full length in seconds.</summary>
    public static event Action<float>? remainingTime
    {
        add => World.Current.Events.Add(RemainingTimeEvent, value);
        remove => World.Current.Events.Remove(RemainingTimeEvent, value);
    }

    /// <summary>True from the end of a turn until the next one begins: no human can be sent and end requests are ignored.</summary>
    public static bool turnFinished
    {
        get => World.Current.Local<TurnPhase>().finished;
        private set => World.Current.Local<TurnPhase>().finished = value;
    }

    public QuestionManager? questionManager;

    public HumanSpawner? humanSpawner;

    public Player? user;

    public AI? AIPlayer;

    [NonSerialized] public Turn turn;

    [NonSerialized] public bool isUserFinished;

    [NonSerialized] public bool lastSecond;

    /// <summary>Not read: the turn length is the game's (<see cref="ILevelHost.TurnTime"/>).</summary>
    public float turnTime;

    /// <summary>The level this cycle belongs to.</summary>
    public LevelController? level;

    private readonly Action _endTurnUser;
    private readonly Action _endTurnForAI;
    private bool _isActive;
    private bool _isEnemyGiantMode;
    // The turn's new crowds on their way to the sides, kept so that a turn's spawn allocates no list.
    private readonly List<Human> _enemyCrowd = [];
    private readonly List<Human> _userCrowd = [];
    private float _timer;

    public TurnManager()
    {
        _endTurnUser = EndTurnUser;
        _endTurnForAI = EndTurnForAI;
    }

    /// <summary>Seconds left in the current turn.</summary>
    public float Timer => _timer;

    public bool IsActive => _isActive;

    protected override void Awake()
    {
        _isActive = true;
        // An ending turn of a level that was torn down must not lock the new level's first turn.
        turnFinished = false;
        Listen(FinishLine.PreFinishEvent, FinishGamePlay);
    }

    protected override void Start()
    {
        user!.turnFinished += _endTurnUser;
        AIPlayer!.turnFinished += _endTurnForAI;
        _isEnemyGiantMode = level!.Settings.enemyState is EnemyState.Giant or EnemyState.MergeGiant;
    }

    protected override void OnDestroy()
    {
        if (user is not null) user.turnFinished -= _endTurnUser;
        if (AIPlayer is not null) AIPlayer.turnFinished -= _endTurnForAI;
    }

    protected override void Update()
    {
        if (!_isActive || _timer <= 0f) return;
        _timer -= Time.DeltaTime;
        if (_timer < LastSecondThreshold && !lastSecond) lastSecond = true;
        if (_timer > 0f) return;
        _timer = 0f;
        if (turnFinished) return;
        isUserFinished = true;
        StartRoutine(FinishTurnRoutine());
    }

    /// <summary>Ends the turn, also while one is already ending. Nothing in the game calls it.</summary>
    public void EndTurn() => StartRoutine(FinishTurnRoutine());

    /// <summary>The level is played from now on: the first turn starts and both sides play.</summary>
    public void StartPlay()
    {
        StartNewTurn();
        user!.Play();
        AIPlayer!.Play();
    }

    private void EndTurnUser()
    {
        if (turnFinished) return;
        isUserFinished = true;
        StartRoutine(FinishTurnRoutine());
    }

    /// <summary>The computer never ends a turn; its part ending changes nothing here.</summary>
    private void EndTurnForAI() { }

    private void FinishGamePlay(Winner winner)
    {
        _isActive = false;
        UpdateAIPower(winner);
    }

    private void UpdateAIPower(Winner winner)
    {
        if (winner == Winner.User) AIPlayer!.IncreaseAIPower();
        else AIPlayer!.DecreaseAIPower();
    }

    private void StartNewTurn()
    {
        if (!_isActive) return;
        _enemyCrowd.Clear();
        _userCrowd.Clear();
        humanSpawner!.CreateHumans(AIPlayer!.platformRenderer!, AIPlayer.platform!, isEnemy: true, _isEnemyGiantMode, _enemyCrowd);
        humanSpawner.CreateHumans(user!.platformRenderer!, user.platform!, isEnemy: false, isGiant: false, _userCrowd);
        user.GetHumans(_userCrowd);
        AIPlayer.GetHumans(_enemyCrowd);
        questionManager!.GetNewQuestion();
        World.Haptics.Play(HapticType.MediumImpact);
        World.Events.Raise(TurnStartedEvent);
        isUserFinished = false;
        lastSecond = false;
        var length = level!.Host.TurnTime;
        _timer = length;
        World.Events.Raise(RemainingTimeEvent, length);
    }

    private void SwapTurn() => turn = turn == Turn.User ? Turn.AI : Turn.User;

    private IEnumerator FinishTurnRoutine()
    {
        turnFinished = true;
        yield return _walkersFinish;
        World.Haptics.Play(HapticType.MediumImpact);
        World.Events.Raise(FinishTurnEvent, ResolutionSeconds);
        yield return _resolutionPlays;
        turnFinished = false;
        SwapTurn();
        StartNewTurn();
        user!.Play();
        AIPlayer!.Play();
    }

    private sealed class TurnPhase
    {
        public bool finished;
    }
}
