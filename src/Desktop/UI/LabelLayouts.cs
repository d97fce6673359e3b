using System.Runtime.CompilerServices;
using Platform.UI;

namespace Desktop.UI;

/// <summary>
/// One <see cref="TextLayout"/> per label, rebuilt only when the label's text, size, weight or (when it wraps)
/// width changes. Held weakly, so labels of closed screens take their layouts with them.
/// </summary>
internal sealed class LabelLayouts(ITextMeasurer measurer)
{
    private readonly ConditionalWeakTable<TextLabel, TextLayout> _layouts = new();

    public TextLayout Get(TextLabel label)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(label, layout);
        }
        var wrapWidth = label.Wrap ? label.RectTransform.Rect.Width : float.PositiveInfinity;
        layout.Update(label.Text, label.FontSize, label.Bold, wrapWidth, measurer);
        return layout;
    }
}
