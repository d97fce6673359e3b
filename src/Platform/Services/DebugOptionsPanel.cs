namespace Platform.Services;

/// <summary>
/// The developer's options panel as the game sees it: whether it is open, and an event when that changes
/// (the game freezes while it is open). The panel's contents and drawing belong to the developer tools.
/// </summary>
public sealed class DebugOptionsPanel
{
    public bool IsVisible { get; private set; }

    /// <summary>Raised with the new visibility whenever the panel opens or closes.</summary>
    public event Action<bool>? VisibilityChanged;

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void Toggle() => SetVisible(!IsVisible);

    private void SetVisible(bool visible)
    {
        if (IsVisible == visible) return;
        IsVisible = visible;
        VisibilityChanged?.Invoke(visible);
    }
}
