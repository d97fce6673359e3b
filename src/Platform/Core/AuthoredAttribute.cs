namespace Platform;

/// <summary>
/// Marks a non-public field as authored: copied when its object is copied from a template. Public
/// instance fields are authored unless marked <see cref="NonSerializedAttribute"/>; read-only fields,
/// events and other fields are runtime state that every copy builds afresh in its constructor.
/// On a class: a record of authored data that a component holds (an entry of a list of parts, say); a copied
/// component gets copies of its records, whose authored fields follow the same rules, instead of sharing them.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class AuthoredAttribute : Attribute;
