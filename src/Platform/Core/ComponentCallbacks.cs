using System.Collections.Concurrent;
using System.Reflection;
using Platform.Physics;

namespace Platform;

/// <summary>
/// Which per-frame and contact callbacks a component type overrides, found once per type, so the World
/// keeps only the components that do something in its frame lists and the physics calls only handlers.
/// </summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    TriggerEnter = 32,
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
        if (Overrides(t, nameof(Component.OnCollisionEnter), typeof(Collision))) result |= ComponentCallbacks.CollisionEnter;
        if (Overrides(t, nameof(Component.OnCollisionStay), typeof(Collision))) result |= ComponentCallbacks.CollisionStay;
        if (Overrides(t, nameof(Component.OnTriggerEnter), typeof(Collider))) result |= ComponentCallbacks.TriggerEnter;
        return result;
    });

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
