using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A picture: a recipe that Desktop draws into a texture (a word card, a flag, a swatch, a shape, an
/// icon) and a native size in pixels that layout uses. The headless world knows a picture only by these.
/// Edge lengths in pixels run X = left, Y = bottom, Z = right, W = top.
/// </summary>
public sealed record Sprite(string Name, PictureRecipe Recipe, int Width, int Height)
{
    public float AspectRatio => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>
    /// The picture's rectangle in its texture as fractions of the texture's size, y up: (min x, min y, max x, max y).
    /// Every picture is drawn into a texture of its own, so it spans the whole texture.
    /// </summary>
    public Vector4 TextureRect => new(0f, 0f, 1f, 1f);

    /// <summary>Edges that keep their size when a nine-sliced picture stretches; zero for none.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Transparent margins around the drawn part of the picture.</summary>
    public Vector4 Padding { get; init; }

    /// <summary>Picture pixels per unit; at the canvas's reference value one pixel is one canvas unit.</summary>
    public float PixelsPerUnit { get; init; } = 100f;
}

/// <summary>
/// What a picture shows, as data: its kind (for example "word", "flag", "swatch", "shape", "icon"), the
/// kind's parameters as texts (lists comma-separated, such as "colors" = "#FFFFFF,#BC002D") and parts
/// drawn on top of it in order (a flag's emblems). Desktop renders each distinct recipe once.
/// </summary>
public sealed record PictureRecipe(string Kind, IReadOnlyDictionary<string, string> Parameters, IReadOnlyList<PictureRecipe>? Parts = null)
{
    public IReadOnlyList<PictureRecipe> Parts { get; init; } = Parts ?? [];

    public string Get(string key, string fallback = "") => Parameters.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>A parameter read as a number, or <paramref name="fallback"/> when absent or not a number.</summary>
    public float GetFloat(string key, float fallback) =>
        Parameters.TryGetValue(key, out var text) && float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;

    /// <summary>A comma-separated parameter as its items, trimmed; empty when absent.</summary>
    public IReadOnlyList<string> GetList(string key) =>
        Parameters.TryGetValue(key, out var text) && text.Length > 0 ? text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) : [];

    /// <summary>A stable text form, used as the cache key of the drawn texture.</summary>
    public string Key => Kind + "|" + string.Join(";", Parameters.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value))
        + (Parts.Count == 0 ? "" : "[" + string.Join(",", Parts.Select(p => p.Key)) + "]");
}
