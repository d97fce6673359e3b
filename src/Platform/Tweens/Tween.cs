namespace Platform.Tweens;

/// <summary>
/// Something that plays over time on the World's clock: a <see cref="Tweener{T}"/> that moves one value,
/// or a <see cref="Sequence"/> of them. A new tween plays from the next tween stage of the frame
/// (after every <c>Update</c>, routine and delayed call, before <c>LateUpdate</c>): it waits its delay,
/// captures its start values, then plays its loops and is killed when it completes.
/// <para>
/// Tween objects are pooled: once a tween has been killed (which completing does too) the object may be
/// handed out again for a new tween. Keep a <see cref="TweenHandle"/> (any tween converts to one) to
/// refer to a tween that may have ended; the handle stays inert when its tween is gone.
/// </para>
/// <para>
/// A tween inside a sequence is played by the sequence: its own <see cref="Kill"/>, <see cref="Pause"/>,
/// <see cref="Play"/> and <see cref="Complete"/> do nothing, and its timing must be set before it is added.
/// </para>
/// </summary>
public abstract partial class Tween
{
    // Frame times and durations are floats; tolerance that keeps their sums from missing an end that is due.
    private protected const double TimeEpsilon = 1e-6;

    internal TweenRunner? _runner;
    internal Sequence? _parent;
    internal int _version;
    internal bool _pooled;

    private protected float _duration;
    private protected float _delay;
    private protected int _loops = 1;
    private protected LoopType _loopType;
    private protected Ease _ease = Eases.Default;
    private protected Func<float, float>? _customEase;
    private protected bool _ignoreTimeScale;
    private protected object? _target;

    private protected Action? _onStart;
    private protected Action? _onUpdate;
    private protected Action? _onStepComplete;
    private protected Action? _onComplete;
    private protected Action? _onKill;

    private protected bool _active;
    private protected bool _paused;
    private protected bool _started;
    private protected bool _completed;
    private bool _completing;
    private protected double _position;
    private protected double _delayElapsed;
    private protected int _completedLoops;

    private protected Tween() { }

    /// <summary>The object this tween animates, by which <see cref="TweenRunner.Kill(object, bool)"/> finds it; may be null.</summary>
    public object? Target => _target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay => _delay;

    /// <summary>Number of loops; -1 plays without end.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    /// <summary>The named ease (ignored while a custom curve is set).</summary>
    public Ease Ease => _ease;

    /// <summary>Seconds of all loops, without the delay; infinity for endless tweens.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : _duration * _loops;

    /// <summary>Seconds played so far, without the delay, across loops.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => _completedLoops;

    /// <summary>True until the tween is killed (or completes, which kills it).</summary>
    public bool IsActive => _active;

    /// <summary>Active and not paused (a nested tween plays while its sequence plays).</summary>
    public bool IsPlaying => _active && !_paused && (_parent is null || _parent.IsPlaying);

    /// <summary>True once the start values were captured, after the delay.</summary>
    public bool HasStarted => _started;

    /// <summary>True once the last loop played to its end.</summary>
    public bool IsComplete => _completed;

    /// <summary>True for a tween that was added to a sequence.</summary>
    public bool IsNested => _parent is not null;

    /// <summary>True when the tween follows unscaled time and ignores the clock's time scale.</summary>
    public bool IgnoresTimeScale => _ignoreTimeScale;

    /// <summary>A reference to this tween that stays safe after the tween ends and its object is reused.</summary>
    public TweenHandle Handle => new(this);

    /// <summary>Stops advancing; values stay where they are.</summary>
    public void Pause()
    {
        if (_active && _parent is null) _paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (_active && _parent is null) _paused = false;
    }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the values stay where they are and no
    /// completion callback runs; with it the tween first jumps to its end (see <see cref="Complete"/>).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!_active || _parent is not null) return;
        if (complete) Complete();
        else KillNow();
    }

    /// <summary>
    /// Jumps to the end values (an endless tween to the end of its current loop), runs the callbacks
    /// passed on the way and the completion callback, then kills the tween.
    /// </summary>
    public void Complete()
    {
        // A callback run on the way to the end may ask again; the first request finishes the job.
        if (!_active || _parent is not null || _completing) return;
        _completing = true;
        try
        {
            JumpToEnd();
        }
        finally
        {
            _completing = false;
        }
    }

    private void JumpToEnd()
    {
        _delayElapsed = _delay;
        double end;
        if (_loops >= 0) end = FullDurationPrecise;
        else if (_duration <= 0f) end = 0;
        else end = (Math.Floor(_position / _duration + TimeEpsilon) + 1) * _duration;
        GoTo(end);
        if (!_active) return;
        if (!_completed)
        {
            _completed = true;
            Fire(_onComplete, "OnComplete");
        }
        KillNow();
    }

    private protected double FullDurationPrecise => _loops < 0 ? double.PositiveInfinity : (double)_duration * _loops;

    /// <summary>Seconds this tween occupies in a sequence: its delay and all its loops.</summary>
    internal float Span => _delay + FullDuration;

    internal void KillNow()
    {
        if (!_active) return;
        _active = false;
        OnKilled();
        _runner?.MarkDirty();
        Fire(_onKill, "OnKill");
    }

    /// <summary>A nested tween ends with its sequence, without callbacks of its own.</summary>
    internal void DeactivateNested()
    {
        _active = false;
        OnKilled();
    }

    private protected virtual void OnKilled() { }

    /// <summary>Advances a tween played by the runner by one frame.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_paused) return;
        var delta = _ignoreTimeScale ? unscaledDelta : scaledDelta;
        if (!(delta > 0f)) return;
        double step = delta;
        if (_delayElapsed < _delay)
        {
            _delayElapsed += step;
            if (_delayElapsed + TimeEpsilon < _delay) return;
            step = Math.Max(0, _delayElapsed - _delay);
            _delayElapsed = _delay;
        }
        var target = _position + step;
        if (_loops >= 0 && target + TimeEpsilon >= FullDurationPrecise) target = FullDurationPrecise;
        GoTo(target);
        if (_active && _completed) KillNow();
    }

    /// <summary>True when the object this tween animates was destroyed.</summary>
    internal virtual bool HasDestroyedTarget() => IsDestroyed(_target);

    /// <summary>True when this tween or one inside it animates <paramref name="target"/>.</summary>
    internal virtual bool Animates(object target) => ReferenceEquals(_target, target);

    private protected static bool IsDestroyed(object? target) =>
        target is Component { IsDestroyed: true } or GameObject { IsDestroyed: true };

    private protected void Fire(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            if (_runner is null) throw;
            _runner.World.ReportFault(exception, $"tween {what} callback of {DescribeTarget()}");
        }
    }

    private string DescribeTarget() => _target?.ToString() ?? GetType().Name;

    private protected float EvaluateEase(float t) => _customEase is null ? Eases.Evaluate(_ease, t) : t <= 0f ? 0f : t >= 1f ? 1f : _customEase(t);
}
