namespace Game.Debug;

/// <summary>How much one press of − or + in a developer panel changes a numeric option.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class OptionIncrementAttribute(double step) : Attribute
{
    public double Step { get; } = step;
}
