namespace Game.Debug;

/// <summary>The group a developer panel lists an option under.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionCategoryAttribute(string category) : Attribute
{
    public string Category { get; } = category;
}
