using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The raw device state one poll reads; raylib's in the game, a scripted one in tests.</summary>
internal interface IInputDevice
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// The next key pressed since the device last read its events, or <see cref="KeyboardKey.Null"/> when none is
    /// left: a key pressed and released between two reads is here although <see cref="IsKeyDown"/> never saw it.
    /// </summary>
    KeyboardKey GetKeyPressed();

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Pixels from the window's top-left corner.</summary>
    Vector2 MousePosition { get; }

    int TouchCount { get; }

    /// <summary>Pixels from the window's top-left corner.</summary>
    Vector2 GetTouchPosition(int index);

    /// <summary>Window size in pixels.</summary>
    Vector2 WindowSize { get; }
}
