using System.Numerics;
using Desktop.Text;
using Platform.UI;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Draws a label's cached lines in the real font at their final pixel size: each line's top-left corner goes
/// through the label's matrix, so scaled and rotated labels follow their rectangle.
/// </summary>
internal sealed class TextDrawer(FontSet fonts)
{
    public unsafe void Draw(TextLabel label, TextLayout layout, in Matrix4x4 localToWorld, Platform.Color effective, float targetHeight)
    {
        var lines = layout.Lines;
        if (lines.Count == 0) return;
        var font = layout.Bold ? fonts.Bold : fonts.Regular;
        var pixelsPerUnit = UiGeometry.ScaleY(localToWorld);
        var size = layout.Size * pixelsPerUnit;
        var spacing = size * TextLayout.LetterSpacing;
        var rotation = UiGeometry.RotationDegrees(localToWorld);
        var (r, g, b, a) = UiGeometry.Modulate(label.Color, effective);
        var color = new Color(r, g, b, a);
        var rect = label.RectTransform.Rect;
        for (var i = 0; i < lines.Count; i++)
        {
            var topLeft = UiGeometry.ToTarget(localToWorld, layout.LineTopLeft(i, rect, label.Alignment), targetHeight);
            fixed (byte* text = lines[i].Utf8)
                Raylib.DrawTextPro(font, (sbyte*)text, topLeft, Vector2.Zero, rotation, size, spacing, color);
        }
    }
}
