using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Tessaron.InputHandler;

namespace Game.Tests.InputHandling;

/// <summary>A world with the input facade, optionally a joystick, and a test input source.</summary>
internal sealed class InputScene : IDisposable
{
    public InputScene(bool withJoystick = false, bool withCamera = false)
    {
        World = new World(new WorldOptions { Seed = 1 });
        Source = new TestInputSource();
        World.Input.Source = Source;
        // The facade takes the main camera on creation, so the camera comes first.
        if (withCamera)
        {
            var camera = World.CreateObject("Main Camera");
            camera.Tag = World.MainCameraTag;
            camera.AddComponent<Camera>();
        }
        World.CreateObject("InputHandler").AddComponent<Tessaron.InputHandler.InputHandler>();
        if (withJoystick) Joystick = World.CreateObject("Joystick").AddComponent<DynamicJoystick>();
    }

    public World World { get; }

    public TestInputSource Source { get; }

    public DynamicJoystick? Joystick { get; }

    public void Dispose() => World.Dispose();

    public void Step(int frames = 1) => World.StepFrames(frames);

    /// <summary>Press at <paramref name="from"/>, step, move by <paramref name="by"/>, step; the finger stays down.</summary>
    public void DragBy(Vector2 from, Vector2 by)
    {
        Source.Press(from);
        Step();
        Source.Move(from + by);
        Step();
    }
}
