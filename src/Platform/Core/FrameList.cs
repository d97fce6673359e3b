using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Components that receive one per-frame callback, in registration order. Removal leaves a hole that is
/// closed after the pass, so the list never shifts while it is walked; additions during a pass wait for
/// the next pass. Each component keeps its place in every list (<see cref="FrameSlots"/>), so joining and
/// leaving cost no search.
/// </summary>
internal sealed class FrameList(FrameListKind kind)
{
    private readonly List<Component?> _items = [];
    private int _holes;

    public int Count => _items.Count;

    /// <summary>Makes room for <paramref name="count"/> components besides the holes of the current pass.</summary>
    public void EnsureCapacity(int count) => _items.EnsureCapacity(count + _holes);

    public void Add(Component component)
    {
        ref var slot = ref component._frameSlots[(int)kind];
        if (slot != 0) return;
        slot = _items.Count + 1;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        ref var slot = ref component._frameSlots[(int)kind];
        if (slot == 0) return;
        _items[slot - 1] = null;
        slot = 0;
        _holes++;
    }

    /// <summary>Calls <paramref name="call"/> on every component registered when the pass began.</summary>
    public void ForEach(Action<Component> call)
    {
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _items[i];
            if (component is not null) call(component);
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component is null) continue;
            component._frameSlots[(int)kind] = write + 1;
            _items[write++] = component;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}

/// <summary>The per-frame lists a component can be in.</summary>
internal enum FrameListKind
{
    Update,
    LateUpdate,
    FixedUpdate,
}

/// <summary>A component's place in each <see cref="FrameList"/>, by <see cref="FrameListKind"/>: its index + 1, or 0 when it is not in it.</summary>
[InlineArray(3)]
internal struct FrameSlots
{
    private int _first;

    public readonly bool Any => this[0] != 0 || this[1] != 0 || this[2] != 0;
}
