using System.Globalization;
using System.Reflection;

namespace Game.Debug;

/// <summary>
/// One numeric property of an option container as a developer panel edits it: its name, category and
/// range from the property's attributes, and a value read and written through the property itself.
/// </summary>
public sealed class DebugOption
{
    private readonly PropertyInfo _property;

    public DebugOption(object container, PropertyInfo property)
    {
        Container = container;
        _property = property;
        Name = property.GetCustomAttribute<OptionDisplayNameAttribute>()?.Name ?? property.Name;
        Category = property.GetCustomAttribute<OptionCategoryAttribute>()?.Category;
        Range = property.GetCustomAttribute<OptionRangeAttribute>();
        SortPriority = property.GetCustomAttribute<OptionSortAttribute>()?.Priority ?? 0;
        IsWholeNumber = property.PropertyType == typeof(int);
        Step = property.GetCustomAttribute<OptionIncrementAttribute>()?.Step ?? (IsWholeNumber ? 1.0 : 0.5);
    }

    public object Container { get; }

    public string Name { get; }

    /// <summary>Null for an option outside every category.</summary>
    public string? Category { get; }

    /// <summary>Null for an unrestricted option.</summary>
    public OptionRangeAttribute? Range { get; }

    public int SortPriority { get; }

    public bool IsWholeNumber { get; }

    public double Step { get; }

    /// <summary>The kinds of property a panel can edit with − and +.</summary>
    public static bool CanEdit(PropertyInfo property) =>
        property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0
        && (property.PropertyType == typeof(int) || property.PropertyType == typeof(float));

    public double Value => Convert.ToDouble(_property.GetValue(Container), CultureInfo.InvariantCulture);

    public string ValueText => IsWholeNumber
        ? ((int)Value).ToString(CultureInfo.InvariantCulture)
        : ((float)Value).ToString("0.0#", CultureInfo.InvariantCulture);

    /// <summary>Writes <paramref name="value"/>, held inside the range; whole-number options round to the nearest.</summary>
    public void Set(double value)
    {
        if (Range is { } range) value = Math.Clamp(value, range.Minimum, range.Maximum);
        var boxed = IsWholeNumber ? (object)(int)Math.Round(value, MidpointRounding.AwayFromZero) : (float)value;
        _property.SetValue(Container, boxed);
    }

    public void Increase() => Set(Value + Step);

    public void Decrease() => Set(Value - Step);
}
