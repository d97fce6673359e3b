using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A perspective camera at its object's position, looking along its forward axis (+z) with its up
/// axis up. It fills the whole screen, so its aspect is the screen's. Screen points are pixels from the
/// bottom-left corner (x right, y up) of <see cref="World.Screen"/>; viewport points are the same in [0, 1].
/// The main camera of a world is <see cref="World.MainCamera"/> (the first enabled camera tagged
/// "MainCamera"); <see cref="Main"/> is that of the thread's current world.
/// </summary>
public sealed class Camera : Component
{
    [Authored] private float _fieldOfView = 60f;
    [Authored] private float _nearClipPlane = 0.3f;
    [Authored] private float _farClipPlane = 1000f;
    [Authored] private Color _backgroundColor = new(0.75f, 0.89f, 0.97f);
    [Authored] private int _cullingMask = ~0;

    /// <summary>The main camera of the current world, or null.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.MainCamera : null;

    /// <summary>Vertical field of view in degrees, in (0, 180).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view is in (0, 180) degrees.");
    }

    /// <summary>Distance of the near plane in metres; rays start on it.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies in front of the camera.");
    }

    /// <summary>Distance of the far plane in metres.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    /// <summary>The colour the screen is cleared to behind the scene.</summary>
    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    public int PixelWidth => World.Screen.Width;

    public int PixelHeight => World.Screen.Height;

    /// <summary>Width over height of the image, the screen's.</summary>
    public float Aspect => World.Screen.Aspect;

    /// <summary>The ray from the near plane through a screen point (z ignored), pointing away from the camera.</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) =>
        ViewportPointToRay(new Vector3(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight, 0f));

    /// <summary>The ray from the near plane through a viewport point ((0, 0) bottom left, (1, 1) top right).</summary>
    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        var local = ViewDirection(viewportPoint.X, viewportPoint.Y);
        var rotation = Transform.Rotation;
        var direction = Vector3.Transform(local, rotation);
        var origin = Transform.Position + direction * _nearClipPlane;
        return new Ray(origin, direction);
    }

    /// <summary>
    /// The screen point of a world position: x and y in pixels from the bottom-left corner, z the distance
    /// in front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var viewport = WorldToViewportPoint(position);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>As <see cref="WorldToScreenPoint"/>, with x and y in [0, 1] across the visible image.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var local = Vector3.Transform(position - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var tanHalf = TanHalfFieldOfView;
        // A point in the camera's plane has no projection; report it at the centre rather than dividing by zero.
        var depth = MathF.Abs(local.Z) < 1e-12f ? 1e-12f : local.Z;
        var x = local.X / (depth * tanHalf * Aspect);
        var y = local.Y / (depth * tanHalf);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world position at a screen point, <paramref name="screenPoint"/>.Z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ViewDirection(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight) * screenPoint.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    protected internal override void OnEnable() => World.AddCamera(this);

    protected internal override void OnDisable() => World.RemoveCamera(this);

    private float TanHalfFieldOfView => MathF.Tan(_fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>The direction, in camera space with z = 1, through a viewport point.</summary>
    private Vector3 ViewDirection(float viewportX, float viewportY)
    {
        var tanHalf = TanHalfFieldOfView;
        return new Vector3((viewportX * 2f - 1f) * tanHalf * Aspect, (viewportY * 2f - 1f) * tanHalf, 1f);
    }
}
