namespace Platform.Tweens;

// What the fluent settings in TweenSettings change, and the pool's reset. Timing (delay, loops)
// is fixed once a tween is inside a sequence, because the sequence has laid out its timeline by then.
public abstract partial class Tween
{
    internal void SetEaseCore(Ease ease, Func<float, float>? curve)
    {
        if (curve is null && !Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        _ease = ease;
        _customEase = curve;
    }

    internal void SetDelayCore(float seconds)
    {
        RequireOwnTiming();
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, 0 or more.");
        _delay = seconds;
    }

    internal void SetLoopsCore(int loops, LoopType loopType)
    {
        RequireOwnTiming();
        if (loops is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for endless.");
        _loops = loops;
        _loopType = loopType;
    }

    internal void SetIgnoreTimeScaleCore(bool ignore) => _ignoreTimeScale = ignore;

    internal void SetTargetCore(object? target) => _target = target;

    internal void SetCallback(TweenCallback which, Action? callback)
    {
        switch (which)
        {
            case TweenCallback.Start: _onStart = callback; break;
            case TweenCallback.Update: _onUpdate = callback; break;
            case TweenCallback.StepComplete: _onStepComplete = callback; break;
            case TweenCallback.Complete: _onComplete = callback; break;
            case TweenCallback.Kill: _onKill = callback; break;
        }
    }

    private void RequireOwnTiming()
    {
        if (_parent is not null) throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
        if (_started) throw new InvalidOperationException("A tween's delay and loops are fixed once it has started.");
    }

    /// <summary>Readies a pooled object for a new tween on <paramref name="runner"/>.</summary>
    internal void Init(TweenRunner runner, Ease ease)
    {
        _runner = runner;
        _ease = ease;
        _active = true;
        _pooled = false;
    }

    /// <summary>Clears everything a finished tween held, so the pool keeps no game objects alive.</summary>
    internal void ResetForPool()
    {
        _version++;
        _pooled = true;
        _parent = null;
        _duration = 0f;
        _delay = 0f;
        _loops = 1;
        _loopType = LoopType.Restart;
        _ease = Eases.Default;
        _customEase = null;
        _ignoreTimeScale = false;
        _target = null;
        _onStart = _onUpdate = _onStepComplete = _onComplete = _onKill = null;
        _active = _paused = _started = _completed = false;
        _position = 0;
        _delayElapsed = 0;
        _completedLoops = 0;
        ResetValues();
    }

    private protected abstract void ResetValues();

    /// <summary>Gives this object back to the runner's pool of its kind.</summary>
    internal abstract void ReturnTo(TweenRunner runner);
}

internal enum TweenCallback
{
    Start,
    Update,
    StepComplete,
    Complete,
    Kill,
}
