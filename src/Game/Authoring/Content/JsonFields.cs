using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Platform.Services;

namespace Game.Authoring.Content;

/// <summary>
/// Reads the members of one JSON object of a content file, turning every missing, mistyped or unknown
/// member into a <see cref="ContentException"/> that names the file, the member's path and the reason.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement _element;

    public JsonFields(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object) throw Fail(path.Length == 0 ? "(top level)" : path, "is not an object");
    }

    public string File { get; }

    public string Path { get; }

    /// <summary>Parses a whole content file; broken JSON is reported with its line.</summary>
    public static JsonFields Parse(string file, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return new JsonFields(file, "", document.RootElement.Clone());
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, $"line {exception.LineNumber + 1}", $"not valid JSON ({exception.Message.Split('.')[0]})");
        }
    }

    public bool Has(string name) => _element.TryGetProperty(name, out _);

    public ContentException Fail(string name, string reason) => new(File, FieldPath(name), reason);

    /// <summary>Refuses members that no reader asks for, so a misspelt field is not silently ignored.</summary>
    public void RejectUnknown(params ReadOnlySpan<string> known)
    {
        foreach (var member in _element.EnumerateObject())
            if (!known.Contains(member.Name)) throw Fail(member.Name, "is not a known field");
    }

    /// <summary>A text that is not blank, at most <paramref name="maxLength"/> long and drawable with the font.</summary>
    public string RequireString(string name, int maxLength = ContentText.Identifier)
    {
        var value = Require(name, JsonValueKind.String, "a text").GetString()!;
        if (value.Trim().Length == 0) throw Fail(name, "is empty");
        return ContentText.Fault(value, maxLength) is { } reason ? throw Fail(name, reason) : value;
    }

    /// <summary>A text that must be present but may be empty (a key or address not filled in yet).</summary>
    public string RequireText(string name, int maxLength)
    {
        var value = Require(name, JsonValueKind.String, "a text").GetString()!;
        return ContentText.Fault(value, maxLength) is { } reason ? throw Fail(name, reason) : value;
    }

    /// <summary>As <see cref="RequireString"/>, for a text of paragraphs split by line breaks.</summary>
    public string RequireLines(string name, int maxLength)
    {
        var value = Require(name, JsonValueKind.String, "a text").GetString()!;
        if (value.Trim().Length == 0) throw Fail(name, "is empty");
        return ContentText.LinesFault(value, maxLength) is { } reason ? throw Fail(name, reason) : value;
    }

    public string? OptionalString(string name) => Has(name) ? RequireString(name) : null;

    // Every number comes with the range a playable game respects, so no reader can take one unchecked.
    public float RequireFloat(string name, ValueRange range)
    {
        var value = Finite(name);
        return range.Contains(value) ? value : throw Fail(name, $"must be {range}");
    }

    public int RequireInt(string name, ValueRange range)
    {
        var value = Require(name, JsonValueKind.Number, "a number");
        if (!value.TryGetInt32(out var result)) throw Fail(name, "is not a whole number");
        return range.Contains(result) ? result : throw Fail(name, $"must be {range}");
    }

    public bool RequireBool(string name)
    {
        if (!_element.TryGetProperty(name, out var value)) throw Fail(name, "is missing");
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(name, "is not true or false"),
        };
    }

    /// <summary>The smallest interface text that still reads at arm's length, in canvas units.</summary>
    public const float SmallestFontSize = 32f;

    /// <summary>Twice the shipped title's size: a larger glyph fits only a few letters on the 1080 wide canvas and blurs out of the 96-pixel atlas.</summary>
    public const float LargestFontSize = 200f;

    public float RequireFontSize(string name)
    {
        var size = Finite(name);
        if (size < SmallestFontSize) throw Fail(name, $"is below {Number(SmallestFontSize)}, too small to read");
        return size <= LargestFontSize ? size : throw Fail(name, $"is above {Number(LargestFontSize)}, too large for the canvas");
    }

    public Platform.Color RequireColor(string name) => Color(name, RequireString(name));

    public List<Platform.Color> RequireColorList(string name) => [.. RequireStringList(name).Select((text, i) => Color($"{name}[{i}]", text))];

    public Vector2 RequirePair(string name, ValueRange range)
    {
        var values = FiniteList(name);
        if (values.Count != 2) throw Fail(name, "is not a list of two numbers");
        return range.Contains(values[0]) && range.Contains(values[1]) ? new Vector2(values[0], values[1]) : throw Fail(name, $"must be {range} on both axes");
    }

    public T RequireEnum<T>(string name) where T : struct, Enum => RequireEnum(name, Enum.GetValues<T>());

    /// <summary>One of <paramref name="allowed"/>, by its exact name: a number or a list of names would slip past the check.</summary>
    public T RequireEnum<T>(string name, IReadOnlyList<T> allowed) where T : struct, Enum
    {
        var text = RequireString(name);
        foreach (var value in allowed)
            if (value.ToString() == text) return value;
        throw Fail(name, $"'{text}' is not one of {string.Join(", ", allowed)}");
    }

    public Vector3 RequireVector3(string name, ValueRange range)
    {
        var array = Require(name, JsonValueKind.Array, "a list of three numbers");
        if (array.GetArrayLength() != 3) throw Fail(name, "is not a list of three numbers");
        var values = new float[3];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out values[i]) || !float.IsFinite(values[i]))
                throw Fail($"{name}[{i}]", "is not a number");
            i++;
        }
        return values.All(range.Contains) ? new Vector3(values[0], values[1], values[2]) : throw Fail(name, $"must be {range} on every axis");
    }

    public JsonFields RequireObject(string name) => new(File, FieldPath(name), Require(name, JsonValueKind.Object, "an object"));

    /// <summary>The items of a list member, each read by <paramref name="read"/> with its index in the path.</summary>
    public List<T> RequireList<T>(string name, Func<JsonElement, string, T> read)
    {
        var array = Require(name, JsonValueKind.Array, "a list");
        var result = new List<T>(array.GetArrayLength());
        var i = 0;
        foreach (var item in array.EnumerateArray()) result.Add(read(item, $"{FieldPath(name)}[{i++}]"));
        return result;
    }

    public List<string> RequireStringList(string name, int maxLength = ContentText.Identifier) => RequireList(name, (item, path) =>
        item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 } text ? throw new ContentException(File, path, "is not a text")
        : ContentText.Fault(text, maxLength) is { } reason ? throw new ContentException(File, path, reason)
        : text);

    /// <summary>A list of like numbers, each in <paramref name="range"/>.</summary>
    public List<float> RequireFloatList(string name, ValueRange range)
    {
        var values = FiniteList(name);
        for (var i = 0; i < values.Count; i++)
            if (!range.Contains(values[i])) throw Fail($"{name}[{i}]", $"must be {range}");
        return values;
    }

    /// <summary>The members' names and values, for readers that pass values on as text.</summary>
    public IEnumerable<(string Name, JsonElement Value)> Members()
    {
        foreach (var member in _element.EnumerateObject()) yield return (member.Name, member.Value);
    }

    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private Platform.Color Color(string name, string text)
    {
        try
        {
            return Platform.Color.FromHex(text);
        }
        catch (FormatException exception)
        {
            throw Fail(name, exception.Message);
        }
    }

    private float Finite(string name)
    {
        var value = Require(name, JsonValueKind.Number, "a number");
        return value.TryGetSingle(out var result) && float.IsFinite(result) ? result : throw Fail(name, "is not a finite number");
    }

    private List<float> FiniteList(string name) => RequireList(name, (item, path) =>
        item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out var value) && float.IsFinite(value) ? value : throw new ContentException(File, path, "is not a number"));

    private JsonElement Require(string name, JsonValueKind kind, string what)
    {
        if (!_element.TryGetProperty(name, out var value)) throw Fail(name, "is missing");
        return value.ValueKind == kind ? value : throw Fail(name, $"is not {what}");
    }

    private string FieldPath(string name) => Path.Length == 0 ? name : $"{Path}.{name}";
}
