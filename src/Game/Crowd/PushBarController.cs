using System.Collections;
using System.Numerics;
using Humans;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Tweens;

namespace Game;

/// <summary>
/// The bar across the push field. Every attaching or merging human adds its push to the signed direction
/// (positive: user), and each physics step the bar slides along world z by the direction through the
/// push curve, saturating at |direction| 20, and never further than <see cref="LongestStep"/>. It shows
/// the direction, takes the colour of the side ahead, drives the field's "_Percent" and the pushers'
/// animation speed; at a finish line it slides onto the winner's finish point and drops the losers.
/// </summary>
public sealed class PushBarController : Component
{
    public const string PercentProperty = "_Percent";

    /// <summary>
    /// Metres the bar travels in one physics step at most (5 m/s, far above what a level reaches). A finish
    /// line is found by overlap after each step, so a faster bar could step clean over one and slide on for
    /// ever; the arena's bar and lines are at least this deep.
    /// </summary>
    public const float LongestStep = 0.1f;

    private const float SaturatingDirection = 20f;
    private const float FinishMoveSeconds = 0.8f;
    private const float PercentSettleSeconds = 0.1f;

    private static readonly WaitForSeconds _beforeFall = new(0.5f);
    private static readonly WaitForSeconds _afterFall = new(0.1f);

    public Rigidbody? rigidbody;

    public Material? enemyMaterial;

    public Material? userMaterial;

    public bool isColorChangeActive;

    /// <summary>Where the bar ends when the computer side wins.</summary>
    public Transform? userFinishPushPoint;

    /// <summary>Where the bar ends when the user side wins.</summary>
    public Transform? AIFinishPushPoint;

    public TextMesh? directionText;

    public Renderer? pushFieldRenderer;

    /// <summary>Speed factor over t = |direction| / 20 in [0, 1].</summary>
    public AnimationCurve? pushCurve;

    /// <summary>The level the bar belongs to.</summary>
    public LevelController? level;

    [NonSerialized] public List<Human> AIHumans = [];

    [NonSerialized] public List<Human> UserHumans = [];

    private readonly Action _finishMoveComplete;
    private float _direction;
    private bool _isFinished;
    private Material? _material;
    private Color _defaultColor;
    private Bounds _pushFieldBound;
    private bool _updatePercent;
    private Material? _pushFieldMaterial;
    private float _finalPercent;

    // Each side's human that most recently touched the bar itself; a side that merges into a giant sends
    // later arrivals into it. Forgotten when its human goes and when the level is over.
    private Human? _userAnchor;
    private Human? _computerAnchor;

    public PushBarController() => _finishMoveComplete = FinishMoveComplete;

    /// <summary>Signed sum of every push received; positive favours the user.</summary>
    public float Direction => _direction;

    public bool IsFinished => _isFinished;

    /// <summary>The bar's own colour material (its renderer's second slot).</summary>
    public Material? BarMaterial => _material;

    public Material? PushFieldMaterial => _pushFieldMaterial;

    protected override void Awake()
    {
        AIHumans = [];
        UserHumans = [];
        Listen(Human.HumanDestroyedEvent, RemoveHuman);
        Listen(FinishLine.FinishGameEvent, ForgetAnchors);
        var barRenderer = GetComponentInChildren<MeshRenderer>();
        if (barRenderer is not null && barRenderer.SharedMaterials.Count > 1) _material = barRenderer.GetMaterial(1);
        _pushFieldMaterial = pushFieldRenderer?.GetMaterial(0);
        _defaultColor = _material?.Color ?? Color.White;
        if (pushFieldRenderer is not null) _pushFieldBound = pushFieldRenderer.Bounds;
        _updatePercent = true;
    }

    protected override void OnDestroy()
    {
        Transform.KillTweens();
        if (_pushFieldMaterial is not null) World.Tweens.Kill(_pushFieldMaterial);
    }

