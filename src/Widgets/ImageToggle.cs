using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A toggle whose image is its picture: its own picture while off, the sprite state's selected picture while on,
/// the disabled one while it cannot be used; it shrinks slightly while pressed. A click shows the coming
/// picture in the same frame, before the value flips.
/// </summary>
public class ImageToggle : Toggle
{
    public const float PressScaleFactor = PressFeedback.PressScaleFactor;

    private readonly PressFeedback _feedback = new();

    public float CurrentScaleFactor => _feedback.CurrentScaleFactor;

    protected override void Awake() => _feedback.Created(this);

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (TargetGraphic is Image image) image.Sprite = IsOn ? _feedback.OriginalSprite : SpriteState.SelectedSprite;
        base.OnPointerClick(eventData);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        _feedback.StateChanged(this, state, instant, showSelected: IsOn);
    }

    protected override void Update() => _feedback.Step(Transform, Time.DeltaTime);
}
