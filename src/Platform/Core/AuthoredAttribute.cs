namespace Platform;

/// <summary>
/// Marks a non-public field as authored: copied when its object is copied from a template. Public
/// instance fields are authored unless marked <see cref="NonSerializedAttribute"/>; read-only fields,
/// events and other fields are runtime state that every copy builds afresh in its constructor.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
