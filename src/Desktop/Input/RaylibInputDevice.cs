using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>raylib's input state for the current frame (raylib polls events in EndDrawing).</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey GetKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public int TouchCount => Raylib.GetTouchPointCount();

    public Vector2 GetTouchPosition(int index) => Raylib.GetTouchPosition(index);

    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
