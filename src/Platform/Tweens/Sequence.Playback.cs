namespace Platform.Tweens;

// How a sequence plays its timeline: each frame it sweeps from the time rendered last to the new time,
// forward in the order the steps were added, backward in reverse order, touching only the steps whose
// span the sweep crosses. A step is rendered at its end when the sweep passes it, so no frame, however
// long, skips a step's end values or a callback.
public sealed partial class Sequence
{
    private protected override void CaptureStart() { }

    private protected override void RenderLoop(int loop, float local, bool backward)
    {
        if (loop != _renderedLoop)
        {
            if (_loopType != LoopType.Yoyo)
            {
                // A later loop starts over from the captured start values; an earlier one is entered at its end.
                if (loop > _renderedLoop) RewindSteps();
                _playhead = -1f;
            }
            _renderedLoop = loop;
        }
        var fraction = _duration > 0f ? local / _duration : backward ? 0f : 1f;
        if (IsMirrored(loop)) fraction = 1f - fraction;
        var time = Mathf.Clamp01(EvaluateEase(fraction)) * _duration;
        Sweep(_playhead, time);
        _playhead = time;
    }

    private void Sweep(float from, float to)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count && _active; i++)
            {
                var entry = _entries[i];
                if (entry.End > entry.Begin)
                {
                    if (entry.Begin <= to && entry.End > from) entry.Tween!.GoTo(Math.Clamp(to - entry.Begin, 0f, entry.End - entry.Begin));
                }
                else if (entry.Begin > from && entry.Begin <= to)
                {
                    RunInstant(entry, backward: false);
                }
            }
            return;
        }
        for (var i = _entries.Count - 1; i >= 0 && _active; i--)
        {
            var entry = _entries[i];
            if (entry.End > entry.Begin)
            {
                if (entry.Tween!.HasStarted && entry.Begin < from && entry.End >= to) entry.Tween.GoTo(Math.Clamp(to - entry.Begin, 0f, entry.End - entry.Begin));
            }
            else if (entry.Begin >= to && entry.Begin < from)
            {
                RunInstant(entry, backward: true);
            }
        }
    }

    // Callbacks and steps of zero length happen when the sweep crosses their time, in either direction.
    private void RunInstant(SequenceEntry entry, bool backward)
    {
        if (entry.Callback is not null) Fire(entry.Callback, "sequence");
        else entry.Tween!.GoTo(0, backward);
    }

    private void RewindSteps()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween?.Rewind();
    }

    internal override void Rewind()
    {
        if (!_started) return;
        RewindSteps();
        _position = 0;
        _completed = false;
        _completedLoops = 0;
        _renderedLoop = 0;
        _playhead = -1f;
    }

    internal override bool HasDestroyedTarget()
    {
        if (IsDestroyed(_target)) return true;
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Tween?.HasDestroyedTarget() == true) return true;
        return false;
    }

    internal override bool Animates(object target)
    {
        if (ReferenceEquals(_target, target)) return true;
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Tween?.Animates(target) == true) return true;
        return false;
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.DeactivateNested();
    }

    private protected override void ResetValues()
    {
        _entries.Clear();
        _lastBegin = 0f;
        _renderedLoop = 0;
        _playhead = -1f;
    }

    internal override void ReturnTo(TweenRunner runner)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var step = _entries[i].Tween;
            if (step is not null) step.ReturnTo(runner);
        }
        runner.Return(this);
    }
}
