using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace UI;

/// <summary>The finish screens' emoji loop (2 s): up, wobble and swell, down again, without end.</summary>
public static class EmojiCelebration
{
    public const float LoopSeconds = 2f;

    /// <summary>Where the emoji sits in its parent, read from its rectangle, which holds the laid-out place from creation on.</summary>
    public static Vector3 StartOf(RectTransform emoji) => new(emoji.AnchoredPosition, 0f);

    public static Sequence Create(RectTransform emoji, Vector3 startPosition)
    {
        var start = new Vector2(startPosition.X, startPosition.Y);
        var sequence = emoji.World.Tweens.Sequence();
        sequence.Append(emoji.TweenAnchoredPosition(start + new Vector2(0f, 100f), 0.5f).SetEase(Ease.InOutQuad));
        sequence.Append(emoji.Transform.PunchRotation(new Vector3(0f, 0f, 30f), 1f, 7, 1f));
        sequence.Insert(0.5f, emoji.Transform.TweenScale(1.3f, 0.5f));
        sequence.Insert(1f, emoji.Transform.TweenScale(1f, 0.5f));
        sequence.Append(emoji.TweenAnchoredPosition(start, 0.5f).SetEase(Ease.InOutQuad));
        sequence.SetLoops(-1, LoopType.Restart);
        sequence.Play();
        return sequence;
    }

    /// <summary>Back to the captured place, upright and at full size, so every celebration starts alike.</summary>
    public static void Reset(RectTransform emoji, Vector3 startPosition)
    {
        emoji.AnchoredPosition = new Vector2(startPosition.X, startPosition.Y);
        emoji.Transform.LocalRotation = Quaternion.Identity;
        emoji.Transform.LocalScale = Vector3.One;
    }
}
