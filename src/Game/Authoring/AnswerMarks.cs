using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Game.Authoring;

/// <summary>
/// The marks of a resolved turn on one of the user's answer platforms: the right answer glows and gets a
/// tick, a wrong answer the user sent humans to gets a cross. They sit on the platform's face, round its
/// picture, from the resolution until the next turn starts. A platform out of the question, or one that the
/// finish has already opened for good, shows none.
/// </summary>
internal sealed class AnswerMarks : Component
{
    public AnswerField? field;

    /// <summary>The side whose sends decide the cross.</summary>
    public Player? side;

    public PictureRenderer? glow;

    public GameObject? tick;

    public GameObject? cross;

    /// <summary>How much wider than the picture the glow is on every side, metres.</summary>
    public float glowMargin;

    /// <summary>How far a badge's centre lies inside the picture's top corner (the right one, or the left one on the arena's right half), metres.</summary>
    public float badgeInset;

    // The glow behind the picture and the badges before it, so neither hides the other.
    private const float Depth = 0.03f;

    public bool IsGlowing => glow!.GameObject.ActiveSelf;

    public bool HasTick => tick!.ActiveSelf;

    public bool HasCross => cross!.ActiveSelf;

    protected override void Awake()
    {
        Listen(TurnManager.FinishTurnEvent, Show);
        Listen(TurnManager.TurnStartedEvent, Hide);
        Hide();
    }

    private void Show(float time)
    {
        if (!field!.isActive || field.sprite is not { } picture) return;
        var size = picture.DrawnSize * picture.Transform.LocalScale.X;
        if (field.IsCorrect)
        {
            glow!.Size = size + new Vector2(2f * glowMargin);
            glow.Transform.LocalPosition = new Vector3(0f, 0f, Depth);
            glow.GameObject.SetActive(true);
            Place(tick!, size);
        }
        else if (side!.AnswerCount(field.answer) > 0)
        {
            Place(cross!, size);
        }
    }

    private void Place(GameObject badge, Vector2 pictureSize)
    {
        // On the arena's right half the badge takes the inner corner, or it would stand past the screen's edge.
        var corner = Transform.Position.X > 0.01f ? -1f : 1f;
        badge.Transform.LocalPosition = new Vector3(corner * (pictureSize.X / 2f - badgeInset), pictureSize.Y / 2f - badgeInset, -Depth);
        badge.SetActive(true);
    }

    private void Hide()
    {
        glow!.GameObject.SetActive(false);
        tick!.SetActive(false);
        cross!.SetActive(false);
    }
}
