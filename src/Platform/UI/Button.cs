namespace Platform.UI;

/// <summary>
/// A push button: <see cref="OnClick"/> fires when a finger goes down and is lifted over it while it is
/// active and interactable (its own flag and every canvas group above). Handlers are bound in code by
/// whoever owns the screen; copies of a template start with none.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick?.Invoke();
    }
}
