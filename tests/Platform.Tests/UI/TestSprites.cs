using Platform.Rendering;

namespace Platform.Tests.UI;

internal static class TestSprites
{
    public static Sprite Of(int width, int height, string name = "picture") =>
        new(name, new PictureRecipe("swatch", new Dictionary<string, string>()), width, height);
}
