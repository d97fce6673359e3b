using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Copies an object hierarchy the way a template is instantiated: objects with name, tag, layer, active
/// flag and local placement; components made fresh through their constructors, then given the authored
/// fields of the original (see <see cref="AuthoredAttribute"/>). References to objects or components inside
/// the copied hierarchy point to their copies; references outside it are kept. Lists and arrays are copied,
/// element references mapped the same way. An instance of a class marked <see cref="AuthoredAttribute"/> (a
/// component's nested record, such as one entry of a list) is copied too, each copy its own, its authored
/// fields mapped alike. Other referenced data (settings records, materials) is shared.
/// The work per type is compiled once (<see cref="CopyPlan"/>) and the map of originals to copies is reused,
/// so a copy allocates little beyond the new objects themselves.
/// </summary>
internal static class TemplateCopier
{
    // How a list, array or authored record of one run-time type is copied; null for data that is shared.
    private static readonly ConcurrentDictionary<Type, Func<object, Dictionary<object, object>, object>?> _referenceCopiers = new();
    private static readonly MethodInfo _copyList = typeof(TemplateCopier).GetMethod(nameof(CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo _copyArray = typeof(TemplateCopier).GetMethod(nameof(CopyArray), BindingFlags.Static | BindingFlags.NonPublic)!;

    // One map per thread, cleared after each copy; a copy started inside another (from a constructor) makes its own.
    [ThreadStatic] private static Dictionary<object, object>? _spareMap;

    public static GameObject Copy(World world, GameObject original, Transform? parent)
    {
        var map = _spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        _spareMap = null;
        try
        {
            var copy = CopyObject(world, original, parent, map);
            foreach (var (source, target) in map)
                if (source is Component sourceComponent && sourceComponent is not Transform)
                    CopyPlan.For(source.GetType()).CopyFields(source, target, map);
            return copy;
        }
        finally
        {
            map.Clear();
            _spareMap = map;
        }
    }

    private static GameObject CopyObject(World world, GameObject original, Transform? parent, Dictionary<object, object> map)
    {
        var components = original.ComponentList;
        var children = original.Transform.Children;
        // Built detached, so nothing wakes before the whole copy and its fields exist.
        var copy = new GameObject(world, original.Name, isTemplate: false, components.Count, children.Count)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActiveSilently(original.ActiveSelf);
        copy.Transform.CopyLocalFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || component._destroyed) continue;
            var fresh = (Component)CopyPlan.For(component.GetType()).Create();
            fresh.Attach(copy);
            fresh.SetEnabledSilently(component.Enabled);
            copy.ComponentList.Add(fresh);
            map[component] = fresh;
        }
        if (parent is null) world.AddRoot(copy);
        else parent.AttachChildRaw(copy.Transform);
        for (var i = 0; i < children.Count; i++)
            if (!children[i].GameObject.IsDestroyed) CopyObject(world, children[i].GameObject, copy.Transform, map);
        return copy;
    }

    /// <summary>An object or component: its copy when it is inside the copied hierarchy, else itself.</summary>
    internal static object? MapReference(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var mapped) ? mapped : value;

    /// <summary>A value whose kind shows only at run time: mapped, copied (lists, arrays, authored records) or shared.</summary>
    internal static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        if (value is GameObject or Component) return MapReference(value, map);
        var copier = _referenceCopiers.GetOrAdd(value.GetType(), static t => ReferenceCopier(t));
        return copier is null ? value : copier(value, map);
    }

    private static Func<object, Dictionary<object, object>, object>? ReferenceCopier(Type type)
    {
        if (type.IsValueType) return null;
        if (type.IsSZArray)
            return _copyArray.MakeGenericMethod(type.GetElementType()!).CreateDelegate<Func<object, Dictionary<object, object>, object>>();
        if (type.IsArray) return static (array, _) => ((Array)array).Clone();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return _copyList.MakeGenericMethod(type.GetGenericArguments()[0]).CreateDelegate<Func<object, Dictionary<object, object>, object>>();
        if (type.IsDefined(typeof(AuthoredAttribute), inherit: false))
        {
            var plan = CopyPlan.For(type);
            return (record, map) =>
            {
                var copy = plan.Create();
                plan.CopyFields(record, copy, map);
                return copy;
            };
        }
        return null;
    }

    private static object CopyList<T>(object value, Dictionary<object, object> map)
    {
        var list = (List<T>)value;
        var copy = new List<T>(list.Count);
        if (Elements<T>.SharedAsIs) copy.AddRange(list);
        else
            for (var i = 0; i < list.Count; i++) copy.Add((T)CopyValue(list[i], map)!);
        return copy;
    }

    private static object CopyArray<T>(object value, Dictionary<object, object> map)
    {
        var copy = (T[])((T[])value).Clone();
        if (!Elements<T>.SharedAsIs)
            for (var i = 0; i < copy.Length; i++) copy[i] = (T)CopyValue(copy[i], map)!;
        return copy;
    }

    private static class Elements<T>
    {
        public static readonly bool SharedAsIs = CopyPlan.IsSharedAsIs(typeof(T));
    }
}
