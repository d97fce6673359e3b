using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// An animated hand that shows how to operate the game, with an optional ring under the fingertip that lights
/// while the finger presses. Both pictures belong to the author and share one parent rectangle: positions are
/// local to it, the origin at the widget's centre. The animation runs while the widget is enabled.
/// </summary>
public abstract class TutorialWidget : Component
{
    public Image? handImage;
    public Image? tapImage;

    /// <summary>The hand picture; a pointer without one is a configuration fault.</summary>
    protected Image Hand => handImage ?? throw new InvalidOperationException($"The tutorial pointer '{Name}' has no hand image.");

    // After the animation of the frame, so the ring sits under the hand wherever the hand went.
    protected override void LateUpdate()
    {
        if (tapImage is null) return;
        tapImage.Transform.LocalPosition = Hand.Transform.LocalPosition;
    }
}
