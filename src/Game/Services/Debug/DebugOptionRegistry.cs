using System.Reflection;

namespace Game.Debug;

/// <summary>
/// The option containers a developer panel lists. A container is any object; its public numeric
/// properties that can be read and written become options, grouped by category.
/// </summary>
public sealed class DebugOptionRegistry
{
    private readonly List<object> _containers = [];
    private readonly List<DebugOption> _options = [];

    /// <summary>Raised after a container was added, so an open panel can list it.</summary>
    public event Action? Changed;

    public IReadOnlyList<object> Containers => _containers;

    /// <summary>Every option, container by container in registration order, each container's sorted by priority then declaration.</summary>
    public IReadOnlyList<DebugOption> Options => _options;

    /// <summary>Adds a container once; a second registration of the same object changes nothing.</summary>
    public void Register(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_containers.Contains(container)) return;
        _containers.Add(container);
        var options = container.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(DebugOption.CanEdit)
            .OrderBy(p => p.MetadataToken)
            .Select(p => new DebugOption(container, p))
            .OrderBy(o => o.SortPriority);
        _options.AddRange(options);
        Changed?.Invoke();
    }

    /// <summary>A container's options grouped by category: options without one first, then categories in order of first use.</summary>
    public IEnumerable<IGrouping<string?, DebugOption>> Categories(object container) =>
        _options.Where(o => o.Container == container).GroupBy(o => o.Category).OrderBy(g => g.Key is null ? 0 : 1);

    public DebugOption? Find(string name) => _options.FirstOrDefault(o => o.Name == name);
}
