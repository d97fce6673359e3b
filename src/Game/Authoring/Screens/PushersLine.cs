using System.Globalization;
using Game;
using Humans;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>
/// The line that sums up a resolved turn for the player, in the end-turn button's place: "+12 pushers",
/// the humans of the player's that stood on the right answer and set off to push (a giant counts the
/// humans it stands for), or "0 pushers". It counts what the crowd did rather than judging the answers
/// again, once every right human has set off, and goes when the next turn starts.
/// </summary>
internal sealed class PushersLine : Component
{
    public GameObject? pill;

    public Image? face;

    public TextLabel? text;

    /// <summary>The pill while there are pushers, and while there are none.</summary>
    public Sprite? someSprite;

    public Sprite? noneSprite;

    public string pushersLabel = "pushers";

    public string pusherLabel = "pusher";

    // A little after the last right human has set off.
    private const float CountDelay = Human.SetOffSpread + 0.05f;

    private readonly List<Human> _found = [];
    private readonly List<Human> _sent = [];
    private readonly Action _count;
    private User? _user;
    private bool _isDecided;

    public PushersLine() => _count = Count;

    /// <summary>The pushers the line shows; −1 while it is hidden.</summary>
    public int Pushers { get; private set; } = -1;

    protected override void Awake()
    {
        Listen(User.UserCreatedEvent, FollowUser);
        Listen(TurnManager.FinishTurnEvent, Resolve);
        Listen(TurnManager.TurnStartedEvent, Hide);
        Listen(FinishLine.PreFinishEvent, Decided);
        Hide();
    }

    private void FollowUser(User user) => _user = user;

    /// <summary>
    /// The humans the player sent this turn (and a giant standing in for them) are still on their answers
    /// now, before the crowd's own handlers judge them; humans of earlier turns run or push already.
    /// </summary>
    private void Resolve(float time)
    {
        _sent.Clear();
        if (_isDecided || _user is not { IsDestroyed: false } user || user.level is not { } level) return;
        level.GameObject.GetComponentsInChildren(_found);
        foreach (var human in _found)
            if (human.IsUser && human.selectedAnswer != Questions.Answer.None && human.humanState is Human.HumanState.Spawned or Human.HumanState.Selected)
                _sent.Add(human);
        _found.Clear();
        CancelInvoke(_count);
        Invoke(_count, CountDelay);
    }

    private void Count()
    {
        var pushers = 0;
        foreach (var human in _sent)
            if (human.IsInArena && human.humanState is Human.HumanState.Running or Human.HumanState.Pushing) pushers += human.count;
        _sent.Clear();
        Show(pushers);
    }

    private void Show(int pushers)
    {
        Pushers = pushers;
        var count = pushers.ToString(CultureInfo.InvariantCulture);
        text!.Text = pushers == 0 ? $"{count} {pushersLabel}" : $"+{count} {(pushers == 1 ? pusherLabel : pushersLabel)}";
        face!.Sprite = pushers == 0 ? noneSprite : someSprite;
        pill!.SetActive(true);
    }

    private void Hide()
    {
        _isDecided = false;
        CancelInvoke(_count);
        Pushers = -1;
        pill!.SetActive(false);
    }

    private void Decided(Winner winner)
    {
        _isDecided = true;
        CancelInvoke(_count);
    }
}
