using System.Numerics;
using Game;
using Platform;
using Platform.UI;
using Questions;

namespace UI;

/// <summary>
/// On the very first turn a player ever plays, the hold pointer shows over one of the player's answer platforms
/// until the first human is sent (or the turn ends without one). The stored key is written when the hint shows,
/// so it never shows again, in this run or a later one. The platforms are in the world, so the pointer is placed
/// each frame where the main camera shows the platform's top.
/// </summary>
public sealed class TutorialHint : Component
{
    /// <summary>The hold pointer's root, anchored at the canvas's lower-left corner; active only while shown.</summary>
    public RectTransform? pointer;

    private readonly Action<Answer> _userHumanSent;
    private User? _user;
    private AnswerField? _field;

    public TutorialHint() => _userHumanSent = User_humanSent;

    public bool IsShowing => _field is not null;

    protected override void Awake()
    {
        Hide();
        Listen(User.UserCreatedEvent, User_userCreated);
        Listen(TurnManager.TurnStartedEvent, TurnManager_turnStarted);
        Listen(TurnManager.FinishTurnEvent, TurnManager_finishTurn);
    }

    protected override void OnDestroy() => Follow(null);

    protected override void LateUpdate()
    {
        if (_field is not null && !Place(_field)) Hide();
    }

    /// <summary>Puts the fingertip over <paramref name="field"/>; false when it cannot be seen (its level or the camera gone).</summary>
    private bool Place(AnswerField field)
    {
        if (field.IsDestroyed || field.renderer is not { IsDestroyed: false } renderer || World.MainCamera is not { } camera || Pointer.Canvas is not { } canvas) return false;
        // Halfway from the middle of the platform's top to its far edge: the hand then covers the platform, not the counts in front of it.
        var bounds = renderer.Bounds;
        var screen = camera.WorldToScreenPoint(bounds.Center + new Vector3(0f, bounds.Extents.Y, bounds.Extents.Z / 2f));
        Pointer.AnchoredPosition = canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        return true;
    }

    private void User_userCreated(User user) => Follow(user);

    private void TurnManager_turnStarted()
    {
        if (_user is null || PlayerPrefKeys.GetTutorialHintShown() || FirstOpenField(_user) is not { } field) return;
        // Placed before it first draws, so it never flashes at the corner.
        if (!Place(field)) return;
        PlayerPrefKeys.SetTutorialHintShown();
        _field = field;
        Pointer.GameObject.SetActive(true);
    }

    private void TurnManager_finishTurn(float seconds) => Hide();

    private void User_humanSent(Answer answer) => Hide();

    private void Hide()
    {
        _field = null;
        Pointer.GameObject.SetActive(false);
    }

    private void Follow(User? user)
    {
        if (_user is not null) _user.humanSent -= _userHumanSent;
        _user = user;
        if (user is not null) user.humanSent += _userHumanSent;
    }

    private static AnswerField? FirstOpenField(User user)
    {
        foreach (var platform in user.answerPlatforms)
            if (platform.GetComponent<AnswerField>() is { isActive: true } field) return field;
        return null;
    }

    private RectTransform Pointer => pointer ?? throw new InvalidOperationException($"The tutorial hint '{Name}' has no pointer.");
}
