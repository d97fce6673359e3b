using System.Reflection;

namespace Tessaron.MarketingSDK.Core.Utilities;

/// <summary>Finds and creates the platforms that the settings name by full type name.</summary>
public static class GenericUtilities
{
    private const string CreateTag = "CreateInstanceFromTypeName";

    /// <summary>
    /// An instance of the type named <paramref name="typeFullName"/>, or else of the one named
    /// <paramref name="fallbackTypeFullName"/>, built with <paramref name="constructorParameters"/>; null
    /// when neither names a usable type. A name that matches no type falls back silently; a name that
    /// matches a type that cannot be made here (outside <typeparamref name="T"/>, abstract, or without a
    /// public constructor taking the arguments) is a settings fault, reported once, and falls back too.
    /// </summary>
    public static T? CreateInstanceFromTypeName<T>(string? typeFullName, string? fallbackTypeFullName,
        params object?[] constructorParameters) where T : class
    {
        var constructor = Usable<T>(typeFullName, constructorParameters) ?? Usable<T>(fallbackTypeFullName, constructorParameters);
        return (T?)constructor?.Invoke(constructorParameters);
    }

    /// <summary>The loaded classes that derive from <paramref name="baseType"/>, in load order.</summary>
    public static List<Type> GetInheritedClassTypes(Type baseType) => GetInheritedClassTypes([baseType]);

    /// <summary>The loaded classes that derive from any of <paramref name="baseTypes"/>, in load order.</summary>
    public static List<Type> GetInheritedClassTypes(IReadOnlyCollection<Type> baseTypes) =>
        LoadedTypes.All()
            .Where(t => t.IsClass && baseTypes.Any(b => b != t && b.IsAssignableFrom(t)))
            .ToList();

    private static ConstructorInfo? Usable<T>(string? fullName, object?[] arguments)
    {
        var type = LoadedTypes.Find(fullName);
        if (type is null) return null;
        string? fault = null;
        ConstructorInfo? constructor = null;
        if (!typeof(T).IsAssignableFrom(type)) fault = $"is not a {typeof(T).FullName}";
        else if (type.IsAbstract || type.ContainsGenericParameters) fault = "cannot be created: it is abstract or generic";
        else if ((constructor = Taking(type, arguments)) is null) fault = $"has no public constructor taking ({ArgumentTypes(arguments)})";
        if (fault is not null) SDKLog.Error($"Type {fullName} {fault}; it is ignored.", CreateTag);
        return constructor;
    }

    /// <summary>The first public constructor that accepts the arguments as they are, in their order.</summary>
    private static ConstructorInfo? Taking(Type type, object?[] arguments) =>
        type.GetConstructors().FirstOrDefault(c =>
        {
            var parameters = c.GetParameters();
            if (parameters.Length != arguments.Length) return false;
            for (var i = 0; i < parameters.Length; i++)
            {
                var parameterType = parameters[i].ParameterType;
                var accepts = arguments[i] is { } argument
                    ? parameterType.IsInstanceOfType(argument)
                    : !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null;
                if (!accepts) return false;
            }
            return true;
        });

    private static string ArgumentTypes(object?[] arguments) =>
        string.Join(", ", arguments.Select(a => a?.GetType().Name ?? "null"));
}
