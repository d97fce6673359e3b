using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Tween shortcuts for a <see cref="Transform"/>, played by its world's <see cref="World.Tweens"/> with
/// the transform as target (so <see cref="KillTweens"/> finds them). Rotations take the shortest arc;
/// Euler angles are degrees in the transform's convention (<see cref="Rotation.Euler(Vector3)"/>).
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 endValue, float duration) =>
        Runner(transform).To(transform, static (t, _) => ((Transform)t).Position, static (t, _, v) => ((Transform)t).Position = v, endValue, duration);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 endValue, float duration) =>
        Runner(transform).To(transform, static (t, _) => ((Transform)t).LocalPosition, static (t, _, v) => ((Transform)t).LocalPosition = v, endValue, duration);

    /// <summary>Tweens only the local x coordinate, leaving y and z free for other tweens.</summary>
    public static Tweener<float> TweenLocalPositionX(this Transform transform, float endValue, float duration) =>
        Runner(transform).To(transform, static (t, _) => ((Transform)t).LocalPosition.X, static (t, _, v) => SetLocal((Transform)t, 0, v), endValue, duration);

    /// <summary>Tweens only the local y coordinate.</summary>
    public static Tweener<float> TweenLocalPositionY(this Transform transform, float endValue, float duration) =>
        Runner(transform).To(transform, static (t, _) => ((Transform)t).LocalPosition.Y, static (t, _, v) => SetLocal((Transform)t, 1, v), endValue, duration);

    /// <summary>Tweens only the local z coordinate.</summary>
    public static Tweener<float> TweenLocalPositionZ(this Transform transform, float endValue, float duration) =>
        Runner(transform).To(transform, static (t, _) => ((Transform)t).LocalPosition.Z, static (t, _, v) => SetLocal((Transform)t, 2, v), endValue, duration);

    /// <summary>Turns to world Euler angles <paramref name="eulerDegrees"/> along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenRotation(Rotation.Euler(eulerDegrees), duration);

    public static Tweener<Quaternion> TweenRotation(this Transform transform, Quaternion endValue, float duration) =>
        Runner(transform).To(transform, static (t, _) => ((Transform)t).Rotation, static (t, _, v) => ((Transform)t).Rotation = v, endValue, duration);

    /// <summary>Turns to local Euler angles <paramref name="eulerDegrees"/> along the shortest arc.</summary>
    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenLocalRotation(Rotation.Euler(eulerDegrees), duration);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion endValue, float duration) =>
        Runner(transform).To(transform, GetLocalRotation, SetLocalRotation, endValue, duration);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Runner(transform).To(transform, GetLocalScale, SetLocalScale, endValue, duration);

    /// <summary>Scales to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Shakes the local position by up to <paramref name="punch"/> and brings it back to where it started.</summary>
    public static Tweener<Vector3> PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(transform, static (t, _) => ((Transform)t).LocalPosition, static (t, _, v) => ((Transform)t).LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local scale by up to <paramref name="punch"/> and brings it back to where it started.</summary>
    public static Tweener<Vector3> PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(transform, GetLocalScale, SetLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Swings the local rotation by up to <paramref name="punchDegrees"/> (Euler degrees, about the object's
    /// own axes) <paramref name="vibrato"/> times and brings it back exactly to where it started.
    /// </summary>
    public static Tweener<Quaternion> PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform).Punch(transform, GetLocalRotation, SetLocalRotation, Rotation.Euler(punchDegrees), duration, vibrato, elasticity);

    /// <summary>Kills every tween of this transform (see <see cref="TweenRunner.Kill(object, bool)"/>).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    private static TweenRunner Runner(Transform transform) => transform.World.Tweens;

    private static Quaternion GetLocalRotation(object target, string? key) => ((Transform)target).LocalRotation;

    private static void SetLocalRotation(object target, string? key, Quaternion value) => ((Transform)target).LocalRotation = value;

    private static Vector3 GetLocalScale(object target, string? key) => ((Transform)target).LocalScale;

    private static void SetLocalScale(object target, string? key, Vector3 value) => ((Transform)target).LocalScale = value;

    private static void SetLocal(Transform transform, int axis, float value)
    {
        var p = transform.LocalPosition;
        if (axis == 0) p.X = value;
        else if (axis == 1) p.Y = value;
        else p.Z = value;
        transform.LocalPosition = p;
    }
}
