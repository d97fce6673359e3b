using System.Reflection;
using System.Text.Json;

namespace Tessaron.MarketingSDK.Core.RemoteConfig;

/// <summary>
/// Writes the members of a fetched JSON object into the public static fields and settable properties of
/// the same name in the remote value classes. Conversion is strict: a value is written only when it is
/// exactly of the member's kind, so a mistyped remote value can never bend a default into nonsense; a
/// key that fits nothing is reported once and its member keeps the value it had.
/// </summary>
internal static class RemoteValueWriter
{
    private const BindingFlags PublicStatic = BindingFlags.Public | BindingFlags.Static;

    public static void Apply(JsonElement values, IReadOnlyList<Type> valueClasses, string tag)
    {
        foreach (var member in values.EnumerateObject())
        {
            var targets = Targets(member.Name, valueClasses);
            if (targets.Count == 0)
            {
                SDKLog.Warning("Unknown remote config key '" + member.Name + "' ignored.", tag);
                continue;
            }
            var failed = 0;
            foreach (var target in targets)
                if (!TryConvert(member.Value, TypeOf(target), out var value) || !TryWrite(target, value)) failed++;
            if (failed > 0)
                SDKLog.Warning("Remote config key '" + member.Name + "' holds a " + member.Value.ValueKind + " that does not fit; its default stays.", tag);
        }
    }

    /// <summary>The value of <paramref name="json"/> as <paramref name="type"/>, only when it is exactly of that kind.</summary>
    public static bool TryConvert(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type.IsEnum)
        {
            if (json.ValueKind != JsonValueKind.String || !Enum.GetNames(type).Contains(json.GetString(), StringComparer.Ordinal)) return false;
            value = Enum.Parse(type, json.GetString()!, ignoreCase: false);
        }
        else if (type == typeof(string))
        {
            if (json.ValueKind != JsonValueKind.String) return false;
            value = json.GetString();
        }
        else if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            value = json.GetBoolean();
        }
        else if (type == typeof(int))
        {
            if (!TryIntegral(json, int.MinValue, int.MaxValue, out var whole)) return false;
            value = (int)whole;
        }
        else if (type == typeof(long))
        {
            if (!TryIntegral(json, long.MinValue, long.MaxValue, out var whole)) return false;
            value = (long)whole;
        }
        else if (type == typeof(float))
        {
            if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var number) || !float.IsFinite((float)number)) return false;
            value = (float)number;
        }
        else if (type == typeof(double))
        {
            if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var number) || !double.IsFinite(number)) return false;
            value = number;
        }
        else
        {
            return false;
        }
        return true;
    }

    // 3 and 3.0 are whole numbers; 3.5 and anything out of range are not.
    private static bool TryIntegral(JsonElement json, decimal min, decimal max, out decimal whole)
    {
        whole = 0;
        return json.ValueKind == JsonValueKind.Number && json.TryGetDecimal(out whole) && whole == decimal.Truncate(whole) && whole >= min && whole <= max;
    }

    private static List<MemberInfo> Targets(string name, IReadOnlyList<Type> valueClasses)
    {
        var targets = new List<MemberInfo>();
        foreach (var type in valueClasses)
        {
            if (type.GetField(name, PublicStatic) is { IsInitOnly: false, IsLiteral: false } field) targets.Add(field);
            else if (type.GetProperty(name, PublicStatic) is { SetMethod.IsPublic: true } property && property.GetIndexParameters().Length == 0) targets.Add(property);
        }
        return targets;
    }

    private static Type TypeOf(MemberInfo target) => target is FieldInfo field ? field.FieldType : ((PropertyInfo)target).PropertyType;

    // A value class may check what it is given; a setter that refuses counts as a value that does not fit.
    private static bool TryWrite(MemberInfo target, object? value)
    {
        try
        {
            if (target is FieldInfo field) field.SetValue(null, value);
            else ((PropertyInfo)target).SetValue(null, value);
            return true;
        }
        catch (TargetInvocationException)
        {
            return false;
        }
    }
}
