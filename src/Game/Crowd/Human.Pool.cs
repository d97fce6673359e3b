using System.Numerics;
using Game;
using Platform;

namespace Humans;

// A human's lives: taken from its level's pool (the creation and start steps), and given back reset to
// what a new copy of its template is, so that a reused human behaves exactly as a new one would.
public sealed partial class Human
{
    private HumanPool? _pool;
    // The first frame whose physics steps move this human: a new copy's steps begin after its start, which
    // comes at the next start point (in this frame when taken in a physics step, in the next one when taken
    // later in a frame or between frames; the crowds, giants and gate copies are all taken so).
    private long _firstStepFrame;

    /// <summary>The template this human is a copy of; it goes back to that template's shelf.</summary>
    internal Human? Template { get; set; }

    /// <summary>Waiting in its pool, out of the arena.</summary>
    public bool InPool { get; internal set; }

    /// <summary>In play: taken from its pool and not gone (fallen for good, merged or replaced by a giant) since.</summary>
    public bool IsInArena => !InPool && !_isGone && !IsDestroyed;

    /// <summary>The creation and start steps of a new life, for <paramref name="side"/>, standing for <paramref name="humans"/>.</summary>
    internal void Appear(HumanPool pool, HumanType side, int humans)
    {
        _pool = pool;
        _isGone = false;
        humanState = HumanState.Spawned;
        _horizontalMove = Vector3.UnitX * (World.Random.Range(0.2f, 0.5f) * Time.FixedDeltaTime);
        JoinCrowd(_level.Crowd);
        moveSpeed = _level.Settings.humanMoveSpeedInArea * World.Random.Range(0.9f, 1.1f);
        humanType = side;
        count = humans;
        _firstStepFrame = Time.FrameCount + (Time.InFixedStep ? 1 : 2);
        rigidbody!.WakeUp();
        TakeLevelSettings();
    }

    /// <summary>What a human reads from its level once its creator has set its side and count.</summary>
    private void TakeLevelSettings()
    {
        var settings = _level.Settings;
        _fieldMoveMultiplier = 1f / settings.humanMoveSpeedInSpawnField;
        _pushAmount = count * settings.humanPushForce;
        isThrowMode = settings.answerFieldState == AnswerFieldState.Catapult;
        if (IsUser)
        {
            _playerState = settings.playerState;
            _moveCenter = _playerState == PlayerState.MergeGiant;
            _isMerged = _playerState is PlayerState.Merge or PlayerState.MergeGiant;
        }
        else
        {
            _enemyState = settings.enemyState;
            _moveCenter = _enemyState is EnemyState.MergeDefault or EnemyState.MergeGiant;
            _isMerged = _moveCenter;
        }
        _pushAmount *= _level.Host.UpgradeEffects.PushForceMultiplier(Side);
    }

    /// <summary>Leaving the arena, still switched on: out of the crowd and the bar, no call or tween pending (its parked body comes back still).</summary>
    internal void Vacate()
    {
        LeaveCrowd(_level.Crowd);
        _turnBack.Kill();
        _pushBar?.ForgetAnchor(this);
        CancelInvoke();
    }

    /// <summary>Switched off on its shelf: every value a new copy of the template has.</summary>
    internal void Restore()
    {
        var template = Template!;
        selectedAnswer = template.selectedAnswer;
        correctAnswer = template.correctAnswer;
        humanType = template.humanType;
        humanBodyType = template.humanBodyType;
        moveSpeed = template.moveSpeed;
        humanState = template.humanState;
        count = template.count;
        isThrowMode = template.isThrowMode;
        isDoubled = template.isDoubled;

        _isCorrect = false;
        _isUsed = false;
        _playerState = default;
        _enemyState = default;
        _fieldMoveMultiplier = 0f;
        _pushAmount = 0f;
        _isFighting = false;
        _isPushing = false;
        _findWay = false;
        _horizontalMove = Vector3.Zero;
        _moveCenter = false;
        _walkPhase = NotWalking;
        _walkIndex = 0;
        _walkSteps = 0f;
        _walkStep = Vector3.Zero;
        _walkPosition = Vector3.Zero;
        _walkEuler = Vector3.Zero;
        _pushBar = null;
        _isConnected = false;
        _isMerged = false;
        _connectedToPushBar = false;
        _beforeBar = null;

        var own = GameObject;
        own.Tag = template.GameObject.Tag;
        own.Layer = template.GameObject.Layer;
        _transform.LocalScale = template.Transform.LocalScale;
        var body = rigidbody!;
        var templateBody = template.rigidbody!;
        body.IsKinematic = templateBody.IsKinematic;
        body.UseGravity = templateBody.UseGravity;
        body.Constraints = templateBody.Constraints;
        if (_capsule is not null && template.GetComponent<Platform.Physics.CapsuleCollider>() is { } capsule) _capsule.IsTrigger = capsule.IsTrigger;
        renderer!.SharedMaterial = template.renderer!.SharedMaterial;
        if (renderer.Transform.Parent is { } visual && template.renderer.Transform.Parent is { } templateVisual)
        {
            visual.LocalPosition = templateVisual.LocalPosition;
            visual.LocalRotation = templateVisual.LocalRotation;
        }
        trail?.SetActive(template.trail!.ActiveSelf);
    }
}
