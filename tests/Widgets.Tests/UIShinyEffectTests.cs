using Platform.UI;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class UIShinyEffectTests : WorldsOfOneTest
{
    // The 400 × 160 image centred on its pivot spans x from −200 to 200; the band is a quarter of that, 100 wide,
    // and travels from ending at the left edge (0) to starting at the right edge (1), cut to the image.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.1f, -200f, -150f)]
    [InlineData(0.5f, -50f, 50f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void The_band_is_a_quad_cut_to_the_graphic_at_its_location(float location, float left, float right)
    {
        var scene = new ControlScene<UIShinyEffect>(Kept(WidgetWorld.Create()));
        scene.Control.Location = location;
        scene.Step();
        var vertices = scene.Image.GetVertices();

        if (left == right)
        {
            Assert.Equal(6, vertices.Count);
            return;
        }
        Assert.Equal(12, vertices.Count);
        var band = vertices.Skip(6).ToList();
        Assert.Equal(left, band.Min(v => v.Position.X), 3);
        Assert.Equal(right, band.Max(v => v.Position.X), 3);
        Assert.Equal((left + 200f) / 400f, band.Min(v => v.Uv.X), 3);
        Assert.All(band, v => Assert.Equal(scene.Control.shineColor, v.Color));
    }
}
