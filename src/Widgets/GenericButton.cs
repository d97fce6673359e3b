using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A button that shrinks slightly while pressed and shows its sprite state's disabled picture while it cannot
/// be used (keeping its normal picture when it has none).
/// </summary>
public class GenericButton : Button
{
    public const float PressScaleFactor = PressFeedback.PressScaleFactor;

    private readonly PressFeedback _feedback = new();

    /// <summary>The factor its rest scale is multiplied by this frame.</summary>
    public float CurrentScaleFactor => _feedback.CurrentScaleFactor;

    protected override void Awake() => _feedback.Created(this);

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        _feedback.StateChanged(this, state, instant);
    }

    protected override void Update() => _feedback.Step(Transform, Time.DeltaTime);
}
