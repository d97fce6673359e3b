using Raylib_cs;

namespace Desktop.Tests.Support;

/// <summary>Colours read back from pictures the game wrote, compared with a margin for blending and compression.</summary>
internal static class PixelColours
{
    public static void AssertNear(Platform.Color expected, Raylib_cs.Color actual, string what)
    {
        var distance = Math.Abs(expected.R * 255 - actual.R) + Math.Abs(expected.G * 255 - actual.G) + Math.Abs(expected.B * 255 - actual.B);
        Assert.True(distance < 60, $"{what}: expected about {expected.ToHex()}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    public static Raylib_cs.Color At(Image image, (int X, int Y) pixel) => Raylib.GetImageColor(image, pixel.X, pixel.Y);
}
