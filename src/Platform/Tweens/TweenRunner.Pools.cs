using System.Numerics;

namespace Platform.Tweens;

// One pool per kind of tween object. Pools belong to the runner, not to the process, because each
// World (and each test) may run on its own thread.
public sealed partial class TweenRunner
{
    private readonly Stack<Tweener<float>> _floats = new();
    private readonly Stack<Tweener<Vector2>> _vector2s = new();
    private readonly Stack<Tweener<Vector3>> _vector3s = new();
    private readonly Stack<Tweener<Quaternion>> _quaternions = new();
    private readonly Stack<Tweener<Color>> _colors = new();
    private readonly Stack<Sequence> _sequences = new();

    /// <summary>Tween objects waiting in the pools for reuse.</summary>
    public int PooledCount => _floats.Count + _vector2s.Count + _vector3s.Count + _quaternions.Count + _colors.Count + _sequences.Count;

    internal void Return<T>(Tweener<T> tween) where T : struct
    {
        tween.ResetForPool();
        PoolOf<T>().Push(tween);
    }

    internal void Return(Sequence sequence)
    {
        sequence.ResetForPool();
        _sequences.Push(sequence);
    }

    private Tweener<T> Rent<T>() where T : struct
    {
        var pool = PoolOf<T>();
        return pool.Count > 0 ? pool.Pop() : new Tweener<T>();
    }

    private Stack<Tweener<T>> PoolOf<T>() where T : struct
    {
        if (typeof(T) == typeof(float)) return (Stack<Tweener<T>>)(object)_floats;
        if (typeof(T) == typeof(Vector2)) return (Stack<Tweener<T>>)(object)_vector2s;
        if (typeof(T) == typeof(Vector3)) return (Stack<Tweener<T>>)(object)_vector3s;
        if (typeof(T) == typeof(Quaternion)) return (Stack<Tweener<T>>)(object)_quaternions;
        if (typeof(T) == typeof(Color)) return (Stack<Tweener<T>>)(object)_colors;
        throw new NotSupportedException($"Tweens animate float, Vector2, Vector3, Quaternion and Color, not {typeof(T).Name}.");
    }
}
