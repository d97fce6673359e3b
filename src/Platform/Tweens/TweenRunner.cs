using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Makes and plays the tweens of one <see cref="World"/>, in its <see cref="FrameStage.Tweens"/> stage:
/// after every <c>Update</c>, timed routine and delayed call, before <c>LateUpdate</c>. Tweens play in
/// creation order; one made during a frame's updates plays that same frame, one made by a tween
/// callback from the next frame on. A tween whose target object was destroyed stops silently.
/// Tween objects come from pools and go back to them when killed, so playing and making tweens
/// allocates nothing once the pools are warm (only the caller's own delegates and closures do).
/// </summary>
public sealed partial class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = [];
    private bool _dirty;
    private bool _running;

    internal TweenRunner(World world) => World = world;

    public World World { get; }

    /// <summary>Tweens playing or waiting, not counting those inside sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (_tweens[i].IsActive && !_tweens[i].IsNested) count++;
            return count;
        }
    }

    /// <summary>Tweens a value read and written through <paramref name="getter"/> and <paramref name="setter"/> on <paramref name="target"/>.</summary>
    public Tweener<float> To(object target, TweenGetter<float> getter, TweenSetter<float> setter, float endValue, float duration, string? key = null) => Bound(target, key, getter, setter, endValue, duration);

    public Tweener<Vector2> To(object target, TweenGetter<Vector2> getter, TweenSetter<Vector2> setter, Vector2 endValue, float duration, string? key = null) => Bound(target, key, getter, setter, endValue, duration);

    public Tweener<Vector3> To(object target, TweenGetter<Vector3> getter, TweenSetter<Vector3> setter, Vector3 endValue, float duration, string? key = null) => Bound(target, key, getter, setter, endValue, duration);

    /// <summary>Tweens a rotation along the shortest arc.</summary>
    public Tweener<Quaternion> To(object target, TweenGetter<Quaternion> getter, TweenSetter<Quaternion> setter, Quaternion endValue, float duration, string? key = null) => Bound(target, key, getter, setter, endValue, duration);

    public Tweener<Color> To(object target, TweenGetter<Color> getter, TweenSetter<Color> setter, Color endValue, float duration, string? key = null) => Bound(target, key, getter, setter, endValue, duration);

    /// <summary>Tweens a value through closures; it has no target unless one is set with <see cref="TweenSettings.SetTarget{T}"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) => Free(getter, setter, endValue, duration);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Free(getter, setter, endValue, duration);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => Free(getter, setter, endValue, duration);

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) => Free(getter, setter, endValue, duration);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Free(getter, setter, endValue, duration);

    /// <summary>
    /// Shakes a value around where it is when the tween starts by up to <paramref name="punch"/>, with
    /// <paramref name="vibrato"/> swings (1 or more) and <paramref name="elasticity"/> in [0, 1] (how far it
    /// swings back past the start), coming to rest exactly on the start value.
    /// </summary>
    public Tweener<Vector3> Punch(object target, TweenGetter<Vector3> getter, TweenSetter<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Bound(target, null, getter, setter, punch, duration);
        tween.MakePunch(vibrato, elasticity);
        return tween;
    }

    /// <summary>A punch of a rotation by up to <paramref name="punch"/> (turned in the start rotation's own frame); see <see cref="Punch(object, TweenGetter{Vector3}, TweenSetter{Vector3}, Vector3, float, int, float)"/>.</summary>
    public Tweener<Quaternion> Punch(object target, TweenGetter<Quaternion> getter, TweenSetter<Quaternion> setter, Quaternion punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Bound(target, null, getter, setter, punch, duration);
        tween.MakePunch(vibrato, elasticity);
        return tween;
    }

    /// <summary>An empty sequence, ready for steps; it plays from the next tween stage.</summary>
    public Sequence Sequence()
    {
        var sequence = _sequences.Count > 0 ? _sequences.Pop() : new Sequence();
        return Register(sequence, Ease.Linear);
    }

    /// <summary>
    /// Kills every tween that animates <paramref name="target"/>, including sequences with a step that does.
    /// With <paramref name="complete"/> each first jumps to its end and runs its completion callback.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Completion callbacks may add tweens; those are not this call's business.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.IsNested || !tween.Animates(target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween of this world.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.IsNested) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True when a live tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && !tween.IsNested && tween.Animates(target)) return true;
        }
        return false;
    }

    void IFrameSystem.Run(World world)
    {
        var scaled = world.Time.DeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;
        var count = _tweens.Count;
        _running = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive || tween.IsNested) continue;
                if (tween.HasDestroyedTarget()) tween.KillNow();
                else tween.Advance(scaled, unscaled);
            }
        }
        finally
        {
            _running = false;
        }
        if (_dirty) Compact();
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Drops killed and nested tweens from the play list and pools the killed ones, keeping order.</summary>
    private void Compact()
    {
        if (_running) return;
        _dirty = false;
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            // Steps of a sequence are played, and pooled, by their sequence.
            if (tween.IsNested || tween._pooled) continue;
            if (!tween.IsActive)
            {
                tween.ReturnTo(this);
                continue;
            }
            _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private Tweener<T> Bound<T>(object target, string? key, TweenGetter<T> getter, TweenSetter<T> setter, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Rent<T>();
        tween.Bind(target, key, getter, setter, endValue, duration);
        return Register(tween, Eases.Default);
    }

    private Tweener<T> Free<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Rent<T>();
        tween.Bind(getter, setter, endValue, duration);
        return Register(tween, Eases.Default);
    }

    private TTween Register<TTween>(TTween tween, Ease ease) where TTween : Tween
    {
        tween.Init(this, ease);
        _tweens.Add(tween);
        return tween;
    }
}
