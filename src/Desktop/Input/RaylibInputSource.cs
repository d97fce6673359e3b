using Platform.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The window as the game's input: the left mouse button held, or else the first touch of a touch screen,
/// is finger 0 (other buttons and the wheel are ignored); the keys of <see cref="KeyMap"/>; the
/// "Horizontal" and "Vertical" axes from the arrows and WASD; the window size. Allocates nothing per poll.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>The one finger a desktop has.</summary>
    public const int MouseFingerId = 0;

    private readonly IInputDevice _device;

    public RaylibInputSource() : this(new RaylibInputDevice()) { }

    internal RaylibInputSource(IInputDevice device) => _device = device;

    public void Poll(InputFrame frame)
    {
        var size = _device.WindowSize;
        if (size.X >= 1f && size.Y >= 1f) frame.ScreenSize = size;
        var height = frame.ScreenSize.Y;

        if (_device.IsMouseButtonDown(MouseButton.Left))
            frame.AddContact(MouseFingerId, PointerMapping.ToBottomLeft(_device.MousePosition, height));
        else if (_device.TouchCount > 0 && !OtherButtonDown())
            // On desktop raylib mirrors mouse buttons as touch states, so a touch only counts while no other button explains it.
            frame.AddContact(MouseFingerId, PointerMapping.ToBottomLeft(_device.GetTouchPosition(0), height));

        foreach (var (raylibKey, key) in KeyMap.Pairs)
            if (_device.IsKeyDown(raylibKey)) frame.SetKey(key, true);
        frame.SetAxesFromKeys();
    }

    private bool OtherButtonDown() =>
        _device.IsMouseButtonDown(MouseButton.Right) || _device.IsMouseButtonDown(MouseButton.Middle);
}
