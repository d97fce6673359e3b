using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Pictures per state for <see cref="SelectableTransition.SpriteSwap"/> (null keeps the image's own picture);
/// <see cref="SelectedSprite"/> is for controls that show an "on" picture, such as an image toggle.
/// </summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite)
{
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
