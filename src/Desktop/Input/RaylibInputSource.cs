using System.Numerics;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// The window as the game's input: the left mouse button held, or else the first touch of a touch screen,
/// is finger 0 (other buttons and the wheel are ignored); the keys of <see cref="KeyMap"/>; the
/// "Horizontal" and "Vertical" axes from the arrows and WASD; the window size. Allocates nothing per poll.
/// raylib keeps only the latest state of a button, so a click pressed and released between two frames would
/// vanish: what <see cref="Sample"/> sees down between two polls is reported down for the next frame (and
/// so released the frame after), and a key raylib queued as pressed counts as down although it is up again.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>The one finger a desktop has.</summary>
    public const int MouseFingerId = 0;

    private readonly IInputDevice _device;
    private bool _pointerSeen;
    private Vector2 _pointerPosition;
    private ulong _keysSeen;

    public RaylibInputSource() : this(new RaylibInputDevice()) { }

    internal RaylibInputSource(IInputDevice device) => _device = device;

    /// <summary>
    /// Reads the device now and keeps what is down until the next poll. The window calls it after each time
    /// raylib reads its events, also while it waits between frames.
    /// </summary>
    public void Sample()
    {
        if (TryGetPointer(out var position))
        {
            _pointerSeen = true;
            _pointerPosition = position;
        }
        for (var key = _device.GetKeyPressed(); key != KeyboardKey.Null; key = _device.GetKeyPressed())
            _keysSeen |= Bit(KeyMap.FromRaylib(key));
        foreach (var (raylibKey, key) in KeyMap.Pairs)
            if (_device.IsKeyDown(raylibKey)) _keysSeen |= Bit(key);
    }

    public void Poll(InputFrame frame)
    {
        var size = _device.WindowSize;
        if (size.X >= 1f && size.Y >= 1f) frame.ScreenSize = size;
        Sample();
        if (_pointerSeen) frame.AddContact(MouseFingerId, PointerMapping.ToBottomLeft(_pointerPosition, frame.ScreenSize.Y));
        for (var key = Key.A; key <= Key.F12; key++)
            if ((_keysSeen & Bit(key)) != 0) frame.SetKey(key, true);
        frame.SetAxesFromKeys();
        _pointerSeen = false;
        _keysSeen = 0;
    }

    private bool TryGetPointer(out Vector2 windowPosition)
    {
        if (_device.IsMouseButtonDown(MouseButton.Left))
        {
            windowPosition = _device.MousePosition;
            return true;
        }
        // On desktop raylib mirrors mouse buttons as touch states, so a touch only counts while no other button explains it.
        if (_device.TouchCount > 0 && !OtherButtonDown())
        {
            windowPosition = _device.GetTouchPosition(0);
            return true;
        }
        windowPosition = default;
        return false;
    }

    private bool OtherButtonDown() =>
        _device.IsMouseButtonDown(MouseButton.Right) || _device.IsMouseButtonDown(MouseButton.Middle);

    private static ulong Bit(Key key) => key == Key.None ? 0UL : 1UL << (int)key;
}