    protected override void FixedUpdate()
    {
        if (_isFinished || _direction == 0f) return;
        var t = Mathf.Clamp01(MathF.Abs(_direction) / SaturatingDirection);
        var k = pushCurve?.Evaluate(t) ?? 1f;
        var displacement = Math.Clamp(Time.FixedDeltaTime * k * _direction * (level!.Host.PushFieldSpeed / 100f), -LongestStep, LongestStep);
        var body = rigidbody!;
        body.MovePosition(body.Position + new Vector3(0f, 0f, displacement));
    }

    protected override void Update()
    {
        if (_updatePercent) UpdatePercent();
    }

    /// <summary>Adds a human's push (positive: user side); ignored once the bar has finished.</summary>
    public void UpdateDirection(float change)
    {
        if (_isFinished) return;
        _direction += change;
        if (directionText is not null) directionText.Text = NumberText.Of((int)_direction);
        UpdateHumanSpeeds();
        UpdateBarColor();
    }

    public void RemoveHuman(Human human)
    {
        if (human.IsUser) UserHumans.Remove(human);
        else AIHumans.Remove(human);
    }

    /// <summary>The anchor of the user's side (<paramref name="user"/>) or of the computer's; none before one touched the bar.</summary>
    public Human? AnchorOf(bool user) => user ? _userAnchor : _computerAnchor;

    /// <summary><paramref name="human"/> touched the bar itself and is now its side's anchor.</summary>
    public void SetAnchor(Human human)
    {
        if (human.IsUser) _userAnchor = human;
        else _computerAnchor = human;
    }

    public void ForgetAnchor(Human human)
    {
        if (_userAnchor == human) _userAnchor = null;
        if (_computerAnchor == human) _computerAnchor = null;
    }

    private void ForgetAnchors(Winner winner) => (_userAnchor, _computerAnchor) = (null, null);

    /// <summary>The push animation quickens with the direction's size: |direction|^0.2, 1 at rest.</summary>
    public void UpdateHumanSpeeds()
    {
        var speed = _direction == 0f ? 1f : MathF.Pow(MathF.Abs(_direction), 0.2f);
        for (var i = 0; i < AIHumans.Count; i++) AIHumans[i].UpdateSpeed(speed);
        for (var i = 0; i < UserHumans.Count; i++) UserHumans[i].UpdateSpeed(speed);
    }

    public void UpdateBarColor()
    {
        if (!isColorChangeActive || _material is null) return;
        _material.Color = _direction == 0f ? _defaultColor
            : _direction > 0f ? userMaterial!.Color
            : enemyMaterial!.Color;
    }

    /// <summary>The field's fill follows the bar: 0.5 at the centre, 1 at the computer's edge, 0 at the user's.</summary>
    public void UpdatePercent()
    {
        if (_pushFieldMaterial is null) return;
        _pushFieldMaterial.SetFloat(PercentProperty, 0.5f - (_pushFieldBound.Center.Z - rigidbody!.Position.Z) / _pushFieldBound.Size.Z);
    }

    /// <summary>The bar entered a finish line: it slides onto the winner's point, the winners cheer, the losers fall.</summary>
    public void FinishPush(Winner winner)
    {
        var userWon = winner == Winner.User;
        var target = (userWon ? AIFinishPushPoint : userFinishPushPoint)!;
        var winners = userWon ? UserHumans : AIHumans;
        var losers = userWon ? AIHumans : UserHumans;
        _finalPercent = userWon ? 1f : 0f;
        Transform.TweenPosition(target.Position, FinishMoveSeconds).OnComplete(_finishMoveComplete);
        StartRoutine(SetFall(losers));
        for (var i = 0; i < winners.Count; i++) winners[i].animator?.SetTrigger(HumanAnimation.Win);
        _isFinished = true;
    }

    /// <summary>Drops the humans of the bar's live <paramref name="list"/>, so late attachers of the losing side fall too.</summary>
    private IEnumerator SetFall(List<Human> list)
    {
        yield return _beforeFall;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed) list[i].FallState();
        yield return _afterFall;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed && list[i].rigidbody is { } body) body.IsKinematic = false;
    }

    private void FinishMoveComplete()
    {
        rigidbody!.IsKinematic = true;
        _updatePercent = false;
        _pushFieldMaterial?.TweenFloat(PercentProperty, _finalPercent, PercentSettleSeconds, World.Tweens);
    }
}
