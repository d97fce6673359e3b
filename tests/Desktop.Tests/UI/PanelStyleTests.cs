/*
 * Pins how PanelStyle reads a picture recipe's text parameters into lengths and colours: the
 * defaults, the full set, the derived lip colour and the handling of unusable values. Each test
 * builds its recipe through the Recipe helper and compares the resulting style by value.
 */
using Desktop.UI;
using Platform;
using Platform.Rendering;

namespace Desktop.Tests.UI;

public class PanelStyleTests
{
    /// <summary>
    /// Keys must differ within one call, since ToDictionary throws on a duplicate.
    /// </summary>
    private static PictureRecipe Recipe(params (string Key, string Value)[] parameters) =>
        new(PanelStyle.Kind, parameters.ToDictionary(p => p.Key, p => p.Value));

    [Fact]
    public void An_empty_panel_recipe_is_a_white_rounded_rectangle()
    {
        var style = PanelStyle.From(Recipe());
        // The default face is white, with every channel 1, so the derived lip colour is LipShade
        // itself in each channel.
        Assert.Equal(new PanelStyle(32f, Color.White, 0f, PanelStyle.DefaultBorderColor, 0f, new Color(PanelStyle.LipShade, PanelStyle.LipShade, PanelStyle.LipShade)), style);
    }

    [Fact]
    public void Every_parameter_is_read()
    {
        var style = PanelStyle.From(Recipe(("radius", "60"), ("color", "#2F80ED"), ("border", "4.5"), ("border_color", "#FFFFFF80"), ("lip", "18"), ("lip_color", "#123456")));
        Assert.Equal(new PanelStyle(60f, Color.FromHex("#2F80ED"), 4.5f, Color.FromHex("#FFFFFF80"), 18f, Color.FromHex("#123456")), style);
    }

    [Fact]
    public void The_lip_darkens_the_face_colour_unless_given()
    {
        var face = Color.FromHex("#2F80ED");
        var style = PanelStyle.From(Recipe(("color", "#2F80ED"), ("lip", "10")));
        Assert.Equal(new Color(face.R * PanelStyle.LipShade, face.G * PanelStyle.LipShade, face.B * PanelStyle.LipShade), style.LipColor);
    }

    /// <summary>
    /// Comparing whole styles also shows that one unreadable value leaves the other fields at their
    /// defaults.
    /// </summary>
    [Theory]
    [InlineData("radius", "round")]
    [InlineData("color", "blue")]
    [InlineData("border_color", "#12")]
    [InlineData("lip", "")]
    public void Values_that_do_not_read_fall_back_to_the_defaults(string key, string value) =>
        Assert.Equal(PanelStyle.From(Recipe()), PanelStyle.From(Recipe((key, value))));

    [Fact]
    public void Negative_lengths_are_none()
    {
        // A negative number does read, so it becomes 0 and not the default: radius -5 gives 0,
        // whereas "round" gives 32.
        var style = PanelStyle.From(Recipe(("radius", "-5"), ("border", "-1"), ("lip", "-3")));
        Assert.Equal((0f, 0f, 0f), (style.Radius, style.Border, style.Lip));
    }

    /// <summary>
    /// The match is case-sensitive, so "Panel" is refused.
    /// </summary>
    [Theory]
    [InlineData("panel", true)]
    [InlineData("word", false)]
    [InlineData("Panel", false)]
    public void Only_the_panel_kind_is_a_panel(string kind, bool expected) =>
        Assert.Equal(expected, PanelStyle.IsPanel(new Sprite("s", new PictureRecipe(kind, new Dictionary<string, string>()), 64, 64)));
}
