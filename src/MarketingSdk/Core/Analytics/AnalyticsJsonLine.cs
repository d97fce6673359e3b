using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tessaron.MarketingSDK.Core.Analytics;

/// <summary>
/// Turns one analytics event into one JSON object line: "event" first, the fields in order, "utc" last.
/// Callers may pass values of any type, so every value is written as the nearest JSON form and an odd
/// one falls back to its text; building a line never throws.
/// </summary>
internal static class AnalyticsJsonLine
{
    public const string EventName = "event";
    public const string UtcName = "utc";

    // Bounds for self-referencing or endless collections.
    private const int MaxDepth = 8;
    private const int MaxItems = 256;

    public static string Build(string eventName, IEnumerable<EventParameter> fields, CredentialMask mask, DateTime utc)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString(EventName, Text(eventName, mask));
            var written = new HashSet<string>(StringComparer.Ordinal) { EventName, UtcName };
            foreach (var field in fields)
            {
                json.WritePropertyName(Unique(Text(field.Name, mask), written));
                WriteValue(json, field.Value, mask, 0);
            }
            json.WriteString(UtcName, utc.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // A name used twice (or one of the line's own) gets a suffix, so the line stays one valid object.
    private static string Unique(string name, HashSet<string> written)
    {
        var unique = name;
        for (var i = 2; !written.Add(unique); i++) unique = name + "_" + i;
        return unique;
    }

    private static void WriteValue(Utf8JsonWriter json, object? value, CredentialMask mask, int depth)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string text: json.WriteStringValue(Text(text, mask)); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case Enum member: json.WriteStringValue(member.ToString()); break;
            case char letter: json.WriteStringValue(Text(letter.ToString(), mask)); break;
            case sbyte or byte or short or ushort or int or uint or long: json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong number: json.WriteNumberValue(number); break;
            case decimal number: json.WriteNumberValue(number); break;
            case float number when float.IsFinite(number): json.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): json.WriteNumberValue(number); break;
            case DateTime time: json.WriteStringValue(time.ToString("O", CultureInfo.InvariantCulture)); break;
            case DateTimeOffset time: json.WriteStringValue(time.ToString("O", CultureInfo.InvariantCulture)); break;
            case IDictionary map when depth < MaxDepth && TryCollect(map, out var pairs): WriteObject(json, pairs, mask, depth); break;
            case IEnumerable items when depth < MaxDepth && TryCollect(items, out var list): WriteArray(json, list, mask, depth); break;
            default: json.WriteStringValue(Text(AsText(value), mask)); break;
        }
    }

    private static void WriteObject(Utf8JsonWriter json, List<(string Key, object? Value)> pairs, CredentialMask mask, int depth)
    {
        json.WriteStartObject();
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in pairs)
        {
            json.WritePropertyName(Unique(Text(key, mask), written));
            WriteValue(json, value, mask, depth + 1);
        }
        json.WriteEndObject();
    }

    private static void WriteArray(Utf8JsonWriter json, List<object?> items, CredentialMask mask, int depth)
    {
        json.WriteStartArray();
        foreach (var item in items) WriteValue(json, item, mask, depth + 1);
        json.WriteEndArray();
    }

    // Collected before anything is written, so a collection that throws half-way leaves no half-written JSON.
    private static bool TryCollect(IDictionary map, out List<(string, object?)> pairs)
    {
        pairs = [];
        try
        {
            foreach (DictionaryEntry entry in map)
            {
                if (pairs.Count == MaxItems) break;
                pairs.Add((AsText(entry.Key), entry.Value));
            }
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool TryCollect(IEnumerable items, out List<object?> list)
    {
        list = [];
        try
        {
            foreach (var item in items)
            {
                if (list.Count == MaxItems) break;
                list.Add(item);
            }
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static string AsText(object value)
    {
        try
        {
            return (value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString()) ?? "";
        }
        catch (Exception)
        {
            return value.GetType().FullName ?? "";
        }
    }

    // The writer refuses broken UTF-16; a lone surrogate becomes the replacement character instead.
    private static string Text(string? text, CredentialMask mask)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var builder = (StringBuilder?)null;
        for (var i = 0; i < text.Length; i++)
        {
            var paired = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            var lone = !paired && char.IsSurrogate(text[i]);
            if (lone) (builder ??= new StringBuilder(text, 0, i, text.Length)).Append('\uFFFD');
            else builder?.Append(text[i]);
            if (paired)
            {
                builder?.Append(text[i + 1]);
                i++;
            }
        }
        return mask.Apply(builder?.ToString() ?? text);
    }
}
