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
    }

    internal void Cancel(Component owner, Action action) => CancelWhere(e => e.Owner == owner && e.Action.Equals(action));

    internal void CancelAll(Component owner) => CancelWhere(e => e.Owner == owner);

    internal void CancelAllOf(GameObject gameObject) => CancelWhere(e => e.Owner.GameObject == gameObject);

    private void CancelWhere(Predicate<Entry> match)
    {
        _pending.RemoveAll(match);
        // Calls of the batch now running that have not run yet are cancelled too.
        for (var i = _dueCursor + 1; i < _due.Count && _dueCursor >= 0; i++)
            if (match(_due[i])) _due[i] = _due[i] with { Cancelled = true };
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
            if (entry.Cancelled || entry.Owner.IsDestroyed || entry.Owner.GameObject.IsDestroyed) continue;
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

    private readonly record struct Entry(Component Owner, Action Action, double DueTime, long Sequence, bool Cancelled = false);
}
