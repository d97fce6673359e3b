using System.Numerics;
using Humans;
using Platform;
using Platform.Events;
using Platform.Rendering;
using Questions;

namespace Game;

/// <summary>
/// One side of the duel: its spawn platform and crowd, its answer platforms in slot order, the humans
/// still waiting to be sent and how many it sent to each answer this turn. Sending the last waiting human
/// ends the side's part of the turn 0.5 s later and, 0.48 s after that send, earns a giant if the whole
/// crowd chose one answer. <see cref="User"/> and <see cref="AI"/> decide who is sent where.
/// </summary>
public abstract class Player : Component
{
    public enum PlayerType
    {
        User = 0,
        AI = 1,
    }

    private const float FinishedDelay = 0.5f;
    private const float GiantDelay = 0.48f;

    public static readonly EventKey<Action<PlayerType>> CreateGiantEvent = new("Player.createGiant");

    /// <summary>Raised with the side's type when it earns a giant; its selected humans make way for it.</summary>
    public static event Action<PlayerType>? createGiant
    {
        add => World.Current.Events.Add(CreateGiantEvent, value);
        remove => World.Current.Events.Remove(CreateGiantEvent, value);
    }

    public HumanSpawner? humanSpawner;

    /// <summary>The level this side plays in.</summary>
    public LevelController? level;

    /// <summary>Shows how many humans are still waiting; optional.</summary>
    public TextMesh? humanCountText;

    /// <summary>The side's part of the turn is over.</summary>
    public event Action? turnFinished;

    /// <summary>A waiting human left for the answer platform of that slot.</summary>
    public event Action<Answer>? humanSent;

    /// <summary>The spawn platform; its first child carries the platform's renderer.</summary>
    public Transform? platform;

    [NonSerialized] public Renderer? platformRenderer;

    /// <summary>The answer platforms in slot order A, B, C.</summary>
    public List<Transform> answerPlatforms = [];

    /// <summary>Humans waiting to be sent, oldest first; those not sent in a turn wait for the next.</summary>
    [NonSerialized] public List<Human> humans = [];

    [NonSerialized] public bool isActive;

    /// <summary>Humans waiting at the start of the current turn, new and left over.</summary>
    [NonSerialized] public int lastTurnCount;

    protected PlayerType _playerType;

    private readonly int _columnCount = 4;
    private readonly Action _finishedInvoke;
    private readonly Action _createGiant;
    private Bounds[] _answerPlatformBounds = [];
    private AnswerField?[] _answerFields = [];
    private int[] _answerCounts = [];
    private int _rowCount;

    protected Player()
    {
        _finishedInvoke = FinishedInvoke;
        _createGiant = CreateGiant;
    }

    public PlayerType Type => _playerType;

    /// <summary>Rows of this turn's placement grid.</summary>
    public int RowCount => _rowCount;

    /// <summary>Humans sent to <paramref name="answer"/> this turn, a giant included.</summary>
    public int AnswerCount(Answer answer) => (int)answer >= 0 && (int)answer < _answerCounts.Length ? _answerCounts[(int)answer] : 0;

    protected override void Awake()
    {
        humans = [];
        platformRenderer = platform!.GetChild(0).GetComponent<Renderer>();
    }

    protected override void Start()
    {
        var rendererTransform = platformRenderer!.Transform;
        rendererTransform.LocalScale *= level!.Settings.spawnFieldScale;
        GetBounds();
    }

    /// <summary>Lets the side act in the turn that starts now.</summary>
    public abstract void Play();

    /// <summary>Takes this turn's new crowd after any humans left over, and starts the turn's counts.</summary>
    public void GetHumans(List<Human> newHumans)
    {
        humans.AddRange(newHumans);
        lastTurnCount = humans.Count;
        UpdateHumanCountText(humans);
        if (_answerCounts.Length == answerPlatforms.Count) Array.Clear(_answerCounts);
        else _answerCounts = new int[answerPlatforms.Count];
        _rowCount = newHumans.Count / _columnCount + 1;
    }

