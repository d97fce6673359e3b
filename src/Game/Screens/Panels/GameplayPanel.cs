using Game;
using Platform;
using Platform.Animation;
using Platform.Events;
using Platform.Input;
using Platform.UI;
using Questions;
using Tessaron.InputHandler;
using Tessaron.UI.Widgets;

namespace UI.Panels;

/// <summary>
/// The heads-up screen of a level: level number, question text, turn clock and end-turn button (Space too). It
/// follows the turn cycle from creation, so hidden or shown its texts, clock and button stay current,
/// and keeps the user side of the level being built, which its end-turn button tells to end the turn.
/// </summary>
public sealed class GameplayPanel : UIPanel
{
    public const string ScaleState = "Scale";
    public const string ScaleDownState = "ScaleDown";

    public TextLabel? questionText;
    public Animator? questionTextAnimator;

    /// <summary>Shown by activating the object, hidden by deactivating it.</summary>
    public GameObject? endTurnButton;

    public CountdownClockWidget? clock;
    public TextLabel? levelText;

    public static readonly EventKey<Action> EndTurnButtonPressedEvent = new("GameplayPanel.endTurnButtonPressed");

    /// <summary>The player ended the turn early.</summary>
    public static event Action? endTurnButtonPressed
    {
        add => World.Current.Events.Add(EndTurnButtonPressedEvent, value);
        remove => World.Current.Events.Remove(EndTurnButtonPressedEvent, value);
    }

    private User? _user;

    protected override void Awake()
    {
        Listen(TurnManager.RemainingTimeEvent, UpdateClock);
        Listen(QuestionManager.QuestionCreatedEvent, UpdateQuestionText);
        Listen(TurnManager.FinishTurnEvent, TurnOffQuestion);
        Listen(TurnManager.FinishTurnEvent, TurnOffEndButton);
        Listen(FinishLine.PreFinishEvent, TurnOffQuestion);
        Listen(User.UserCreatedEvent, FollowUser);
    }

    /// <summary>Space is the end-turn button's key: it counts whenever a click on the button would, and not while the game stands still.</summary>
    protected override void Update()
    {
        if (!InputHandler.GetKeyDown(Key.Space) || !IsShown || World.Time.TimeScale <= 0f) return;
        if (endTurnButton is { ActiveInHierarchy: true } button && button.GetComponent<Button>() is { } click && click.IsInteractable()) InvokeEndTurnButton();
    }

    protected override void OnShowPanel()
    {
        base.OnShowPanel();
        if (levelText is not null) levelText.Text = LevelTexts.Of(PlayerPrefKeys.GetLevel());
        questionTextAnimator?.Play(ScaleState, 0, 0f);
    }

    public void UpdateClock(float time) => clock?.StartCountdown(time);

    public void UpdateQuestionText(Question question)
    {
        if (questionText is not null) questionText.Text = question.question;
        questionTextAnimator?.Play(ScaleState, 0, 0f);
    }

    public void TurnOffQuestion(float time) => PlayScaleDown();

    public void TurnOffQuestion(Winner winner) => PlayScaleDown();

    public void TurnOffEndButton(float time) => endTurnButton?.SetActive(false);

    /// <summary>The screen content calls it at each turn start, the one moment the player may end a turn early.</summary>
    public void OpenEndTurnButton() => endTurnButton?.SetActive(true);

    /// <summary>The end-turn button's click: announced, then the user side ends its turn.</summary>
    public void InvokeEndTurnButton()
    {
        World.Events.Raise(EndTurnButtonPressedEvent);
        if (_user is { IsDestroyed: false } user) user.FinishTurn();
    }

    private void FollowUser(User user) => _user = user;

    private void PlayScaleDown() => questionTextAnimator?.Play(ScaleDownState, 0, 0f);
}
