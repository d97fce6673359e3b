using System.Numerics;
using Desktop.Rendering;
using Platform;
using Platform.UI;

namespace Desktop.Tests.Support;

/// <summary>
/// Reference pixels (the 1080 × 1920 canvas) that a length in the arena covers on screen, seen through the
/// arena's main camera as the window draws it. The window keeps the reference's portrait shape, so the
/// same lengths hold at 540 × 960 and 1080 × 1920.
/// </summary>
internal sealed class ArenaView
{
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;

    public ArenaView(World world)
    {
        var camera = world.MainCamera ?? throw new InvalidOperationException("the arena has no main camera");
        var reference = Canvas.DefaultReferenceResolution;
        _view = ViewMatrices.View(camera.Transform.Position, camera.Transform.Rotation);
        _projection = ViewMatrices.Projection(camera.FieldOfView, reference.X / reference.Y, camera.NearClipPlane, camera.FarClipPlane);
    }

    /// <summary>Reference pixels from <paramref name="bottom"/> to <paramref name="top"/> on screen, up the screen.</summary>
    public float Height(Vector3 bottom, Vector3 top)
    {
        var low = ViewMatrices.ToDeviceCoordinates(bottom, _view, _projection);
        var high = ViewMatrices.ToDeviceCoordinates(top, _view, _projection);
        return (high.Y - low.Y) / 2f * Canvas.DefaultReferenceResolution.Y;
    }

    /// <summary>Reference pixels a line <paramref name="metres"/> long covers, centred on <paramref name="transform"/> along its up axis.</summary>
    public float Along(Transform transform, float metres) =>
        Height(transform.Position - transform.Up * (metres / 2f), transform.Position + transform.Up * (metres / 2f));
}
