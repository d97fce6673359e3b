namespace Tessaron.MarketingSDK.Core.Utilities;

/// <summary>
/// Marks a settings field that holds a full type name with the base type whose subclasses may be chosen
/// for it (see <see cref="GenericUtilities.GetInheritedClassTypes(Type)"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TypeSelectorAttribute(Type baseType) : Attribute
{
    public Type BaseType { get; } = baseType;
}
