namespace Platform.Tweens;

/// <summary>
/// A tween of one value of type T (float, Vector2, Vector3, Quaternion or Color) from the value it reads
/// when it starts to an end value, through a getter and a setter. Made by <see cref="TweenRunner"/> or
/// the shortcuts (<see cref="TransformTweens"/>, <see cref="MaterialTweens"/>). A punch tween instead
/// shakes around its start value with a decaying oscillation and ends exactly on it.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private TweenGetter<T>? _get;
    private TweenSetter<T>? _set;
    private Func<T>? _getFree;
    private Action<T>? _setFree;
    private string? _key;
    private T _endSetting;
    private T _start;
    private T _end;
    private T _change;
    private bool _relative;
    private bool _punch;
    private int _vibrato;
    private float _elasticity;

    internal Tweener() { }

    /// <summary>The value read when the tween started (default before that).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (for a relative tween, known once it started; for a punch, the punch amount).</summary>
    public T EndValue => _started || !_relative ? _end : _endSetting;

    /// <summary>The optional name passed to the getter and setter, such as a material property.</summary>
    public string? Key => _key;

    public bool IsPunch => _punch;

    /// <summary>Reads the end value as an offset from the start value. Only before the tween starts.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (_started) throw new InvalidOperationException("A tween's end value is fixed once it has started.");
        if (_punch) throw new InvalidOperationException("A punch is always relative to its start.");
        _relative = relative;
        return this;
    }

    internal void Bind(object? target, string? key, TweenGetter<T> get, TweenSetter<T> set, T endValue, float duration)
    {
        if (target is null) throw new ArgumentNullException(nameof(target), "A tween bound through a target needs one.");
        _target = target;
        _key = key;
        _get = get;
        _set = set;
        SetEnd(endValue, duration);
    }

    internal void Bind(Func<T> get, Action<T> set, T endValue, float duration)
    {
        _getFree = get;
        _setFree = set;
        SetEnd(endValue, duration);
    }

    internal void MakePunch(int vibrato, float elasticity)
    {
        _punch = true;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    private void SetEnd(T endValue, float duration)
    {
        if (!(duration >= 0f) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts a finite number of seconds, 0 or more.");
        _endSetting = endValue;
        _end = endValue;
        _duration = duration;
    }

    private protected override void CaptureStart()
    {
        _start = Read();
        if (_punch) return;
        _end = _relative ? TweenMath.Add(_start, _endSetting) : _endSetting;
        _change = TweenMath.Subtract(_end, _start);
    }

    private protected override void RenderLoop(int loop, float local, bool backward)
    {
        var fraction = _duration > 0f ? local / _duration : backward ? 0f : 1f;
        if (IsMirrored(loop)) fraction = 1f - fraction;
        var eased = EvaluateEase(fraction);
        if (_punch)
        {
            Write(TweenMath.Punch(_start, _end, PunchCurve.Evaluate(Mathf.Clamp01(eased), _vibrato, _elasticity)));
            return;
        }
        if (_loopType == LoopType.Incremental && loop > 0)
        {
            var offset = TweenMath.Scale(_change, loop);
            Write(TweenMath.Lerp(TweenMath.Add(_start, offset), TweenMath.Add(_end, offset), eased));
            return;
        }
        Write(TweenMath.Lerp(_start, _end, eased));
    }

    private T Read()
    {
        if (_get is not null) return _get(_target!, _key);
        return _getFree!();
    }

    private void Write(T value)
    {
        if (_set is not null) _set(_target!, _key, value);
        else _setFree!(value);
    }

    private protected override void ResetValues()
    {
        _get = null;
        _set = null;
        _getFree = null;
        _setFree = null;
        _key = null;
        _endSetting = default;
        _start = default;
        _end = default;
        _change = default;
        _relative = false;
        _punch = false;
        _vibrato = 0;
        _elasticity = 0f;
    }

    internal override void ReturnTo(TweenRunner runner) => runner.Return(this);
}
