namespace Platform;

/// <summary>The 32 layer names of a world. Layer 0 is "Default"; content declares the others by name.</summary>
public sealed class Layers
{
    public const int Count = 32;

    private readonly string?[] _names = new string?[Count];

    public Layers() => _names[0] = "Default";

    /// <summary>The layer of <paramref name="name"/>, declaring it in the first free slot if it is new.</summary>
    public int Define(string name)
    {
        var existing = NameToLayer(name);
        if (existing >= 0) return existing;
        for (var i = 0; i < Count; i++)
        {
            if (_names[i] is not null) continue;
            _names[i] = name;
            return i;
        }
        throw new InvalidOperationException($"All {Count} layers are taken; cannot declare '{name}'.");
    }

    /// <summary>The layer index of a declared name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    public string? LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : null;

    /// <summary>A bit mask with one bit per named layer; unknown names add nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
