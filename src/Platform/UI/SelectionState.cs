namespace Platform.UI;

/// <summary>How a control looks: its colour tint or picture follows this.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>A finger is over it but did not go down on it.</summary>
    Highlighted,

    /// <summary>A finger went down on it and is still over it.</summary>
    Pressed,

    /// <summary>Not interactable, itself or through a canvas group: drawn grey.</summary>
    Disabled,
}
