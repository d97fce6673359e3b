namespace Platform.Services;

/// <summary>
/// Authored content loaded by name from the content folder: "names" finds names.txt, "levels/Level01"
/// finds levels/Level01.json. Names are relative paths inside the folder; anything that would leave it is refused.
/// </summary>
public sealed class ContentResources(string root)
{
    private static readonly string[] _extensions = ["", ".json", ".txt"];

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The content folder shipped beside the program, or the CROWDQUIZ_CONTENT override.</summary>
    public static string DefaultRoot() =>
        Environment.GetEnvironmentVariable("CROWDQUIZ_CONTENT") is { Length: > 0 } overridden
            ? overridden
            : Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The text of a content file, or null when there is none by that name.</summary>
    public string? TryLoadText(string name)
    {
        var path = Resolve(name);
        return path is null ? null : File.ReadAllText(path);
    }

    /// <summary>The text of a content file; a missing file is a clear error naming it.</summary>
    public string LoadText(string name) =>
        TryLoadText(name) ?? throw new ContentException(name, "file", $"no content file by this name in {Root}");

    /// <summary>The names (without extension) of the content files in a folder of the content, sorted.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var directory = SafePath(folder);
        if (directory is null || !Directory.Exists(directory)) return [];
        return Directory.EnumerateFiles(directory)
            .Select(f => Path.Combine(folder, Path.GetFileNameWithoutExtension(f)).Replace('\\', '/'))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private string? Resolve(string name)
    {
        var basePath = SafePath(name);
        if (basePath is null) return null;
        foreach (var extension in _extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private string? SafePath(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, name));
        var inside = full.StartsWith(Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}

/// <summary>A content file is missing or broken: which file, which field, and why.</summary>
public sealed class ContentException(string file, string field, string reason)
    : Exception($"content error in '{file}', {field}: {reason}")
{
    public string File { get; } = file;

    public string Field { get; } = field;

    public string Reason { get; } = reason;
}
