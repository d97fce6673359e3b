using System.Numerics;
using Platform.Tweens;

namespace Tessaron.UI.Widgets;

/// <summary>A finger that presses and slides out to one end, across to the other and back to the centre, then lifts.</summary>
public sealed class TutorialSliderWidget : TutorialSequenceWidget
{
    /// <summary>Degrees counter-clockwise from the positive horizontal axis.</summary>
    public float slideAngle;

    /// <summary>From one end to the other, in the parent rectangle's units.</summary>
    public float slideDistance = 400f;

    public float pauseTime = 1f;
    public float tapAnimationTime = 0.25f;
    public float slideAnimationTime = 2f;

    private Vector3 _endA;
    private Vector3 _endB;
    private Vector3 _centre;

    protected override void SetUpPose()
    {
        ResetPositions();
        ResetScales();
        SetAlpha(tapImage, 0f);
        var depth = Hand.Transform.LocalPosition.Z;
        var half = TutorialDirections.Along(slideAngle, slideDistance / 2f);
        _endA = new Vector3(-half, depth);
        _endB = new Vector3(half, depth);
        _centre = new Vector3(0f, 0f, depth);
    }

    protected override void AddSteps(Sequence sequence)
    {
        var hand = Hand.Transform;
        var still = 0.1f * slideAnimationTime;
        var quarter = (slideAnimationTime - still) / 4f;
        AppendRingReset(sequence, 1f);
        sequence.AppendInterval(pauseTime);
        AppendPress(sequence, tapAnimationTime);
        sequence.Append(hand.TweenLocalPosition(_endA, quarter).SetEase(Ease.OutSine));
        sequence.Append(hand.TweenLocalPosition(_endB, 2f * quarter).SetEase(Ease.InOutSine));
        sequence.Append(hand.TweenLocalPosition(_centre, quarter).SetEase(Ease.InSine));
        sequence.AppendInterval(still);
        AppendRelease(sequence, tapAnimationTime);
    }
}
