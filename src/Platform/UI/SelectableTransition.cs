namespace Platform.UI;

/// <summary>How a control shows its <see cref="SelectionState"/> on its target graphic.</summary>
public enum SelectableTransition
{
    /// <summary>It does not; a subclass may in <see cref="Selectable.DoStateTransition"/>.</summary>
    None,

    /// <summary>The target graphic's <see cref="Graphic.Tint"/> takes the state's colour from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,

    /// <summary>The target image's override picture takes the state's picture from <see cref="Selectable.SpriteState"/>.</summary>
    SpriteSwap,
}
