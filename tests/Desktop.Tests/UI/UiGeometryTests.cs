using System.Numerics;
using Desktop.UI;
using Platform;

namespace Desktop.Tests.UI;

public class UiGeometryTests
{
    [Fact]
    public void Local_points_go_through_the_matrix_and_flip_into_target_rows()
    {
        // A canvas at half scale whose origin sits 100 px right and 20 px up in a 400 px tall target.
        var matrix = Matrix4x4.CreateScale(0.5f, 0.5f, 1f) * Matrix4x4.CreateTranslation(100f, 20f, 0f);
        Assert.Equal(new Vector2(100f, 380f), UiGeometry.ToTarget(matrix, Vector2.Zero, 400f));
        Assert.Equal(new Vector2(150f, 330f), UiGeometry.ToTarget(matrix, new Vector2(100f, 100f), 400f));
        Assert.Equal((0.5f, 0.5f), (UiGeometry.ScaleX(matrix), UiGeometry.ScaleY(matrix)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, -90f)]   // a quarter turn counter-clockwise on screen is -90° in raylib's y-down terms
    [InlineData(-30f, 30f)]
    public void Rotations_turn_into_raylib_degrees(float counterClockwiseDegrees, float expected)
    {
        var matrix = Matrix4x4.CreateRotationZ(counterClockwiseDegrees * MathF.PI / 180f) * Matrix4x4.CreateScale(2f);
        Assert.Equal(expected, UiGeometry.RotationDegrees(matrix), 3);
        Assert.Equal(2f, UiGeometry.ScaleY(matrix), 3);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(1f, 0.5f, 0f, 1f, 1f, 1f, 1f, 0.5f, 255, 128, 0, 128)]     // group at half opacity
    [InlineData(0.4f, 0.4f, 0.4f, 1f, 0.5f, 0.5f, 0.5f, 1f, 51, 51, 51, 255)] // pressed tint darkens
    [InlineData(2f, -1f, 1f, 1f, 1f, 1f, 1f, 1f, 255, 0, 255, 255)]        // out-of-range values clamp
    public void Vertex_colours_are_multiplied_by_the_effective_colour(float r, float g, float b, float a, float er, float eg, float eb, float ea, int br, int bg, int bb, int ba) =>
        Assert.Equal(((byte)br, (byte)bg, (byte)bb, (byte)ba), UiGeometry.Modulate(new Color(r, g, b, a), new Color(er, eg, eb, ea)));
}
