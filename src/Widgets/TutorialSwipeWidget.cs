using System.Numerics;
using Platform.Tweens;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>A finger that presses at the centre and swipes away along an angle, fading out as it goes.</summary>
public sealed class TutorialSwipeWidget : TutorialSequenceWidget
{
    /// <summary>Degrees counter-clockwise from the positive horizontal axis.</summary>
    public float swipeAngle;

    /// <summary>In the parent rectangle's units.</summary>
    public float swipeDistance = 400f;

    public float pauseTime = 0.5f;
    public float tapAnimationTime = 0.25f;
    public float swipeAnimationTime = 0.75f;

    private Vector3 _swipeEnd;

    protected override void SetUpPose()
    {
        ResetPositions();
        ResetScales();
        SetAlpha(Hand, 0f);
        SetAlpha(tapImage, 0f);
        var along = TutorialDirections.Along(swipeAngle, swipeDistance);
        _swipeEnd = new Vector3(along, Hand.Transform.LocalPosition.Z);
    }

    protected override void AddSteps(Sequence sequence)
    {
        var hand = Hand;
        sequence.AppendCallback(() => SetAlpha(hand, 1f));
        AppendRingReset(sequence, 1f);
        sequence.AppendInterval(pauseTime);
        AppendPress(sequence, tapAnimationTime);
        sequence.Append(hand.Transform.TweenLocalPosition(_swipeEnd, swipeAnimationTime));
        sequence.Join(hand.TweenAlpha(0f, swipeAnimationTime).SetEase(Ease.InQuad));
        if (tapImage is { } ring) sequence.Join(ring.TweenAlpha(0f, swipeAnimationTime).SetEase(Ease.InQuad));
    }
}
