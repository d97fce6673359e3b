namespace Platform;

/// <summary>
/// Calls scheduled by components to run once after a delay in scaled game time ("Invoke" in the game's
/// words). Due calls run after the frame callbacks, earliest first, ties in scheduling order. A call is
/// dropped when its component or object is destroyed; deactivation does not cancel it.
/// </summary>
public sealed class DelayedCalls
{
    private readonly World _world;
    private readonly List<Entry> _pending = [];
    private readonly List<Entry> _due = [];
    private long _sequence;
    private int _dueCursor = -1;

    internal DelayedCalls(World world) => _world = world;

    public int Count => _pending.Count;

    internal void Schedule(Component owner, Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        var dueTime = _world.Time.TimePrecise + Math.Max(0f, delay);
        _pending.Add(new Entry(owner, action, dueTime, _sequence++));
        owner._pendingCalls++;
    }

    // Each component counts its calls still to run, so that destroying the many that have none costs no walk.
    internal void Cancel(Component owner, Action action)
    {
        if (owner._pendingCalls != 0) CancelWhere(owner, action);
    }

    internal void CancelAll(Component owner)
    {
        if (owner._pendingCalls != 0) CancelWhere(owner, null);
    }

    /// <summary>
    /// Drops the calls of every destroyed component in one walk: the world does this once after a frame's
    /// destruction, so destroying a crowd costs one walk over the calls instead of one per component.
    /// Such calls could not have run in between, as they are skipped once their owner is destroyed.
    /// </summary>
    internal void DropCallsOfDestroyed() => CancelWhere(null, null);

    /// <summary>Drops the calls of <paramref name="owner"/> (of destroyed owners when null), of <paramref name="action"/> only when given.</summary>
    private void CancelWhere(Component? owner, Action? action)
    {
        var write = 0;
        for (var read = 0; read < _pending.Count; read++)
        {
            var entry = _pending[read];
            if (entry.Matches(owner, action)) entry.Owner._pendingCalls--;
            else _pending[write++] = entry;
        }
        _pending.RemoveRange(write, _pending.Count - write);
        // Calls of the batch now running that have not run yet are cancelled too.
        for (var i = _dueCursor + 1; i < _due.Count && _dueCursor >= 0; i++)
        {
            var entry = _due[i];
            if (entry.Cancelled || !entry.Matches(owner, action)) continue;
            _due[i] = entry with { Cancelled = true };
            entry.Owner._pendingCalls--;
        }
    }

    internal bool IsPending(Component owner, Action action)
    {
        foreach (var entry in _pending)
            if (entry.Owner == owner && entry.Action.Equals(action)) return true;
        return false;
    }

    /// <summary>Runs every call whose time has come. Calls scheduled meanwhile wait for a later frame.</summary>
    internal void RunDue()
    {
        if (_pending.Count == 0) return;
        var now = _world.Time.TimePrecise + 1e-9;
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].DueTime > now) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i);
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence));
        for (_dueCursor = 0; _dueCursor < _due.Count; _dueCursor++)
        {
            var entry = _due[_dueCursor];
            if (entry.Cancelled) continue;
            entry.Owner._pendingCalls--;
            if (entry.Owner.IsDestroyed || entry.Owner.GameObject.IsDestroyed) continue;
            try
            {
                entry.Action();
            }
            catch (Exception exception)
            {
                _world.ReportFault(exception, $"delayed call of {entry.Owner}");
            }
        }
        _dueCursor = -1;
        _due.Clear();
    }

    private readonly record struct Entry(Component Owner, Action Action, double DueTime, long Sequence, bool Cancelled = false)
    {
        public bool Matches(Component? owner, Action? action) =>
            (owner is null ? Owner._destroyed : Owner == owner) && (action is null || Action.Equals(action));
    }
}
