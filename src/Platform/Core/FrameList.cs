namespace Platform;

/// <summary>
/// Components that receive one per-frame callback, in registration order. Removal leaves a hole that is
/// closed after the pass, so the list never shifts while it is walked; additions during a pass wait for
/// the next pass.
/// </summary>
internal sealed class FrameList(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private readonly List<Component?> _items = [];
    private int _holes;

    public int Count => _items.Count;

    public void Add(Component component)
    {
        if (getSlot(component) >= 0) return;
        setSlot(component, _items.Count);
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0) return;
        _items[slot] = null;
        setSlot(component, -1);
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
            setSlot(component, write);
            _items[write++] = component;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
