using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Platform;

/// <summary>
/// How one component or authored-record type is copied from a template: a constructor call and a field copier,
/// both compiled once per type and kept for the process, so a copy neither reflects nor boxes. Fields of plain
/// values, strings and shared data are assigned directly; references to objects and components go through the
/// copy's map; lists, arrays and anything whose kind only shows at run time go through
/// <see cref="TemplateCopier.CopyValue"/>. Which fields are authored is said on <see cref="AuthoredAttribute"/>.
/// </summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> _byType = new();
    private static readonly MethodInfo _copyValue = typeof(TemplateCopier).GetMethod(nameof(TemplateCopier.CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo _mapReference = typeof(TemplateCopier).GetMethod(nameof(TemplateCopier.MapReference), BindingFlags.Static | BindingFlags.NonPublic)!;

    private CopyPlan(Func<object> create, Action<object, object, Dictionary<object, object>> copyFields)
    {
        Create = create;
        CopyFields = copyFields;
    }

    /// <summary>A fresh instance made by the type's parameterless constructor (public or not).</summary>
    public Func<object> Create { get; }

    /// <summary>Copies the authored fields of the first argument into the second, references mapped through the third.</summary>
    public Action<object, object, Dictionary<object, object>> CopyFields { get; }

    public static CopyPlan For(Type type) => _byType.GetOrAdd(type, static t => Build(t));

    /// <summary>
    /// Whether values of <paramref name="type"/> are taken over as they are: values, strings and sealed types
    /// that are neither objects, components, lists, arrays nor authored records.
    /// </summary>
    public static bool IsSharedAsIs(Type type) =>
        type.IsValueType || type == typeof(string)
        || (type.IsSealed && !type.IsArray && type != typeof(GameObject) && !typeof(Component).IsAssignableFrom(type)
            && !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            && !type.IsDefined(typeof(AuthoredAttribute), inherit: false));

    private static CopyPlan Build(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (type.IsAbstract || constructor is null) throw new InvalidOperationException($"Cannot create {type.Name}: a copied type needs a constructor without parameters.");
        var create = Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(constructor), typeof(object))).Compile();

        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typedSource = Expression.Variable(type, "from");
        var typedTarget = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };
        foreach (var field in AuthoredFields(type))
        {
            Expression value = Expression.Field(typedSource, field);
            if (IsSharedAsIs(field.FieldType)) { }
            else if (field.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(field.FieldType))
                value = Expression.Convert(Expression.Call(_mapReference, value, map), field.FieldType);
            else
                value = Expression.Convert(Expression.Call(_copyValue, Expression.Convert(value, typeof(object)), map), field.FieldType);
            body.Add(Expression.Assign(Expression.Field(typedTarget, field), value));
        }
        var copyFields = Expression.Lambda<Action<object, object, Dictionary<object, object>>>(
            Expression.Block([typedSource, typedTarget], body), source, target, map).Compile();
        return new CopyPlan(create, copyFields);
    }

    private static List<FieldInfo> AuthoredFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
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
        return fields;
    }
}
