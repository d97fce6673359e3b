using Platform.Tweens;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>A finger that presses and holds while the ring under it pulses and grows, then lifts.</summary>
public sealed class TutorialHoldWidget : TutorialSequenceWidget
{
    private const float RingRestScale = 0.75f;
    private const float RingHeldScale = 1.25f;

    public float pauseTime = 1.5f;
    public float tapAnimationTime = 0.25f;
    public float holdAnimationTime = 2f;

    protected override void SetUpPose()
    {
        ResetScales();
        SetAlpha(tapImage, 0f);
    }

    protected override void AddSteps(Sequence sequence)
    {
        AppendRingReset(sequence, RingRestScale);
        sequence.AppendInterval(pauseTime);
        sequence.Append(Hand.Transform.TweenScale(PressedScale, tapAnimationTime));
        if (tapImage is { } ring)
        {
            // Lit and dark twice, and two growths from the rest size, across the hold.
            sequence.Join(ring.TweenAlpha(1f, 0.25f * holdAnimationTime).SetEase(Ease.InSine).SetLoops(4, LoopType.Yoyo));
            sequence.Join(ring.Transform.TweenScale(RingHeldScale, 0.5f * holdAnimationTime).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart));
        }
        else
        {
            // The hold lasts as long without a ring to show it.
            sequence.AppendInterval(MathF.Max(0f, holdAnimationTime - tapAnimationTime));
        }
        sequence.Append(Hand.Transform.TweenScale(1f, tapAnimationTime));
    }
}
