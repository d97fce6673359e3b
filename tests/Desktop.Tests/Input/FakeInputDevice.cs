using System.Numerics;
using Desktop.Input;
using Raylib_cs;

namespace Desktop.Tests.Input;

/// <summary>Device state a test sets directly: keys and buttons held, mouse and touch positions (top-left origin), window size.</summary>
internal sealed class FakeInputDevice : IInputDevice
{
    public HashSet<KeyboardKey> Keys { get; } = [];

    /// <summary>Keys raylib queued as pressed since its last read, handed out one per call.</summary>
    public Queue<KeyboardKey> Pressed { get; } = new();

    public HashSet<MouseButton> Buttons { get; } = [];

    public List<Vector2> Touches { get; } = [];

    public Vector2 MousePosition { get; set; }

    public Vector2 WindowSize { get; set; } = new(540f, 960f);

    public int TouchCount => Touches.Count;

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);

    public KeyboardKey GetKeyPressed() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public bool IsMouseButtonDown(MouseButton button) => Buttons.Contains(button);

    public Vector2 GetTouchPosition(int index) => Touches[index];
}
