using System.Text.Json;
using Platform;
using Platform.Rendering;
using Platform.Services;

namespace Game.Authoring.Content;

/// <summary>
/// Reads an answer picture's recipe and checks that it can be drawn: a word card needs its text; a flag
/// its stripe direction, colours (and matching weights) and known emblems; a swatch its colour and the colour's name; a shape
/// a known shape and colour.
/// </summary>
internal static class PictureReader
{
    public static readonly string[] Shapes = ["circle", "square", "triangle", "star", "hexagon", "heart"];

    /// <summary>Each flag emblem and the fields it takes besides its shape and colour.</summary>
    private static readonly Dictionary<string, string[]> _emblemFields = new(StringComparer.Ordinal)
    {
        ["circle"] = ["size", "x", "y"],
        ["star"] = ["size", "x", "y", "rotation", "points", "rows", "columns", "width", "height"],
        ["cross"] = ["size", "x", "y", "width", "height"],
        ["nordic-cross"] = ["size", "x", "y", "width", "height"],
        ["saltire"] = ["size", "x", "y", "width", "height"],
        ["triangle"] = ["size", "x", "y", "height"],
        ["diamond"] = ["size", "x", "y"],
        ["rect"] = ["x", "y", "width", "height"],
        ["crescent"] = ["size", "x", "y", "rotation"],
        ["wheel"] = ["size", "x", "y", "spokes"],
        ["maple-leaf"] = ["size", "x", "y"],
        ["union-jack"] = ["x", "y", "width", "height"],
        ["hexagram"] = ["size", "x", "y"],
        ["taegeuk"] = ["size", "x", "y", "rotation"],
        ["trigram"] = ["size", "x", "y", "rotation", "bars"],
    };

    private static readonly string[] _emblemOptions = ["size", "x", "y", "width", "height", "rotation", "points", "rows", "columns", "spokes", "bars"];

    public static IReadOnlyCollection<string> Emblems => _emblemFields.Keys;

    // What a flag stays within, with room over the shipped flags (their values in brackets).

    /// <summary>Stripes and emblems of one flag; more would be slivers or specks on a 480 × 320 picture (13 stripes; 9 emblems).</summary>
    private const int MostStripes = 16;
    private const int MostEmblems = 16;

    /// <summary>A stripe's share against the others (1 to 9).</summary>
    private static readonly ValueRange _weight = ValueRange.Above(0f, 100f);

    /// <summary>An emblem's size and centre, as fractions of the flag.</summary>
    private static readonly ValueRange _emblemSize = ValueRange.Above(0f, 1f);
    private static readonly ValueRange _emblemPlace = ValueRange.From(0f, 1f);

    /// <summary>An emblem's measures: fractions of the flag, and a turn of at most a full circle either way.</summary>
    private static readonly (string Key, ValueRange Range)[] _emblemNumbers =
    [
        ("size", _emblemSize), ("x", _emblemPlace), ("y", _emblemPlace), ("width", _emblemSize), ("height", _emblemSize),
        ("rotation", ValueRange.From(-360f, 360f)),
    ];

    /// <summary>An emblem's counts: a star's points, a star grid's rows and columns, a wheel's spokes (none for a ring).</summary>
    private static readonly (string Key, ValueRange Range)[] _emblemCounts =
    [
        ("points", ValueRange.From(3f, 32f)), ("rows", ValueRange.From(1f, 20f)), ("columns", ValueRange.From(1f, 20f)), ("spokes", ValueRange.From(0f, 48f)),
    ];

    public static Sprite Read(string file, string path, JsonElement element, string name)
    {
        var fields = new JsonFields(file, path, element);
        var kind = fields.RequireString("kind");
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        var parts = new List<PictureRecipe>();
        switch (kind)
        {
            case PictureKinds.Word:
                fields.RejectUnknown("kind", "text");
                parameters["text"] = fields.RequireString("text", ContentText.WordCard);
                break;
            case PictureKinds.Swatch:
                fields.RejectUnknown("kind", "color", "name");
                parameters["color"] = Hex(fields, "color");
                // Drawn on the swatch, for players who cannot tell the colours apart.
                parameters["name"] = fields.RequireString("name", ContentText.WordCard);
                break;
            case PictureKinds.Shape:
                fields.RejectUnknown("kind", "shape", "color");
                parameters["shape"] = OneOf(fields, "shape", Shapes);
                parameters["color"] = Hex(fields, "color");
                break;
            case PictureKinds.Flag:
                ReadFlag(fields, parameters, parts);
                break;
            default:
                throw fields.Fail("kind", $"'{kind}' is not one of {string.Join(", ", PictureKinds.All)}");
        }
        var (width, height) = PictureKinds.NativeSize(kind);
        return new Sprite(name, new PictureRecipe(kind, parameters, parts), width, height);
    }

