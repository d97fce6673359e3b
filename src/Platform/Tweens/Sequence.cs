namespace Platform.Tweens;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. <see cref="Append(Tween)"/> places a step at
/// the current end, <see cref="Join(Tween)"/> beside the step added last, <see cref="Insert(float, Tween)"/>
/// at a time; intervals leave gaps. Steps start in timeline order and read their start values when they
/// are first reached, so a step that follows another on the same value starts where that one ended.
/// Looping restarts every step from the start values it captured in the first loop (restoring the steps
/// in reverse order, so the earliest step's start wins), or plays the timeline backwards (yoyo).
/// A sequence plays its timeline linearly unless given an ease; its steps keep their own eases.
/// Build it completely before it first plays.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = [];
    private float _lastBegin;
    private int _renderedLoop;
    // Timeline time rendered last within the current loop; -1 before the first step, so steps at 0 run.
    private float _playhead = -1f;

    internal Sequence() { }

    /// <summary>Number of steps (tweens and callbacks).</summary>
    public int StepCount => _entries.Count;

    /// <summary>Seconds into one loop at which step <paramref name="index"/> (in the order added) starts animating.</summary>
    public float GetStepStart(int index) => _entries[index].Begin;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the timeline, moving every step later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        ShiftAll(tween.Span);
        _entries.Insert(0, Entry(0f, tween));
        _lastBegin = 0f;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the same start time as the step added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastBegin, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> into the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(RequireTime(atSeconds), tween);

    /// <summary>Leaves a gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireBuilding();
        _duration += RequireTime(seconds);
        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> at the start, moving every step later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireBuilding();
        ShiftAll(RequireTime(seconds));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(_duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(RequireTime(atSeconds), callback);

    private Sequence Place(float at, Tween tween)
    {
        Adopt(tween);
        var entry = Entry(at, tween);
        _entries.Add(entry);
        _lastBegin = at;
        _duration = MathF.Max(_duration, entry.End);
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireBuilding();
        _entries.Add(new SequenceEntry(null, callback, at, at));
        _lastBegin = at;
        _duration = MathF.Max(_duration, at);
        return this;
    }

    private static SequenceEntry Entry(float at, Tween tween)
    {
        var begin = at + tween.Delay;
        return new SequenceEntry(tween, null, begin, begin + tween.FullDuration);
    }

    private void ShiftAll(float seconds)
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i] = _entries[i].Shifted(seconds);
        _duration += seconds;
        _lastBegin += seconds;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireBuilding();
        if (ReferenceEquals(tween, this)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (!tween.IsActive) throw new InvalidOperationException("Only a live tween can join a sequence; this one was killed.");
        if (tween.IsNested) throw new InvalidOperationException("A tween can be in one sequence only.");
        if (tween.HasStarted) throw new InvalidOperationException("A tween that has started playing cannot join a sequence.");
        if (tween.Loops < 0) throw new InvalidOperationException("A tween inside a sequence needs a finite number of loops.");
        if (!ReferenceEquals(tween._runner, _runner)) throw new InvalidOperationException("A sequence holds only tweens of its own world.");
        tween._parent = this;
        _runner?.MarkDirty();
    }

    private void RequireBuilding()
    {
        if (_started) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        if (!_active) throw new InvalidOperationException("This sequence was killed.");
    }

    private static float RequireTime(float seconds) =>
        seconds >= 0f && float.IsFinite(seconds) ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times in a sequence are finite seconds, 0 or more.");
}
