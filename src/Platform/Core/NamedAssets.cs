namespace Platform;

/// <summary>
/// Authored assets that code looks up by name, as a library finds its settings without knowing who
/// authored them: whoever builds the scene registers an asset, a later reader finds it by name and type.
/// </summary>
public sealed class NamedAssets
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="asset"/> under <paramref name="name"/>, replacing an earlier one.</summary>
    public void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        _assets[name] = asset;
    }

    /// <summary>The asset of that name when it is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? Find<T>(string name) where T : class => _assets.GetValueOrDefault(name) as T;
}