    /// <summary>Sends the next waiting human to <paramref name="selectedAnswer"/>; nothing when none waits.</summary>
    public void FillInput(Answer selectedAnswer)
    {
        if (humans.Count == 0) return;
        var human = humans[0];
        humans.RemoveAt(0);
        human.SetAnswer(selectedAnswer);
        UpdateHumanCountText(humans);
        UpdateAnswerCount(selectedAnswer);
        human.Move(GetAnswerPosition(selectedAnswer));
        humanSent?.Invoke(selectedAnswer);
        if (humans.Count > 0) return;
        isActive = false;
        Invoke(_finishedInvoke, FinishedDelay);
        Invoke(_createGiant, GiantDelay);
    }

    /// <summary>Ends the side's part of the turn at once.</summary>
    public virtual void EndTurn()
    {
        isActive = false;
        turnFinished?.Invoke();
    }

    public void FinishedInvoke() => turnFinished?.Invoke();

    private void GetBounds()
    {
        _answerPlatformBounds = new Bounds[answerPlatforms.Count];
        _answerFields = new AnswerField?[answerPlatforms.Count];
        for (var i = 0; i < answerPlatforms.Count; i++)
        {
            _answerPlatformBounds[i] = PlatformRenderer(answerPlatforms[i]).Bounds;
            _answerFields[i] = answerPlatforms[i].GetComponent<AnswerField>();
        }
    }

    /// <summary>The platform's box as measured on start, moved with the platform for the question on show (a two-answer question centres two).</summary>
    private Bounds PlatformBounds(int slot) =>
        _answerFields[slot] is { } field ? _answerPlatformBounds[slot] with { Center = _answerPlatformBounds[slot].Center + field.LayoutShift } : _answerPlatformBounds[slot];

    private static Renderer PlatformRenderer(Transform answerPlatform) =>
        answerPlatform.GetComponent<AnswerField>()?.renderer ?? answerPlatform.GetComponentInChildren<Renderer>()
        ?? throw new InvalidOperationException($"Answer platform '{answerPlatform.Name}' has no renderer.");

    private void UpdateHumanCountText(List<Human> waiting)
    {
        if (humanCountText is not null) humanCountText.Text = NumberText.Of(waiting.Count);
    }

    private void UpdateAnswerCount(Answer answer) => _answerCounts[(int)answer]++;

    private Vector3 GetAnswerPosition(Answer answer)
    {
        if (_rowCount == 1) _rowCount = 2;
        var n = _answerCounts[(int)answer];
        return AnswerSpot(PlatformBounds((int)answer), n, _columnCount, _rowCount, _playerType, World.Random.Range(-0.2f, 0.2f));
    }

    /// <summary>
    /// The spot of the <paramref name="n"/>-th human sent to a platform with <paramref name="bounds"/> this
    /// turn (1 for the first): columns across 80 % of the platform, rows stepping away from the platform's
    /// arena-side edge, x moved by <paramref name="jitter"/>.
    /// </summary>
    internal static Vector3 AnswerSpot(Bounds bounds, int n, int columns, int rows, PlayerType side, float jitter)
    {
        var col = n % columns;
        var row = n / columns;
        var b = 0.8f * bounds.Extents.X;
        var c = 0.8f * bounds.Extents.Z;
        var d = c * (row + 1);
        var x = bounds.Center.X + (jitter + (2f * (col + 0.5f) * b / columns - b));
        var z = side == PlayerType.AI
            ? bounds.Center.Z + (2.2f * d / rows - c)
            : bounds.Center.Z + (c - 2.1f * d / rows);
        return new Vector3(x, bounds.Max.Y, z);
    }

    /// <summary>A side that sent its whole turn's crowd to one answer gets a giant there instead.</summary>
    private void CreateGiant()
    {
        for (var s = 0; s < _answerCounts.Length; s++)
        {
            if (_answerCounts[s] < lastTurnCount) continue;
            World.Events.Raise(CreateGiantEvent, _playerType);
            var giant = humanSpawner!.CreateGiant(platform!, _playerType, _answerCounts[s], PlatformBounds(s).Center);
            giant.SetAnswer((Answer)s);
            giant.correctAnswer = QuestionManager.currentAnswer;
            giant.PlaySpawnParticle();
            UpdateHumanCountText(humans);
            _answerCounts[s]++;
        }
    }
}
