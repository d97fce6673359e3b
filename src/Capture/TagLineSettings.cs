using Platform;

namespace Tessaron.Creative.VideoRecording;

/// <summary>The tag line's template and the font asset behind each <see cref="TagLineComponent.TagLineFont"/>.</summary>
public sealed class TagLineSettings
{
    public GameObject? tagLineWidgetTemplate;
    public FontAsset? arialFontAsset;
    public FontAsset? arialRoundedFontAsset;
    public FontAsset? calibriFontAsset;
    public FontAsset? impactFontAsset;

    public TagLineSettings Copy() => (TagLineSettings)MemberwiseClone();
}
