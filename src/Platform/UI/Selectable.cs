namespace Platform.UI;

/// <summary>
/// Base of the interactive controls. Its <see cref="CurrentSelectionState"/> follows the pointer and the
/// interactable flags — <see cref="SelectionState.Disabled"/> when it or a canvas group above is not
/// interactable, <see cref="SelectionState.Pressed"/> while a finger that went down on it is over it — and each
/// change calls <see cref="DoStateTransition"/>, which Desktop sees through the target graphic's tint or picture.
/// The UI pass re-evaluates the state every frame, so a group switched off shows at once.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [Authored] private bool _interactable = true;
    [Authored] private Graphic? _targetGraphic;
    [Authored] private SelectableTransition _transition = SelectableTransition.ColorTint;
    [Authored] private ColorBlock _colors = ColorBlock.Default;
    [Authored] private SpriteState _spriteState;
    private bool _isPointerInside;
    private bool _isPointerDown;
    private bool _stateShown;

    /// <summary>Whether the control reacts; false shows it disabled (grey by default).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (IsActiveAndEnabled) Evaluate(instant: false);
        }
    }

    /// <summary>The graphic the state shows on; the first graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set => _transition = value;
    }

    public ColorBlock Colors
    {
        get => _colors;
        set => _colors = value;
    }

    public SpriteState SpriteState
    {
        get => _spriteState;
        set => _spriteState = value;
    }

    /// <summary>The state last shown.</summary>
    public SelectionState CurrentSelectionState { get; private set; }

    /// <summary>A finger that went down on the control is over it, and the control is interactable.</summary>
    public bool IsPressed => CurrentSelectionState == SelectionState.Pressed;

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.GetEffective(GameObject).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _isPointerDown = true;
        Evaluate(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _isPointerDown = false;
        Evaluate(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerInside = true;
        Evaluate(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _isPointerInside = false;
        Evaluate(instant: false);
    }

    protected internal override void OnEnable()
    {
        _stateShown = false;
        Evaluate(instant: true);
    }

    protected internal override void OnDisable()
    {
        _isPointerDown = false;
        _isPointerInside = false;
        _stateShown = false;
        CurrentSelectionState = SelectionState.Normal;
        DoStateTransition(SelectionState.Normal, instant: true);
    }

    /// <summary>
    /// Shows <paramref name="state"/>; <paramref name="instant"/> when the control just appeared, so
    /// animated effects may jump. The base applies <see cref="Transition"/> to <see cref="TargetGraphic"/>.
    /// </summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (_transition)
        {
            case SelectableTransition.ColorTint when TargetGraphic is { } graphic:
                graphic.Tint = _colors.For(state);
                break;
            case SelectableTransition.SpriteSwap when TargetGraphic is Image image:
                image.OverrideSprite = _spriteState.For(state);
                break;
        }
    }

    internal void RefreshState() => Evaluate(instant: false);

    private void Evaluate(bool instant)
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : _isPointerDown && _isPointerInside ? SelectionState.Pressed
            : _isPointerInside && !_isPointerDown ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (_stateShown && state == CurrentSelectionState) return;
        _stateShown = true;
        CurrentSelectionState = state;
        DoStateTransition(state, instant);
    }
}
