using System.Numerics;
using Platform.Input;
using Raylib_cs;

namespace Desktop.App;

/// <summary>
/// Another input source (the autoplay bot's finger) in place of the mouse, with the window's size, so
/// that picking and drawing agree on the screen while the window is resized.
/// </summary>
public sealed class WindowSizedInput(IInputSource touches) : IInputSource
{
    public void Poll(InputFrame frame)
    {
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size.X >= 1f && size.Y >= 1f) frame.ScreenSize = size;
        touches.Poll(frame);
    }
}
