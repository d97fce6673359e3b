using Game;
using Platform;

namespace Questions;

/// <summary>
/// The level's question bank: deals every question of the level's own list once, in random order, then
/// random questions of all categories. The question in play is published process-wide; during
/// <see cref="questionCreated"/> those fields still describe the previous question, so subscribers take
/// the new one from the event's argument.
/// </summary>
public sealed class QuestionManager : Component
{
    public static event Action<Question>? questionCreated;

    public static Answer currentAnswer = Answer.None;

    public static int activeAnswerCount;

    public static Question? currentQuestion;

    /// <summary>The list being dealt from: the level's own, later the list of all questions.</summary>
    [NonSerialized] public List<Question> questions = [];

    internal static void CountSubscribers(Dictionary<string, int> counts) => counts["QuestionManager.questionCreated"] = ProcessEvents.Count(questionCreated);

    private readonly List<int> _randomQuestionList = [];
    private int _questionIndex = -1;
    private LevelController? _levelController;
    private bool _random;

    protected override void Awake()
    {
        _levelController = GetComponentInParent<LevelController>()
            ?? throw new InvalidOperationException($"'{Name}' has no level above it.");
        questions = _levelController.gameSettings!.mainQuestionCategoryList!.questions;
        _random = false;
        _randomQuestionList.Clear();
        for (var i = 0; i < questions.Count; i++) _randomQuestionList.Add(i);
        _questionIndex = -1;
    }

    /// <summary>Draws the next question, announces it, then makes it the question in play.</summary>
    public Question GetNewQuestion()
    {
        if (!_random) _questionIndex++;
        if (_questionIndex >= questions.Count)
        {
            _questionIndex = 0;
            _random = true;
            questions = GameManager.Instance.gameplayController!.allQuestionCategoryList!.questions;
        }
        Question chosen;
        if (!_random)
        {
            var position = World.Random.Range(0, _randomQuestionList.Count);
            var index = _randomQuestionList[position];
            _randomQuestionList.RemoveAt(position);
            chosen = questions[index];
        }
        else chosen = questions[World.Random.Range(0, questions.Count)];

        questionCreated?.Invoke(chosen);
        currentQuestion = chosen;
        currentAnswer = chosen.answer;
        activeAnswerCount = chosen.answers.Count;
        return chosen;
    }
}
