using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A tutorial pointer animated by one tween sequence on game time: built when the widget is enabled, repeated
/// without end (each repetition restarts every step from its start values) and discarded when it is disabled,
/// so enabling it again starts over from the first step. Subclasses set the first pose and lay out the steps.
/// </summary>
public abstract class TutorialSequenceWidget : TutorialWidget
{
    /// <summary>Hand scale while the finger presses.</summary>
    protected const float PressedScale = 0.8f;

    private TweenHandle _tutorialSequence;

    /// <summary>True while the animation plays.</summary>
    public bool IsAnimating => _tutorialSequence.IsActive;

    protected override void OnEnable()
    {
        SetUpPose();
        var sequence = World.Tweens.Sequence();
        AddSteps(sequence);
        _tutorialSequence = sequence.SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable()
    {
        _tutorialSequence.Kill();
        _tutorialSequence = default;
    }

    /// <summary>Puts the pictures where the first step expects them.</summary>
    protected abstract void SetUpPose();

    /// <summary>Lays out one repetition of the animation.</summary>
    protected abstract void AddSteps(Sequence sequence);

    /// <summary>Hand to <paramref name="handScale"/> and, at the same time, the ring's opacity to <paramref name="ringAlpha"/> (in-cubic).</summary>
    protected void AppendFinger(Sequence sequence, float handScale, float ringAlpha, float duration)
    {
        sequence.Append(Hand.Transform.TweenScale(handScale, duration));
        if (tapImage is not null) sequence.Join(tapImage.TweenAlpha(ringAlpha, duration).SetEase(Ease.InCubic));
    }

    /// <summary>The finger goes down: hand scale to 0.8 while the ring lights.</summary>
    protected void AppendPress(Sequence sequence, float duration) => AppendFinger(sequence, PressedScale, 1f, duration);

    /// <summary>The finger lifts: hand scale back to 1 while the ring goes dark.</summary>
    protected void AppendRelease(Sequence sequence, float duration) => AppendFinger(sequence, 1f, 0f, duration);

    /// <summary>Ring opacity and scale set at once when the step is reached (nothing without a ring).</summary>
    protected void AppendRingReset(Sequence sequence, float ringScale)
    {
        if (tapImage is not null) sequence.AppendCallback(() => ResetRing(ringScale));
    }

    /// <summary>Hand and ring to scale 1.</summary>
    protected void ResetScales()
    {
        Hand.Transform.LocalScale = Vector3.One;
        if (tapImage is not null) tapImage.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Both pictures to the widget's centre; each keeps its depth.</summary>
    protected void ResetPositions()
    {
        Centre(Hand);
        if (tapImage is not null) Centre(tapImage);
    }

    protected static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null) graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    private void ResetRing(float ringScale)
    {
        SetAlpha(tapImage, 0f);
        tapImage!.Transform.LocalScale = new Vector3(ringScale);
    }

    private static void Centre(Image image) => image.Transform.LocalPosition = new Vector3(0f, 0f, image.Transform.LocalPosition.Z);
}
