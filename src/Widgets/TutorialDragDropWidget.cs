using Platform.Tweens;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>A finger that picks up at the centre, carries to a target rectangle and lets go there.</summary>
public sealed class TutorialDragDropWidget : TutorialSequenceWidget
{
    /// <summary>Where the hand drops; its local position is read when the widget is enabled.</summary>
    public RectTransform? dropTarget;

    public float pauseTime = 0.5f;
    public float tapAnimationTime = 0.25f;
    public float moveAnimationTime = 1.5f;

    protected override void SetUpPose()
    {
        ResetPositions();
        ResetScales();
        SetAlpha(Hand, 0f);
        SetAlpha(tapImage, 0f);
    }

    protected override void AddSteps(Sequence sequence)
    {
        var hand = Hand;
        var target = dropTarget ?? throw new InvalidOperationException($"The tutorial pointer '{Name}' has no drop target.");
        sequence.AppendCallback(() => SetAlpha(hand, 1f));
        AppendRingReset(sequence, 1f);
        sequence.AppendInterval(0.35f * pauseTime);
        AppendPress(sequence, tapAnimationTime);
        sequence.AppendInterval(0.15f * pauseTime);
        sequence.Append(hand.Transform.TweenLocalPosition(target.Transform.LocalPosition, moveAnimationTime).SetEase(Ease.OutSine));
        sequence.AppendInterval(0.15f * pauseTime);
        AppendRelease(sequence, tapAnimationTime);
        sequence.AppendInterval(0.35f * pauseTime);
    }
}
