using System.Numerics;
using Humans;
using Platform;
using Platform.Rendering;
using Platform.Tweens;
using Questions;

namespace Game;

/// <summary>
/// One answer platform: shows its slot's picture, lights up and counts the humans the user sends to it,
/// and at the resolution celebrates (right answer) or swings open like a trapdoor and closes again
/// (wrong answer); in catapult levels a wrong platform tips sideways instead. The opening itself is in
/// AnswerField.Open.cs.
/// </summary>
public sealed partial class AnswerField : Component
{
    public PictureRenderer? sprite;

    public ParticleSystem? particleSystem;

    public ParticleSystem? feverModeParticle;

    /// <summary>Humans the user sent here this turn.</summary>
    public TextMesh? charCountText;

    public Material? defaultMaterial;

    public Material? highlightMaterial;

    public Renderer? renderer;

    /// <summary>Shown while highlighted; stays upright when the platform tilts.</summary>
    public GameObject? arrow;

    [NonSerialized] public bool canFill;

    public Answer answer;

    /// <summary>Seconds a highlight lasts; the level's highlight time from start on.</summary>
    public float highlightTime = 0.5f;

    public bool isDownAnimation;

    /// <summary>Height of the answer picture, metres.</summary>
    public float targetHeight;

    /// <summary>The level this platform belongs to.</summary>
    public LevelController? level;

    /// <summary>The platform takes part in the current question.</summary>
    [NonSerialized] public bool isActive;

    private const float RiseSeconds = 0.3f;

    private bool _isCorrect;
    private bool _isHighlighted;
    private float _highlightTime;
    private int _charCount;
    private TweenHandle _highlightSequence;
    private Vector3 _startPosition;
    private float _downAmount;
    private float _downDuration;

    public bool IsHighlighted => _isHighlighted;

    public bool IsCorrect => _isCorrect;

    public int CharCount => _charCount;

    protected override void Awake()
    {
        _transform = Transform;
        _startRotation = _transform.LocalEulerAngles;
        if (arrow?.GetComponent<PictureRenderer>() is { } arrowPicture && defaultMaterial is not null) arrowPicture.Color = defaultMaterial.Color;
        Listen(QuestionManager.QuestionCreatedEvent, UpdateAnswer);
        Listen(TurnManager.FinishTurnEvent, FinishQuestion);
        Listen(FinishLine.PreFinishEvent, AnswerFinishMove);
        Listen(HumanMultiplier.FeverModeStartedEvent, StartFeverMode);
        Listen(HumanMultiplier.FeverModeEndedEvent, FinishFeverMode);
        ResetCount();
        Highlight(false);
        isActive = true;
        _startPosition = _transform.Position;
        _threeAnswerX = _transform.LocalPosition.X;
        arrow?.Transform.SetParent(_transform.Parent, worldPositionStays: true);
    }

    protected override void Start()
    {
        var settings = level!.Settings;
        highlightTime = settings.highlightTime;
        _downAmount = settings.answerFieldDownAmount;
        _downDuration = settings.answerFieldDownDuration;
    }

    protected override void OnDestroy()
    {
        _sequence.Kill();
        _highlightSequence.Kill();
        _transform.KillTweens();
    }

    protected override void Update()
    {
        if (!_isHighlighted) return;
        _highlightTime -= Time.DeltaTime;
        if (_highlightTime < 0f) Highlight(false);
    }

    /// <summary>
    /// A new question: the platform shows its slot's picture and takes touches again. A slot the question
    /// has no answer for (a two-answer question) sits the question out, hidden; the other two stand centred.
    /// </summary>
    public void UpdateAnswer(Question question)
    {
        var slot = (int)answer;
        var hasAnswer = slot >= 0 && slot < question.answers.Count;
        isActive = hasAnswer;
        canFill = hasAnswer;
        _isCorrect = answer == question.answer;
        Place(question.answers.Count, hasAnswer);
        // A platform out of the question shows neither a picture nor a count, so nobody aims at it.
        if (charCountText is not null) charCountText.Enabled = hasAnswer;
        if (sprite is null) return;
        sprite.Enabled = hasAnswer;
        if (!hasAnswer) return;
        sprite.Sprite = question.answers[slot];
        SetSize();
    }

    public void Highlight(bool isOn)
    {
        renderer!.SharedMaterial = (isOn ? highlightMaterial : defaultMaterial)!;
        _isHighlighted = isOn;
        arrow?.SetActive(isOn);
        if (!isOn) return;
        _highlightTime = highlightTime;
        if (!isDownAnimation) return;
        _highlightSequence.Kill();
        _highlightSequence = World.Tweens.Sequence()
            .Append(_transform.TweenPosition(_startPosition - new Vector3(0f, _downAmount, 0f), _downDuration))
            .Append(_transform.TweenPosition(_startPosition, RiseSeconds));
    }

    public void IncreaseCount()
    {
        _charCount++;
        ShowCount();
    }

    public void ResetCount()
    {
        _charCount = 0;
        ShowCount();
    }

    /// <summary>Fever mode started: the platform glows until the gate switches off.</summary>
    public void StartFeverMode()
    {
        // A platform out of the question is hidden; its glow would light an empty place.
        if (isActive) feverModeParticle?.Play();
    }

    public void FinishFeverMode() => feverModeParticle?.Stop();

    /// <summary>Scales the picture so that it is <see cref="targetHeight"/> tall whatever its own size.</summary>
    private void SetSize()
    {
        var height = sprite!.LocalBounds.Size.Y;
        if (height <= 0f) return;
        var h = targetHeight / height;
        sprite.Transform.LocalScale = new Vector3(h, h, h);
    }

    private void ShowCount()
    {
        if (charCountText is not null) charCountText.Text = NumberText.Of(_charCount);
    }
}
