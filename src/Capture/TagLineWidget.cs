using Platform;
using Platform.UI;

namespace Tessaron.Creative.VideoRecording;

/// <summary>The tag line's strip and its text, on the tag-line template.</summary>
public sealed class TagLineWidget : Component
{
    public Image? backgroundImage;
    public TextLabel? tagLineText;

    public void SetTagLineText(string text) => Label.Text = text;

    public void SetTagLineFont(FontAsset font)
    {
        Label.Bold = font.Bold;
        Font = font;
    }

    public void SetTagLineTextColor(Color color) => Label.Color = color;

    public void SetBackgroundColor(Color color) => Background.Color = color;

    /// <summary>The font asset last given to the label.</summary>
    public FontAsset? Font { get; private set; }

    private TextLabel Label => tagLineText ?? throw new InvalidOperationException("The tag line template has no text label.");

    private Image Background => backgroundImage ?? throw new InvalidOperationException("The tag line template has no background image.");
}
