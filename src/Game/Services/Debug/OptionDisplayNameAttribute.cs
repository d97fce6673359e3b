namespace Game.Debug;

/// <summary>The name a developer panel shows for an option instead of its property name.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionDisplayNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
