namespace Platform.Tweens;

// Playback: one position on the timeline of all loops, rendered loop by loop so that every loop
// boundary passed in a long frame is visited (its end values, its callbacks) before the next begins.
public abstract partial class Tween
{
    /// <summary>Captures the start values; runs once, when the tween first plays after its delay.</summary>
    private protected abstract void CaptureStart();

    /// <summary>
    /// Shows the state at <paramref name="local"/> seconds into loop <paramref name="loop"/>.
    /// <paramref name="backward"/> tells which side a tween of zero duration shows (start when true).
    /// </summary>
    private protected abstract void RenderLoop(int loop, float local, bool backward);

    /// <summary>
    /// Moves the playhead to <paramref name="target"/> seconds (without delay), forward or backward,
    /// running the start, loop, update and completion callbacks on the way. For a tween of zero
    /// duration, <paramref name="backward"/> chooses between its start and end values.
    /// </summary>
    internal void GoTo(double target, bool backward = false)
    {
        if (!_started)
        {
            if (backward) return;
            _started = true;
            CaptureStart();
            Fire(_onStart, "OnStart");
            if (!_active) return;
        }
        var full = FullDurationPrecise;
        target = Math.Clamp(target, 0, full);
        var old = _position;
        _position = target;

        if (_duration <= 0f)
        {
            RenderLoop(0, 0f, backward);
            if (!_active) return;
            Fire(_onUpdate, "OnUpdate");
            if (!_active) return;
            if (backward) _completed = false;
            else ReachEnd();
            return;
        }

        var (oldLoop, _) = Split(old);
        var (newLoop, newLocal) = Split(target);
        if (target >= old) PlayForward(oldLoop, newLoop, newLocal);
        else PlayBackward(oldLoop, newLoop, newLocal);
        if (!_active) return;
        Fire(_onUpdate, "OnUpdate");
        if (!_active) return;
        if (_loops >= 0 && target >= full) ReachEnd();
        else _completed = false;
    }

    /// <summary>Sends a started tween back to its start values without callbacks, as a restarting sequence needs.</summary>
    internal virtual void Rewind()
    {
        if (!_started) return;
        _position = 0;
        _completed = false;
        _completedLoops = 0;
        RenderLoop(0, 0f, true);
    }

    private void PlayForward(int fromLoop, int toLoop, float toLocal)
    {
        for (var loop = fromLoop; loop < toLoop; loop++)
        {
            if (loop > fromLoop) RenderLoop(loop, 0f, false);
            if (!_active) return;
            RenderLoop(loop, _duration, false);
            if (!_active) return;
            _completedLoops = loop + 1;
            Fire(_onStepComplete, "OnStepComplete");
            if (!_active) return;
        }
        RenderLoop(toLoop, toLocal, false);
    }

    private void PlayBackward(int fromLoop, int toLoop, float toLocal)
    {
        for (var loop = fromLoop; loop > toLoop; loop--)
        {
            if (loop < fromLoop) RenderLoop(loop, _duration, true);
            if (!_active) return;
            RenderLoop(loop, 0f, true);
            if (!_active) return;
        }
        if (toLoop < fromLoop) RenderLoop(toLoop, _duration, true);
        if (!_active) return;
        RenderLoop(toLoop, toLocal, true);
        _completedLoops = toLoop;
    }

    private void ReachEnd()
    {
        if (_completed) return;
        _completed = true;
        _completedLoops = Math.Max(_loops, 1);
        Fire(_onStepComplete, "OnStepComplete");
        if (!_active) return;
        Fire(_onComplete, "OnComplete");
    }

    private (int Loop, float Local) Split(double position)
    {
        var loop = (long)Math.Floor(position / _duration);
        if (_loops > 0 && loop >= _loops) return (_loops - 1, _duration);
        var local = (float)(position - loop * (double)_duration);
        return ((int)Math.Min(loop, int.MaxValue), Math.Clamp(local, 0f, _duration));
    }

    /// <summary>True for odd loops of a yoyo, which play backwards.</summary>
    private protected bool IsMirrored(int loop) => _loopType == LoopType.Yoyo && (loop & 1) == 1;
}
