using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace UI;

/// <summary>
/// The finish screens' emoji loop (2 s): up, wobble and swell, down again, without end. Each screen keeps
/// one, made on creation, so the emoji's laid-out place is captured once and every celebration starts alike.
/// </summary>
public sealed class EmojiCelebration
{
    public const float LoopSeconds = 2f;

    private readonly RectTransform _emoji;
    private readonly Vector2 _start;
    private Sequence? _sequence;

    /// <summary>Captures where the emoji sits in its parent; its rectangle holds the laid-out place from creation on.</summary>
    public EmojiCelebration(RectTransform emoji)
    {
        _emoji = emoji;
        _start = emoji.AnchoredPosition;
    }

    public bool IsPlaying => _sequence is not null;

    public void Play()
    {
        Stop();
        var sequence = _emoji.World.Tweens.Sequence();
        sequence.Append(_emoji.TweenAnchoredPosition(_start + new Vector2(0f, 100f), 0.5f).SetEase(Ease.InOutQuad));
        sequence.Append(_emoji.Transform.PunchRotation(new Vector3(0f, 0f, 30f), 1f, 7, 1f));
        sequence.Insert(0.5f, _emoji.Transform.TweenScale(1.3f, 0.5f));
        sequence.Insert(1f, _emoji.Transform.TweenScale(1f, 0.5f));
        sequence.Append(_emoji.TweenAnchoredPosition(_start, 0.5f).SetEase(Ease.InOutQuad));
        sequence.SetLoops(-1, LoopType.Restart);
        sequence.Play();
        _sequence = sequence;
    }

    /// <summary>Ends the loop and puts the emoji back at its place, upright and at full size.</summary>
    public void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
        _emoji.AnchoredPosition = _start;
        _emoji.Transform.LocalRotation = Quaternion.Identity;
        _emoji.Transform.LocalScale = Vector3.One;
    }
}
