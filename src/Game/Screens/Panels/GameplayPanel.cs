using Game;
using Platform;
using Platform.Animation;
using Platform.UI;
using Questions;
using Tessaron.UI.Widgets;

namespace UI.Panels;

/// <summary>
/// The heads-up screen of a level: level number, question text, turn clock and end-turn button. It
/// follows the turn cycle from creation, so hidden or shown its texts, clock and button stay current.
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

    /// <summary>The player ended the turn early.</summary>
    public static event Action? endTurnButtonPressed;

    private readonly Action<float> _updateClock;
    private readonly Action<Question> _updateQuestionText;
    private readonly Action<float> _turnOffQuestionAtResolution;
    private readonly Action<float> _turnOffEndButton;
    private readonly Action<Winner> _turnOffQuestionAtFinish;

    public GameplayPanel()
    {
        _updateClock = UpdateClock;
        _updateQuestionText = UpdateQuestionText;
        _turnOffQuestionAtResolution = TurnOffQuestion;
        _turnOffEndButton = TurnOffEndButton;
        _turnOffQuestionAtFinish = TurnOffQuestion;
    }

    protected override void Awake()
    {
        TurnManager.remainingTime += _updateClock;
        QuestionManager.questionCreated += _updateQuestionText;
        TurnManager.finishTurn += _turnOffQuestionAtResolution;
        TurnManager.finishTurn += _turnOffEndButton;
        FinishLine.preFinish += _turnOffQuestionAtFinish;
    }

    /// <summary>The screen lives as long as its world; leave the process-wide events clean for the next one.</summary>
    protected override void OnDestroy()
    {
        TurnManager.remainingTime -= _updateClock;
        QuestionManager.questionCreated -= _updateQuestionText;
        TurnManager.finishTurn -= _turnOffQuestionAtResolution;
        TurnManager.finishTurn -= _turnOffEndButton;
        FinishLine.preFinish -= _turnOffQuestionAtFinish;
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

    public void InvokeEndTurnButton() => endTurnButtonPressed?.Invoke();

    private void PlayScaleDown() => questionTextAnimator?.Play(ScaleDownState, 0, 0f);
}
