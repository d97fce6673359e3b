using Platform;

namespace Tessaron.Creative.VideoRecording;

/// <summary>Shows the tag line strip when the settings switch it on; it does nothing per frame.</summary>
public sealed class TagLineComponent(World world) : ComponentBase(world)
{
    public enum TagLineFont
    {
        Arial = 0,
        ArialRounded = 1,
        Calibri = 2,
        Impact = 3,
    }

    private TagLineWidget? _tagLineWidget;

    /// <summary>The created strip; null while the tag line is off.</summary>
    public TagLineWidget? Widget => _tagLineWidget;

    protected override void OnInitialize()
    {
        var settings = Settings!;
        if (!settings.enableTagLine) return;
        var template = settings.tagLineSettings.tagLineWidgetTemplate ?? throw new InvalidOperationException("The tag line settings have no widget template.");
        var copy = World.Instantiate(template);
        _tagLineWidget = copy.GetComponent<TagLineWidget>() ?? throw new InvalidOperationException("The tag line template has no TagLineWidget.");
        _tagLineWidget.SetTagLineText(settings.tagLineText);
        if (GetFontAsset(settings.tagLineFont) is { } font) _tagLineWidget.SetTagLineFont(font);
        _tagLineWidget.SetTagLineTextColor(settings.tagLineTextColor);
        _tagLineWidget.SetBackgroundColor(settings.tagLineBackgroundColor);
    }

    public FontAsset? GetFontAsset(TagLineFont font)
    {
        var fonts = Settings!.tagLineSettings;
        return font switch
        {
            TagLineFont.ArialRounded => fonts.arialRoundedFontAsset,
            TagLineFont.Calibri => fonts.calibriFontAsset,
            TagLineFont.Impact => fonts.impactFontAsset,
            _ => fonts.arialFontAsset,
        };
    }
}
