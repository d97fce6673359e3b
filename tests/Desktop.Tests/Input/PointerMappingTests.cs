/*
 * Checks the flip from top-left to bottom-left coordinates: in a window 960 high, row 480 from the
 * top becomes row 479 from the bottom, and the point must fall inside that pixel.
 */
using System.Numerics;
using Desktop.Input;
using Platform.UI;

namespace Desktop.Tests.Input;

public class PointerMappingTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 959f)]      // top-left pixel
    [InlineData(539f, 959f, 539f, 0f)]  // bottom-right pixel
    [InlineData(270f, 480f, 270f, 479f)]
    public void A_window_pixel_lands_inside_the_bottom_left_pixel_drawn_there(float x, float y, float column, float rowFromBottom)
    {
        var point = PointerMapping.ToBottomLeft(new Vector2(x, y), 960f);
        Assert.True(new Rect(column, rowFromBottom, 1f, 1f).Contains(point), $"{point} is not in pixel ({column}, {rowFromBottom})");
    }
}
