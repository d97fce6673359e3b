using Raylib_cs;

namespace Desktop.Developer;

/// <summary>
/// Where the frame-time overlay stands in a window, in pixels: a card in the top-left corner with a header row
/// (frames per second and the frame's milliseconds) over one row per stage, each row's text above a bar of its
/// share of the frame. Its size follows the window's width as the interface does and never drops below a size
/// that can be read.
/// </summary>
internal readonly record struct FrameTimesLayout(float TextSize)
{
    /// <summary>The card's inner width in text heights: room for "interface" and "99.9 ms" side by side.</summary>
    private const float WidthInTextSizes = 9f;

    public static FrameTimesLayout For(int windowWidth) =>
        // 32 units of the 1080-wide interface, the smallest text the game uses, and never below 14 pixels.
        new(MathF.Max(14f, windowWidth * 32f / 1080f));

    public float Padding => TextSize * 0.7f;

    public float RowHeight => TextSize * 1.6f;

    public float BarThickness => MathF.Max(2f, TextSize * 0.15f);

    public float Left => TextSize * 0.6f + Padding;

    public float Right => Left + TextSize * WidthInTextSizes;

    /// <summary>Top of the header's text.</summary>
    public float HeaderTop => TextSize * 0.6f + Padding;

    /// <summary>Top of the text of stage row <paramref name="row"/> (from 0).</summary>
    public float RowTop(int row) => HeaderTop + TextSize * 1.7f + row * RowHeight;

    /// <summary>Top of the share bar under stage row <paramref name="row"/>.</summary>
    public float BarTop(int row) => RowTop(row) + TextSize * 1.25f;

    public Rectangle Panel(int stageRows)
    {
        var top = HeaderTop - Padding;
        var bottom = BarTop(stageRows - 1) + BarThickness + Padding;
        return new Rectangle(Left - Padding, top, Right - Left + 2f * Padding, bottom - top);
    }
}