    private static void ReadFlag(JsonFields fields, Dictionary<string, string> parameters, List<PictureRecipe> parts)
    {
        fields.RejectUnknown("kind", "stripes", "colors", "weights", "emblem", "emblems");
        parameters["stripes"] = OneOf(fields, "stripes", ["horizontal", "vertical"]);
        var colors = fields.RequireStringList("colors");
        if (colors.Count is 0 or > MostStripes) throw fields.Fail("colors", $"has {colors.Count} colours; a flag has 1 to {MostStripes} stripes");
        for (var i = 0; i < colors.Count; i++) CheckHex(fields, $"colors[{i}]", colors[i]);
        parameters["colors"] = string.Join(",", colors);
        if (fields.Has("weights"))
        {
            var weights = fields.RequireFloatList("weights", _weight);
            if (weights.Count != colors.Count) throw fields.Fail("weights", $"has {weights.Count} entries for {colors.Count} colours");
            parameters["weights"] = string.Join(",", weights.Select(JsonFields.Number));
        }
        if (fields.Has("emblem")) parts.Add(ReadEmblem(fields.RequireObject("emblem")));
        if (fields.Has("emblems")) parts.AddRange(fields.RequireList("emblems", (item, path) => ReadEmblem(new JsonFields(fields.File, path, item))));
        if (parts.Count > MostEmblems) throw fields.Fail("emblems", $"has {parts.Count} emblems; a flag has at most {MostEmblems}");
    }

    private static PictureRecipe ReadEmblem(JsonFields emblem)
    {
        emblem.RejectUnknown(["shape", "color", .. _emblemOptions]);
        var shape = OneOf(emblem, "shape", [.. Emblems]);
        var allowed = _emblemFields[shape];
        foreach (var field in _emblemOptions)
            if (emblem.Has(field) && !allowed.Contains(field)) throw emblem.Fail(field, $"is not used by a '{shape}' emblem");
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        // The Union Jack has its colours; every other emblem is drawn in one.
        if (shape == "union-jack" && emblem.Has("color")) throw emblem.Fail("color", "is not used by a 'union-jack' emblem, which has its own colours");
        if (shape != "union-jack") parameters["color"] = Hex(emblem, "color");
        foreach (var (key, range) in _emblemNumbers)
            if (emblem.Has(key)) parameters[key] = JsonFields.Number(emblem.RequireFloat(key, range));
        foreach (var (key, range) in _emblemCounts)
            if (emblem.Has(key)) parameters[key] = emblem.RequireInt(key, range).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (emblem.Has("bars"))
        {
            var bars = emblem.RequireString("bars");
            if (bars.Length > 6 || bars.Any(c => c is not ('0' or '1'))) throw emblem.Fail("bars", "must be up to six of 1 (a solid bar) and 0 (a broken one)");
            parameters["bars"] = bars;
        }
        var needs = shape switch
        {
            "rect" or "union-jack" => ["width", "height"],
            "trigram" => ["bars"],
            "star" when emblem.Has("rows") || emblem.Has("columns") => ["rows", "columns", "width", "height"],
            _ => Array.Empty<string>(),
        };
        foreach (var field in needs)
            if (!emblem.Has(field)) throw emblem.Fail(field, $"is missing; a '{shape}' emblem {(shape == "star" ? "in a grid " : "")}needs {string.Join(", ", needs)}");
        return new PictureRecipe(shape, parameters);
    }

    private static string OneOf(JsonFields fields, string name, string[] allowed)
    {
        var value = fields.RequireString(name);
        return allowed.Contains(value) ? value : throw fields.Fail(name, $"'{value}' is not one of {string.Join(", ", allowed)}");
    }

    private static string Hex(JsonFields fields, string name)
    {
        var value = fields.RequireString(name);
        CheckHex(fields, name, value);
        return value;
    }

    private static void CheckHex(JsonFields fields, string name, string value)
    {
        try
        {
            Color.FromHex(value);
        }
        catch (FormatException exception)
        {
            throw fields.Fail(name, exception.Message);
        }
    }
}
