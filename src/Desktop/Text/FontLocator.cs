namespace Desktop.Text;

/// <summary>Finds a sans-serif TTF on the system: CROWDQUIZ_FONT_DIR first, then the usual Linux font folders.</summary>
public static class FontLocator
{
    private static readonly (string Regular, string Bold)[] _families =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("FreeSans.ttf", "FreeSansBold.ttf"),
    ];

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
    public static (string Regular, string Bold)? Find() => Find(Folders(), File.Exists);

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

    private static IEnumerable<string> Folders()
    {
        if (Environment.GetEnvironmentVariable("CROWDQUIZ_FONT_DIR") is { Length: > 0 } custom) yield return custom;
        foreach (var folder in _folders) yield return folder;
    }
}
