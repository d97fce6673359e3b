using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Which per-frame callbacks a component type overrides, found once per type, so the World keeps only
/// the components that do something in its frame lists.
/// </summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class ComponentCallbacksCache
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> _byType = new();

    public static ComponentCallbacks Find(Type type) => _byType.GetOrAdd(type, static t =>
    {
        var result = ComponentCallbacks.None;
        if (Overrides(t, nameof(Component.Update))) result |= ComponentCallbacks.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) result |= ComponentCallbacks.FixedUpdate;
        return result;
    });

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
