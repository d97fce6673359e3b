using System.Numerics;
using Game;
using Platform;
using Platform.Animation;
using Platform.Events;
using Platform.Physics;
using Platform.Rendering;
using Questions;

namespace Humans;

/// <summary>
/// One crowd member. It waits on its side's spawn platform, walks to the answer platform it is sent to,
/// and when the turn ends either runs down the arena to push the bar (right answer) or falls (wrong
/// answer). A giant is the same component on a bigger template, standing for <see cref="count"/> humans.
/// The partial files hold the walk, the run, the push and the fall.
/// </summary>
public sealed partial class Human : Component
{
    public enum HumanType
    {
        AI = 0,
        User = 1,
    }

    public enum HumanBodyType
    {
        Default = 0,
        Giant = 1,
    }

    public enum HumanState
    {
        Spawned = 0,
        Selected = 1,
        Running = 2,
        Pushing = 3,
        Falling = 4,
    }

    public const string HumanTag = "Human";
    public const string PushBarTag = "PushBar";
    public const string FinishTag = "Finish";
    public const string HumanLayer = "Human";
    /// <summary>The layer a human falls on: it meets the arena but no other human.</summary>
    public const string FallenLayer = "Fallen";
    public const string PushFieldLayer = "PushField";

    /// <summary>The most seconds after the resolution that a human on the right answer sets off to run.</summary>
    public const float SetOffSpread = 0.1f;

    public static readonly EventKey<Action<Human>> HumanDestroyedEvent = new("Human.humanDestroyed");
    public static readonly EventKey<Action<Human>> UserWinEvent = new("Human.userWin");

    /// <summary>Just before a human leaves the arena by <see cref="DestroyItself"/> or a merge (back to its pool).</summary>
    public static event Action<Human>? humanDestroyed
    {
        add => World.Current.Events.Add(HumanDestroyedEvent, value);
        remove => World.Current.Events.Remove(HumanDestroyedEvent, value);
    }

    /// <summary>After a user win, by every human still running or pushing 0.6–1.3 s later.</summary>
    public static event Action<Human>? userWin
    {
        add => World.Current.Events.Add(UserWinEvent, value);
        remove => World.Current.Events.Remove(UserWinEvent, value);
    }

    public Rigidbody? rigidbody;

    public Animator? animator;

    /// <summary>The body mesh; its parent is the visual root that turns toward the travel direction in centre mode.</summary>
    public Renderer? renderer;

    public GameObject? trail;

    public ParticleSystem? scaleUpParticle;

    public ParticleSystem? doubleSpawnParticle;

    public Answer selectedAnswer = Answer.None;

    public Answer correctAnswer = Answer.None;

    public HumanType humanType;

    public HumanBodyType humanBodyType;

    /// <summary>Running speed in the arena, metres per second.</summary>
    public float moveSpeed;

    public HumanState humanState;

    /// <summary>How many humans this one stands for; 1 unless a giant or a gate copy.</summary>
    public int count = 1;

    public bool isThrowMode;

    public bool isDoubled;

    private readonly Action _setCorrect;
    private readonly Action _destroyItself;
    private readonly Action _userWinInvoke;

    private bool _isCorrect;
    private bool _isUsed;
    private PlayerState _playerState;
    private EnemyState _enemyState;
    private float _fieldMoveMultiplier;
    private float _pushAmount;
    private bool _isGone;
    private Transform _transform = null!;
    private CapsuleCollider? _capsule;
    private LevelController _level = null!;

    public Human()
    {
        _setCorrect = SetCorrect;
        _destroyItself = DestroyItself;
        _userWinInvoke = UserWinInvoke;
    }

    /// <summary>What this human adds to the bar's direction (before the side's sign).</summary>
    public float PushAmount => _pushAmount;

    /// <summary>The side as the duel names it (mapped by name, never by number).</summary>
    public Player.PlayerType Side => humanType == HumanType.User ? Player.PlayerType.User : Player.PlayerType.AI;

    public bool IsUser => humanType == HumanType.User;

    protected override void Awake()
    {
        _humanLayer = World.Layers.GetMask(HumanLayer);
        _pushField = World.Layers.GetMask(PushFieldLayer);
        _fallenLayer = World.Layers.Define(FallenLayer);
        _transform = Transform;
        _capsule = GetComponent<CapsuleCollider>();
        // Taken from its level's pool onto a side's platform or beside the gate, a human finds its level above itself.
        _level = GetComponentInParent<LevelController>() ?? throw new InvalidOperationException($"'{Name}' was made outside a level.");
    }

    protected override void OnDestroy()
    {
        LeaveCrowd(_level.Crowd);
        _turnBack.Kill();
        _pushBar?.ForgetAnchor(this);
    }

    public void SetAnswer(Answer answer)
    {
        selectedAnswer = answer;
        _isUsed = true;
    }

    /// <summary>Starts the run toward the bar.</summary>
    public void SetCorrect()
    {
        rigidbody!.IsKinematic = false;
        animator!.SetTrigger(HumanAnimation.Move);
        _isFighting = true;
        humanState = HumanState.Running;
    }

    /// <summary>The push animation's speed factor.</summary>
    public void UpdateSpeed(float speed) => animator!.SetFloat(HumanAnimation.PushSpeed, speed);

    /// <summary>Grows by a merged teammate's scale × the level's merge share.</summary>
    public void ScaleUp(Vector3 otherScale)
    {
        scaleUpParticle?.Play();
        _transform.LocalScale += otherScale * _level.Settings.mergeScaleAmount;
    }

    public void SetMaterial(Material material) => renderer!.SharedMaterial = material;

    public void PlaySpawnParticle() => doubleSpawnParticle?.Play();

    /// <summary>The trail goes for good when the human pushes or falls; switched off rather than destroyed, which costs a removal per human.</summary>
    private void EndTrail() => trail?.SetActive(false);

    /// <summary>Leaves the arena for good in this life: the bar forgets it, and at the end of the frame it goes back to its pool.</summary>
    public void DestroyItself()
    {
        if (_isGone) return;
        _isGone = true;
        World.Events.Raise(HumanDestroyedEvent, this);
        _pool!.Return(this);
    }

    /// <summary>End of turn: a sent human is judged; one never sent waits for a later turn.</summary>
    internal void SetCondition(float time)
    {
        if (!_isUsed) return;
        _level.Crowd.Resolution.Remove(ref _resolutionSlot);
        _isCorrect = selectedAnswer == correctAnswer;
        if (_isCorrect) Invoke(_setCorrect, World.Random.Range(0f, SetOffSpread));
        else FallState();
    }

    internal void UpdateCorrectQuestion(Question question) => correctAnswer = question.answer;

    internal void GiantCreated(Player.PlayerType playerType)
    {
        if (humanState == HumanState.Selected && Side == playerType) DestroyItself();
    }
}
