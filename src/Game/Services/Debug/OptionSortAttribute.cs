namespace Game.Debug;

/// <summary>Where an option stands in a developer panel's list: lower priorities come first.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionSortAttribute(int priority) : Attribute
{
    public int Priority { get; } = priority;
}
