using System.Buffers;
using Platform;
using Platform.Events;

namespace Humans;

/// <summary>
/// One world event as a level's crowd hears it: through one handler per run of humans instead of one
/// per human. A handler added to or taken from an event copies the event's whole handler list, so a crowd
/// of a thousand made every spawn and every removal cost a thousand copies; here a human joins or leaves
/// an array. Reactions keep the order the humans' own handlers had: a human joins the run that is the
/// event's last handler, or starts a new run at the end when something else was added after it; a raise
/// reaches the humans that had joined when it began, also those that leave during it.
/// </summary>
internal sealed class CrowdEvent<T>
{
    private readonly World _world;
    private readonly EventKey<Action<T>> _key;
    private readonly Action<Human, T> _react;
    private readonly List<Run> _runs = [];
    private readonly Stack<Run> _spare = new();

    public CrowdEvent(World world, EventKey<Action<T>> key, Action<Human, T> react)
    {
        _world = world;
        _key = key;
        _react = react;
    }

    /// <summary>Humans that hear the event now.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _runs.Count; i++) count += _runs[i].Count;
            return count;
        }
    }

    /// <summary>Handlers this event has in the world for the crowd (one per run).</summary>
    public int Runs => _runs.Count;

    public void Add(Human human, ref CrowdSlot slot)
    {
        if (slot.Run is not null) return;
        var run = _runs.Count > 0 && IsLastHandler(_runs[^1]) ? _runs[^1] : StartRun();
        slot = new CrowdSlot(run, run.Append(human));
    }

    public void Remove(ref CrowdSlot slot)
    {
        if (slot.Run is not Run run) return;
        run.RemoveAt(slot.Index);
        slot = default;
        if (run.Count > 0) return;
        _world.Events.Remove(_key, run.Handler);
        _runs.Remove(run);
        _spare.Push(run);
    }

    private Run StartRun()
    {
        var run = _spare.Count > 0 ? _spare.Pop() : new Run(this);
        _runs.Add(run);
        _world.Events.Add(_key, run.Handler);
        return run;
    }

    private bool IsLastHandler(Run run)
    {
        Delegate? last = null;
        foreach (var handler in Delegate.EnumerateInvocationList(_world.Events.Handlers(_key))) last = handler;
        return ReferenceEquals(last, run.Handler);
    }

    /// <summary>Humans in join order, with holes where one left; holes close when they are half the array.</summary>
    private sealed class Run : CrowdRun
    {
        private readonly CrowdEvent<T> _owner;

        public Run(CrowdEvent<T> owner)
        {
            _owner = owner;
            Handler = Raise;
        }

        public Action<T> Handler { get; }

        private void Raise(T argument)
        {
            // The humans of this moment: reactions may make humans join or leave.
            var length = End;
            var heard = ArrayPool<Human?>.Shared.Rent(Math.Max(length, 1));
            CopyTo(heard, length);
            try
            {
                for (var i = 0; i < length; i++)
                    if (heard[i] is { } human) _owner._react(human, argument);
            }
            finally
            {
                ArrayPool<Human?>.Shared.Return(heard, clearArray: true);
            }
        }
    }
}
