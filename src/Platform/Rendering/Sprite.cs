namespace Platform.Rendering;

/// <summary>
/// A picture: a recipe that Desktop draws into a texture (a word card, a flag, a swatch, a shape, an
/// icon) and a native size in pixels that layout uses. The headless world knows a picture only by these.
/// </summary>
public sealed record Sprite(string Name, PictureRecipe Recipe, int Width, int Height)
{
    public float AspectRatio => Height == 0 ? 1f : (float)Width / Height;
}

/// <summary>
/// What a picture shows, as data: its kind (for example "word", "flag", "swatch", "shape", "icon") and
/// the kind's parameters (texts, colours, stripe lists). Desktop renders each distinct recipe once.
/// </summary>
public sealed record PictureRecipe(string Kind, IReadOnlyDictionary<string, string> Parameters)
{
    public string Get(string key, string fallback = "") => Parameters.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>A stable text form, used as the cache key of the drawn texture.</summary>
    public string Key => Kind + "|" + string.Join(";", Parameters.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value));
}
