using System.Collections;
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
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _authoredFields = new();

    public static GameObject Copy(World world, GameObject original, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyObject(world, original, parent, map);
        foreach (var (source, target) in map)
            if (source is Component sourceComponent && sourceComponent is not Transform)
                CopyFields(sourceComponent, (Component)target, map);
        return copy;
    }

    private static GameObject CopyObject(World world, GameObject original, Transform? parent, Dictionary<object, object> map)
    {
        // Built detached, so nothing wakes before the whole copy and its fields exist.
        var copy = new GameObject(world, original.Name, isTemplate: false)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copy.SetActiveSilently(original.ActiveSelf);
        copy.Transform.CopyLocalFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var component in original.ComponentList)
        {
            if (component is Transform || component._destroyed) continue;
            var fresh = (Component)(Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create {component.GetType().Name}."));
            fresh.Attach(copy);
            fresh.SetEnabledSilently(component.Enabled);
            copy.ComponentList.Add(fresh);
            map[component] = fresh;
        }
        if (parent is null) world.AddRoot(copy);
        else parent.AttachChildRaw(copy.Transform);
        foreach (var child in original.Transform.Children)
            if (!child.GameObject.IsDestroyed) CopyObject(world, child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in AuthoredFields(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(CopyValue(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) listCopy.Add(CopyValue(item, map));
                return listCopy;
            case object record when record.GetType().IsDefined(typeof(AuthoredAttribute), inherit: false):
                return CopyRecord(record, map);
            default:
                return value;
        }
    }

    /// <summary>A fresh instance of an authored record with its authored fields copied, references mapped.</summary>
    private static object CopyRecord(object record, Dictionary<object, object> map)
    {
        var copy = Activator.CreateInstance(record.GetType(), nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot create {record.GetType().Name}.");
        foreach (var field in AuthoredFields(record.GetType())) field.SetValue(copy, CopyValue(field.GetValue(record), map));
        return copy;
    }

    private static FieldInfo[] AuthoredFields(Type type) => _authoredFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                var authored = field.IsPublic
                    ? !field.IsDefined(typeof(NonSerializedAttribute))
                    : field.IsDefined(typeof(AuthoredAttribute));
                if (authored) fields.Add(field);
            }
        }
        return [.. fields];
    });
}
