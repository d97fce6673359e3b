using Platform;
using Platform.Physics;

namespace Game;

/// <summary>
/// A trigger volume at one end of the push field. When the bar enters it the level is decided for
/// <see cref="winner"/>: the bar finishes, <see cref="preFinish"/> fires at once and
/// <see cref="finishGame"/> after the level's finish pause. Each line fires once.
/// </summary>
public sealed class FinishLine : Component
{
    /// <summary>The moment the bar enters a finish line.</summary>
    public static event Action<Winner>? preFinish;

    /// <summary>The finish pause after <see cref="preFinish"/> is over; the level ends.</summary>
    public static event Action<Winner>? finishGame;

    /// <summary>The side that wins when the bar enters this line: User at the computer's end, AI at the user's.</summary>
    public Winner winner;

    /// <summary>Seconds from reaching the line to <see cref="finishGame"/>; the level's finish pause from start on.</summary>
    public float finishTime = 4f;

    private readonly Action _finishLevel;
    private bool _isFinished;

    public FinishLine() => _finishLevel = FinishLevel;

    public bool IsFinished => _isFinished;

    internal static void CountSubscribers(Dictionary<string, int> counts)
    {
        counts["FinishLine.preFinish"] = ProcessEvents.Count(preFinish);
        counts["FinishLine.finishGame"] = ProcessEvents.Count(finishGame);
    }

    protected override void Start()
    {
        _isFinished = false;
        finishTime = CurrentLevel.Settings.finishPanelOpenTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isFinished || !other.CompareTag(Humans.Human.PushBarTag) || !IsSameLevel(other)) return;
        other.GetComponent<PushBarController>()?.FinishPush(winner);
        _isFinished = true;
        preFinish?.Invoke(winner);
        Invoke(_finishLevel, finishTime);
    }

    public void FinishLevel() => finishGame?.Invoke(winner);

    /// <summary>
    /// A level built from a button click meets the old level's bar in that frame's physics step, before the
    /// old level is removed at the frame's end; only the bar of the line's own level may decide it.
    /// </summary>
    private bool IsSameLevel(Collider other) => other.GetComponentInParent<LevelController>() == GetComponentInParent<LevelController>();
}
