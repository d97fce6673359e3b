namespace Platform.Services;

/// <summary>The values of a store, shared by the memory and file stores.</summary>
public sealed class StoreValues
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Ints => _ints;

    public IReadOnlyDictionary<string, string> Strings => _strings;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue) => _ints.TryGetValue(key, out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue) => _strings.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores the integer; true when this changed what is stored.</summary>
    public bool SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var removed = _strings.Remove(key);
        if (!removed && _ints.TryGetValue(key, out var old) && old == value) return false;
        _ints[key] = value;
        return true;
    }

    /// <summary>Stores the text; true when this changed what is stored.</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        var removed = _ints.Remove(key);
        if (!removed && _strings.TryGetValue(key, out var old) && old == value) return false;
        _strings[key] = value;
        return true;
    }

    public bool Delete(string key) => _ints.Remove(key) | _strings.Remove(key);
}
