using Platform.Tweens;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>A finger that taps in place: it presses, and the ring bursts outward as it lifts.</summary>
public sealed class TutorialTapWidget : TutorialSequenceWidget
{
    public float pauseTime = 1.5f;
    public float animationTime = 0.5f;

    // Positions stay where the author put them: the tap happens over whatever the hand points at.
    protected override void SetUpPose()
    {
        ResetScales();
        SetAlpha(tapImage, 0f);
    }

    protected override void AddSteps(Sequence sequence)
    {
        var half = animationTime / 2f;
        AppendRingReset(sequence, 1f);
        sequence.AppendInterval(pauseTime);
        sequence.Append(Hand.Transform.TweenScale(PressedScale, half));
        if (tapImage is { } ring)
        {
            sequence.AppendCallback(() => SetAlpha(ring, 1f));
            sequence.Append(ring.TweenAlpha(0f, half).SetEase(Ease.InCubic));
            sequence.Join(ring.Transform.TweenScale(2f, half));
            sequence.Join(Hand.Transform.TweenScale(1f, half));
        }
        else
        {
            sequence.Append(Hand.Transform.TweenScale(1f, half));
        }
    }
}
