namespace Desktop.App;

/// <summary>
/// Decides when the world must stand still: while the window is minimised, or after it has lost the
/// focus it once had. A window that never had focus (no window manager, as under Xvfb) keeps running.
/// </summary>
public sealed class FocusPause
{
    private bool _hadFocus;

    public bool ShouldPause(bool minimized, bool focused)
    {
        _hadFocus |= focused;
        return minimized || (_hadFocus && !focused);
    }
}
