namespace Platform.Rendering;

/// <summary>The kinds of drawn picture that content may use, and the native pixel size of each.</summary>
public static class PictureKinds
{
    public const string Word = "word";
    public const string Flag = "flag";
    public const string Swatch = "swatch";
    public const string Shape = "shape";

    /// <summary>A rounded interface panel or button face, drawn by the interface at the element's own size.</summary>
    public const string Panel = "panel";

    public static IReadOnlyList<string> All { get; } = [Word, Flag, Swatch, Shape];

    /// <summary>Native width and height in pixels: flags are 3:2, word cards and swatches 2:1 (wide and low, so a long word or a colour's name fits one line at a readable size), shapes square.</summary>
    public static (int Width, int Height) NativeSize(string kind) => kind switch
    {
        Flag => (480, 320),
        Word or Swatch => (640, 320),
        _ => (384, 384),
    };
}
