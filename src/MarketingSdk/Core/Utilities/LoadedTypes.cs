using System.Reflection;

namespace Tessaron.MarketingSDK.Core.Utilities;

/// <summary>
/// The types of every assembly loaded in the process, in load order. Platforms are named in the settings
/// by full type name, so whatever assembly defines one only has to be loaded.
/// </summary>
internal static class LoadedTypes
{
    public static IEnumerable<Type> All() => AppDomain.CurrentDomain.GetAssemblies().SelectMany(TypesOf);

    /// <summary>
    /// The first type with this full name in load order, or else the one in the assembly named after its
    /// namespace (see <see cref="FindInAssemblyOfNamespace"/>); null for an empty name or no match.
    /// </summary>
    public static Type? Find(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName)) return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type is not null) return type;
        }
        return FindInAssemblyOfNamespace(fullName);
    }

    /// <summary>The public static classes that carry <paramref name="attributeType"/>, in load order.</summary>
    public static List<Type> StaticClassesWithAttribute(Type attributeType) =>
        All().Where(t => t.IsVisible && t.IsAbstract && t.IsSealed && t.IsDefined(attributeType, inherit: true)).ToList();

    /// <summary>
    /// Loads the assembly named by the longest dot-prefix of the type's namespace that names one and looks
    /// the type up there. An assembly is loaded only when first needed, so a platform that nothing in the
    /// game refers to by type (the dummies, say) would otherwise never be found.
    /// </summary>
    private static Type? FindInAssemblyOfNamespace(string fullName)
    {
        for (var end = fullName.LastIndexOf('.'); end > 0; end = fullName.LastIndexOf('.', end - 1))
        {
            var assembly = TryLoad(fullName[..end]);
            if (assembly is not null) return assembly.GetType(fullName, throwOnError: false);
        }
        return null;
    }

    private static Assembly? TryLoad(string assemblyName)
    {
        try
        {
            return Assembly.Load(new AssemblyName(assemblyName));
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    // An assembly whose dependencies cannot all be loaded still offers the types that did load.
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
