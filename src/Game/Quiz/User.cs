using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Events;
using Platform.Input;
using Platform.Services;
using Questions;
using Tessaron.InputHandler;

namespace Game;

/// <summary>
/// The side the player controls. Holding a finger (or the mouse) on an answer platform sends one human
/// there per fill interval, each with a highlight, a count on the platform and a light haptic; holding a
/// platform's key (1, 2, 3 or A, B, C) does exactly the same on the player's own platform of that slot.
/// Nothing is sent while the game's time stands still (the pause menu, an advert). After each question it
/// reports whether at least half of its crowd chose the right answer.
/// </summary>
public sealed class User : Player
{
    public const string AnswerLayer = "Answer";

    /// <summary>The keys of slots A, B and C, by slot: a digit and the slot's letter each.</summary>
    private static readonly (Key Digit, Key Letter)[] _answerKeys = [(Key.Digit1, Key.A), (Key.Digit2, Key.B), (Key.Digit3, Key.C)];

    public static readonly EventKey<Action<User>> UserCreatedEvent = new("User.userCreated");
    public static readonly EventKey<Action> UserFinishedTurnEvent = new("User.userFinishedTurn");

    /// <summary>Raised when the user side is created; the joker controller keeps it.</summary>
    public static event Action<User>? userCreated
    {
        add => World.Current.Events.Add(UserCreatedEvent, value);
        remove => World.Current.Events.Remove(UserCreatedEvent, value);
    }

    /// <summary>Raised when the player ends the turn with the end-turn button.</summary>
    public static event Action? userFinishedTurn
    {
        add => World.Current.Events.Add(UserFinishedTurnEvent, value);
        remove => World.Current.Events.Remove(UserFinishedTurnEvent, value);
    }

    /// <summary>Least seconds between two humans sent by touch; the level's fill interval.</summary>
    public float fillDelay;

    private readonly Action _resetFill;
    private bool _canFill;
    private int _answerLayer;

    public User() => _resetFill = ResetFill;

    protected override void Awake()
    {
        base.Awake();
        _canFill = true;
        _answerLayer = World.Layers.GetMask(AnswerLayer);
        _playerType = PlayerType.User;
        Listen(TurnManager.FinishTurnEvent, StopFill);
        Listen(TurnManager.TurnStartedEvent, StartFill);
        World.Events.Raise(UserCreatedEvent, this);
    }

    protected override void Start()
    {
        base.Start();
        fillDelay = level!.Settings.fillInterval;
    }

    public override void Play() => isActive = true;

    protected override void Update()
    {
        if (!isActive || TurnManager.turnFinished || World.Time.TimeScale <= 0f) return;
        GetInput();
    }

    /// <summary>The remove-answer joker's way in: opens the platform of <paramref name="removedAnswer"/> for the rest of the turn.</summary>
    public void OpenAnswer(Answer removedAnswer)
    {
        World.Log.Info(((int)removedAnswer).ToString(CultureInfo.InvariantCulture));
        answerPlatforms[(int)removedAnswer].GetComponent<AnswerField>()?.OpenAnswerJoker();
    }

    /// <summary>The end-turn button: ends the turn once while the side is still sending.</summary>
    public void FinishTurn()
    {
        if (!isActive) return;
        isActive = false;
        World.Events.Raise(UserFinishedTurnEvent);
        FinishedInvoke();
    }

    private void GetInput()
    {
        if (!_canFill || (TouchedField() ?? KeyedField()) is not { isActive: true, canFill: true } field) return;
        field.Highlight(true);
        field.IncreaseCount();
        FillInput(field.answer);
        _canFill = false;
        Invoke(_resetFill, fillDelay);
        World.Haptics.Play(HapticType.LightImpact);
    }

    /// <summary>
    /// A finger is down on the game world: from the frame it touches until it lifts, and not over the
    /// interface, so a quick tap counts and a press on a button never sends a human behind it.
    /// </summary>
    private bool IsTouchingScene()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return false;
        var touch = input.GetTouch(0);
        return touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) && !World.UI.IsPointerOverUI(touch.FingerId);
    }

    /// <summary>The player's own platform under a finger on the game world, if any.</summary>
    private AnswerField? TouchedField()
    {
        if (!IsTouchingScene()) return null;
        if (!InputHandler.RaycastWithMousePosition(Vector3.Zero, out var hit, float.PositiveInfinity, _answerLayer)) return null;
        // Both sides' platforms lie on the answer layer; the player may only send to their own.
        return hit.Collider.GetComponent<AnswerField>() is { } field && answerPlatforms.Contains(field.Transform) ? field : null;
    }

    /// <summary>The player's platform whose key is held; with several held, the later slot (C before B before A).</summary>
    private AnswerField? KeyedField()
    {
        for (var slot = Math.Min(_answerKeys.Length, answerPlatforms.Count) - 1; slot >= 0; slot--)
        {
            var (digit, letter) = _answerKeys[slot];
            if (InputHandler.GetKey(digit) || InputHandler.GetKey(letter)) return answerPlatforms[slot].GetComponent<AnswerField>();
        }
        return null;
    }

    private void ResetFill() => _canFill = true;

    private void StartFill() => _canFill = true;

    private void StopFill(float time)
    {
        PrintAnswers();
        _canFill = false;
    }

    /// <summary>Reports "Question:Q{ID}:True" when at least half of the turn's crowd chose the right answer.</summary>
    private void PrintAnswers()
    {
        if (QuestionManager.currentQuestion is not { } question) return;
        var correct = AnswerCount(QuestionManager.currentAnswer);
        var passed = lastTurnCount > 0 && (float)correct / lastTurnCount >= 0.5f;
        World.Analytics.CustomEvent(string.Create(CultureInfo.InvariantCulture, $"Question:Q{question.ID}:{(passed ? "True" : "False")}"));
    }
}
