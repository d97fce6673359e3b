namespace Platform.Input;

/// <summary>
/// Where input comes from: Desktop's window (the left mouse button as finger 0, the keyboard, the window
/// size) or a test's <see cref="TestInputSource"/>. Polled once per frame at <see cref="FrameStage.Input"/>.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Describes what is down right now into <paramref name="frame"/>, which arrives cleared of the previous
    /// frame's contacts, keys and axes (the screen size is kept). Phases are derived by <see cref="InputState"/>
    /// from successive frames, so a source only reports which fingers are down and where.
    /// </summary>
    void Poll(InputFrame frame);
}
