using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Tessaron.InputHandler;

/// <summary>
/// The game's input facade: static questions about the pointer, swipes, ray casts and direction axes.
/// The "mouse" is the first touch (<see cref="InputState.GetTouch"/> 0); on a desktop the host reports the
/// left mouse button as that touch, so the same code serves both. State is process-wide; one component per
/// scene keeps <see cref="DeltaMousePosition"/> current each frame. Positions are screen pixels from the
/// bottom-left corner.
/// </summary>
public sealed class InputHandler : Component
{
    private static DynamicJoystick? _joystick;
    private static Camera? _gameCamera;
    private static Vector3 _lastMousePosition;

    /// <summary>Pointer movement in pixels since the previous frame while a touch is held; zero otherwise.</summary>
    public static Vector2 DeltaMousePosition { get; private set; }

    private static InputState Input => World.Current.Input;

    /// <summary>The first touch began this frame.</summary>
    public static bool GetMouseButtonDown() => FirstTouchPhase() is TouchPhase.Began;

    /// <summary>The first touch is held: moved or stationary (not on its began or end frame).</summary>
    public static bool GetMouseButton() => FirstTouchPhase() is TouchPhase.Moved or TouchPhase.Stationary;

    /// <summary>The first touch ended or was cancelled this frame.</summary>
    public static bool GetMouseButtonUp() => FirstTouchPhase() is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>The first touch's position (z = 0) whenever there is a first touch; the zero vector otherwise.</summary>
    public static Vector3 GetMousePosition() =>
        Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0f) : Vector3.Zero;

    /// <summary>
    /// The direction of this frame's pointer movement when it is longer than <paramref name="swipeThreshold"/>
    /// pixels: horizontal when |x| exceeds |y|, otherwise vertical (so a diagonal counts as vertical).
    /// </summary>
    public static SwipeDirection GetSwipeDirection(float swipeThreshold)
    {
        var delta = DeltaMousePosition;
        if (!(delta.Length() > swipeThreshold)) return SwipeDirection.None;
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) return delta.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        return delta.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;
    }

    /// <summary>The raw "Horizontal" axis plus the joystick's x, clamped to [-1, 1].</summary>
    public static float GetHorizontal() =>
        Mathf.Clamp(Input.GetAxisRaw(InputState.HorizontalAxis) + (LiveJoystick()?.GetHorizontal() ?? 0f), -1f, 1f);

    /// <summary>The raw "Vertical" axis plus the joystick's y, clamped to [-1, 1].</summary>
    public static float GetVertical() =>
        Mathf.Clamp(Input.GetAxisRaw(InputState.VerticalAxis) + (LiveJoystick()?.GetVertical() ?? 0f), -1f, 1f);

    /// <summary>(<see cref="GetHorizontal"/>, 0, <see cref="GetVertical"/>): the axes on the ground plane.</summary>
    public static Vector3 Get3DInput() => new(GetHorizontal(), 0f, GetVertical());

    /// <summary>
    /// Casts a ray from the game camera through the pointer position plus <paramref name="offset"/> × the
    /// screen height in pixels, up to <paramref name="distance"/> metres against the layers of
    /// <paramref name="layerMask"/>, and reports the nearest hit. With no touch the pointer is the bottom-left corner.
    /// </summary>
    public static bool RaycastWithMousePosition(Vector3 offset, out RaycastHit raycastHit, float distance, int layerMask)
    {
        raycastHit = default;
        if (GameCamera() is not { } camera) return false;
        var screenPoint = GetMousePosition() + offset * camera.PixelHeight;
        return camera.World.Physics.Raycast(camera.ScreenPointToRay(screenPoint), out raycastHit, distance, layerMask);
    }

    /// <summary>A touch is held and its finger is not over the interface, so it points into the game world.</summary>
    public static bool IsPointerOverSceneObject =>
        GetMouseButton() && !World.Current.UI.IsPointerOverUI(Input.GetTouch(0).FingerId);

    /// <summary>Registers <paramref name="dynamicJoystick"/> unless a joystick is registered; then the newcomer's object is destroyed.</summary>
    public static void SetJoystick(DynamicJoystick dynamicJoystick)
    {
        if (LiveJoystick(dynamicJoystick.World) is { } registered && registered != dynamicJoystick)
        {
            dynamicJoystick.World.Destroy(dynamicJoystick.GameObject);
            return;
        }
        _joystick = dynamicJoystick;
    }

    internal static void ForgetJoystick(DynamicJoystick dynamicJoystick)
    {
        if (_joystick == dynamicJoystick) _joystick = null;
    }

    protected override void Awake() => _gameCamera = Camera.Main;

    protected override void Update()
    {
        if (GetMouseButtonDown())
        {
            _lastMousePosition = GetMousePosition();
            DeltaMousePosition = Vector2.Zero;
        }
        else if (GetMouseButton())
        {
            var position = GetMousePosition();
            DeltaMousePosition = new Vector2(position.X - _lastMousePosition.X, position.Y - _lastMousePosition.Y);
            _lastMousePosition = position;
        }
        else
            DeltaMousePosition = Vector2.Zero;
    }

    private static TouchPhase? FirstTouchPhase() => Input.TouchCount > 0 ? Input.GetTouch(0).Phase : null;

    /// <summary>The camera taken on creation; the current main camera if that one is gone or belongs to an older world.</summary>
    private static Camera? GameCamera() =>
        _gameCamera is { IsDestroyed: false } camera && camera.World == World.Current ? camera : Camera.Main;

    /// <summary>The registered joystick if it still exists in <paramref name="world"/> (the current one by default).</summary>
    private static DynamicJoystick? LiveJoystick(World? world = null) =>
        _joystick is { IsDestroyed: false } joystick && joystick.World == (world ?? World.Current) ? joystick : null;
}
