namespace Desktop.Text;

/// <summary>
/// Finds the sans-serif TTF to draw with: CROWDQUIZ_FONT_DIR first, then the fonts shipped in the content
/// folder (so every machine draws the same), then the usual Linux font folders.
/// </summary>
public static class FontLocator
{
    private static readonly (string Regular, string Bold)[] _families =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
    ];

    /// <summary>The content folder's font folder.</summary>
    public const string ShippedFolder = "fonts";

    private static readonly string[] _folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/truetype/liberation",
        "/usr/share/fonts/truetype/noto",
        "/usr/share/fonts/truetype/freefont",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
    ];

    /// <summary>The regular and bold files of the first family found, or null when there is none.</summary>
    public static (string Regular, string Bold)? Find() => Find(Folders(Environment.GetEnvironmentVariable("CROWDQUIZ_FONT_DIR")), File.Exists);

    internal static (string Regular, string Bold)? Find(IEnumerable<string> folders, Func<string, bool> exists)
    {
        var folderList = folders.ToList();
        foreach (var (regular, bold) in _families)
        {
            foreach (var folder in folderList)
            {
                var regularPath = Path.Combine(folder, regular);
                if (!exists(regularPath)) continue;
                var boldPath = Path.Combine(folder, bold);
                return (regularPath, exists(boldPath) ? boldPath : regularPath);
            }
        }
        return null;
    }

    /// <summary>Where to look, in order: <paramref name="custom"/> (when given), the shipped fonts, the system's folders.</summary>
    internal static IEnumerable<string> Folders(string? custom)
    {
        if (custom is { Length: > 0 }) yield return custom;
        yield return Path.Combine(Platform.Services.ContentResources.DefaultRoot(), ShippedFolder);
        foreach (var folder in _folders) yield return folder;
    }
}
