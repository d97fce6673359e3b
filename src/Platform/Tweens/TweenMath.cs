using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Tweens;

/// <summary>
/// The arithmetic of the value types a tween can animate: float, Vector2, Vector3, Quaternion and
/// Color. The type tests fold away when the JIT compiles the code for each value type, so nothing is boxed.
/// Rotations interpolate along the shortest arc; their "change" is the rotation from start to end.
/// </summary>
internal static class TweenMath
{
    /// <summary>a to b by t; t may leave [0, 1] for overshooting eases. Exactly a at 0 and b at 1.</summary>
    public static T Lerp<T>(T a, T b, float t) where T : struct
    {
        if (t == 0f) return a;
        if (t == 1f) return b;
        if (typeof(T) == typeof(float)) return From<T>(As<T, float>(a) + (As<T, float>(b) - As<T, float>(a)) * t);
        if (typeof(T) == typeof(Vector2)) return From<T>(As<T, Vector2>(a) + (As<T, Vector2>(b) - As<T, Vector2>(a)) * t);
        if (typeof(T) == typeof(Vector3)) return From<T>(As<T, Vector3>(a) + (As<T, Vector3>(b) - As<T, Vector3>(a)) * t);
        if (typeof(T) == typeof(Quaternion)) return From<T>(Quaternion.Normalize(Quaternion.Slerp(As<T, Quaternion>(a), As<T, Quaternion>(b), t)));
        if (typeof(T) == typeof(Color)) return From<T>(LerpColor(As<T, Color>(a), As<T, Color>(b), t));
        throw Unsupported<T>();
    }

    /// <summary>value moved by change (a rotation: turned further by it).</summary>
    public static T Add<T>(T value, T change) where T : struct
    {
        if (typeof(T) == typeof(float)) return From<T>(As<T, float>(value) + As<T, float>(change));
        if (typeof(T) == typeof(Vector2)) return From<T>(As<T, Vector2>(value) + As<T, Vector2>(change));
        if (typeof(T) == typeof(Vector3)) return From<T>(As<T, Vector3>(value) + As<T, Vector3>(change));
        if (typeof(T) == typeof(Quaternion)) return From<T>(Quaternion.Normalize(As<T, Quaternion>(change) * As<T, Quaternion>(value)));
        if (typeof(T) == typeof(Color))
        {
            var v = As<T, Color>(value);
            var c = As<T, Color>(change);
            return From<T>(new Color(v.R + c.R, v.G + c.G, v.B + c.B, v.A + c.A));
        }
        throw Unsupported<T>();
    }

    /// <summary>The change that takes from to to.</summary>
    public static T Subtract<T>(T to, T from) where T : struct
    {
        if (typeof(T) == typeof(float)) return From<T>(As<T, float>(to) - As<T, float>(from));
        if (typeof(T) == typeof(Vector2)) return From<T>(As<T, Vector2>(to) - As<T, Vector2>(from));
        if (typeof(T) == typeof(Vector3)) return From<T>(As<T, Vector3>(to) - As<T, Vector3>(from));
        if (typeof(T) == typeof(Quaternion)) return From<T>(Quaternion.Normalize(As<T, Quaternion>(to) * Quaternion.Inverse(As<T, Quaternion>(from))));
        if (typeof(T) == typeof(Color))
        {
            var a = As<T, Color>(to);
            var b = As<T, Color>(from);
            return From<T>(new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A));
        }
        throw Unsupported<T>();
    }

    /// <summary>change times k (a rotation: its angle times k about the same axis).</summary>
    public static T Scale<T>(T change, float k) where T : struct
    {
        if (typeof(T) == typeof(float)) return From<T>(As<T, float>(change) * k);
        if (typeof(T) == typeof(Vector2)) return From<T>(As<T, Vector2>(change) * k);
        if (typeof(T) == typeof(Vector3)) return From<T>(As<T, Vector3>(change) * k);
        if (typeof(T) == typeof(Quaternion)) return From<T>(ScaleRotation(As<T, Quaternion>(change), k));
        if (typeof(T) == typeof(Color))
        {
            var c = As<T, Color>(change);
            return From<T>(new Color(c.R * k, c.G * k, c.B * k, c.A * k));
        }
        throw Unsupported<T>();
    }

    /// <summary>
    /// A punched value: start offset by amount times s. A rotation punch turns in the start's own frame,
    /// so a punch about z tilts the object about its own z axis. Exactly start when s is 0.
    /// </summary>
    public static T Punch<T>(T start, T amount, float s) where T : struct
    {
        if (s == 0f) return start;
        if (typeof(T) == typeof(Quaternion))
            return From<T>(Quaternion.Normalize(As<T, Quaternion>(start) * ScaleRotation(As<T, Quaternion>(amount), s)));
        return Add(start, Scale(amount, s));
    }

    public static bool IsSupported<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3)
        || typeof(T) == typeof(Quaternion) || typeof(T) == typeof(Color);

    private static Quaternion ScaleRotation(Quaternion rotation, float k)
    {
        // Shortest-arc form first, so that the angle is in [0, 180] degrees.
        if (rotation.W < 0f) rotation = Quaternion.Negate(rotation);
        var w = Math.Clamp(rotation.W, -1f, 1f);
        var angle = 2f * MathF.Acos(w);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        if (sin < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z) / sin;
        return Quaternion.CreateFromAxisAngle(axis, angle * k);
    }

    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private static T From<T>(float value) => Unsafe.As<float, T>(ref value);

    private static T From<T>(Vector2 value) => Unsafe.As<Vector2, T>(ref value);

    private static T From<T>(Vector3 value) => Unsafe.As<Vector3, T>(ref value);

    private static T From<T>(Quaternion value) => Unsafe.As<Quaternion, T>(ref value);

    private static T From<T>(Color value) => Unsafe.As<Color, T>(ref value);

    private static NotSupportedException Unsupported<T>() => new($"Tweens animate float, Vector2, Vector3, Quaternion and Color, not {typeof(T).Name}.");
}
