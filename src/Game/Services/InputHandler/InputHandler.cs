using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Tessaron.InputHandler;

/// <summary>
/// The game's input facade: static questions about the pointer, keys, swipes, ray casts and direction axes.
/// The "mouse" is the first touch (<see cref="InputState.GetTouch"/> 0); on a desktop the host reports the
/// left mouse button as that touch, so the same code serves both. The questions are about the running
/// world, whose state one component per scene keeps, <see cref="DeltaMousePosition"/> current each frame.
/// Positions are screen pixels from the bottom-left corner.
/// </summary>
public sealed class InputHandler : Component
{
    /// <summary>Pointer movement in pixels since the previous frame while a touch is held; zero otherwise.</summary>
    public static Vector2 DeltaMousePosition => World.Current.Local<Pointer>().delta;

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

    /// <summary>The key is held this frame (a desktop's keyboard; a phone reports none).</summary>
    public static bool GetKey(Key key) => Input.GetKey(key);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => Input.GetKeyDown(key);

    /// <summary>The key came up this frame.</summary>
    public static bool GetKeyUp(Key key) => Input.GetKeyUp(key);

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
        var world = dynamicJoystick.World;
        if (LiveJoystick(world) is { } registered && registered != dynamicJoystick)
        {
            world.Destroy(dynamicJoystick.GameObject);
            return;
        }
        world.Local<Pointer>().joystick = dynamicJoystick;
    }

    internal static void ForgetJoystick(DynamicJoystick dynamicJoystick)
    {
        var pointer = dynamicJoystick.World.Local<Pointer>();
        if (pointer.joystick == dynamicJoystick) pointer.joystick = null;
    }

    protected override void Awake() => World.Local<Pointer>().gameCamera = Camera.Main;

    protected override void Update()
    {
        var pointer = World.Local<Pointer>();
        if (GetMouseButtonDown())
        {
            pointer.last = GetMousePosition();
            pointer.delta = Vector2.Zero;
        }
        else if (GetMouseButton())
        {
            var position = GetMousePosition();
            pointer.delta = new Vector2(position.X - pointer.last.X, position.Y - pointer.last.Y);
            pointer.last = position;
        }
        else
            pointer.delta = Vector2.Zero;
    }

    private static TouchPhase? FirstTouchPhase() => Input.TouchCount > 0 ? Input.GetTouch(0).Phase : null;

    /// <summary>The camera taken on creation; the current main camera if that one is gone.</summary>
    private static Camera? GameCamera() =>
        World.Current.Local<Pointer>().gameCamera is { IsDestroyed: false } camera ? camera : Camera.Main;

    /// <summary>The joystick registered in <paramref name="world"/> (the current one by default) if it still exists.</summary>
    private static DynamicJoystick? LiveJoystick(World? world = null) =>
        (world ?? World.Current).Local<Pointer>().joystick is { IsDestroyed: false } joystick ? joystick : null;

    /// <summary>What the facade remembers of a world's pointer between frames.</summary>
    private sealed class Pointer
    {
        public DynamicJoystick? joystick;
        public Camera? gameCamera;
        public Vector3 last;
        public Vector2 delta;
    }
}
