using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// What the button and the toggle of the family share (their bases differ): the shrink while pressed, eased each
/// frame by 20 × frame time of the gap (most of it closed within 0.1 s), and the disabled picture from the sprite
/// state, the normal picture when there is none. An image toggle's normal picture while on is its selected one.
/// </summary>
internal sealed class PressFeedback
{
    public const float PressScaleFactor = 0.92f;

    private Sprite? _originalImageSprite;
    private Vector3 _originalScale;
    private float _targetScaleFactor = 1f;
    private float _currentScaleFactor = 1f;

    public float CurrentScaleFactor => _currentScaleFactor;

    /// <summary>The target image's picture when not disabled, remembered on creation or at the first state shown.</summary>
    public Sprite? OriginalSprite => _originalImageSprite;

    public void Created(Selectable control)
    {
        _originalScale = control.Transform.LocalScale;
        if (control.IsInteractable() && _originalImageSprite is null && control.TargetGraphic is Image image) _originalImageSprite = image.Sprite;
    }

    public void StateChanged(Selectable control, SelectionState state, bool instant, bool showSelected = false)
    {
        var image = control.TargetGraphic as Image;
        if (image is not null) _originalImageSprite ??= image.Sprite;
        _targetScaleFactor = state == SelectionState.Pressed ? PressScaleFactor : 1f;
        if (instant) _currentScaleFactor = _targetScaleFactor;
        if (image is null) return;
        var disabled = control.SpriteState.DisabledSprite;
        image.Sprite = state == SelectionState.Disabled && disabled is not null ? disabled
            : showSelected ? control.SpriteState.SelectedSprite : _originalImageSprite;
    }

    public void Step(Transform transform, float deltaTime)
    {
        _currentScaleFactor = Mathf.Lerp(_currentScaleFactor, _targetScaleFactor, 20f * deltaTime);
        transform.LocalScale = _originalScale * _currentScaleFactor;
    }
}
