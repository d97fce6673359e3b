using Platform;
using Platform.Rendering;

namespace Game.Authoring.Gallery.Pages;

/// <summary>The drawn shapes of sample pages: a shape of one colour on a rounded tile of another (clear for a bare shape), optionally rimmed.</summary>
internal static class ShapePictures
{
    public static readonly Color Clear = Color.FromHex("#FFFFFF00");

    public static Sprite Shape(string name, string shape, Color ink, Color tile, Color? rim = null)
    {
        var (width, height) = PictureKinds.NativeSize(PictureKinds.Shape);
        var parameters = new Dictionary<string, string> { ["shape"] = shape, ["color"] = ink.ToHex(), ["background"] = tile.ToHex() };
        if (rim is { } outline) parameters["outline"] = outline.ToHex();
        return new Sprite(name, new PictureRecipe(PictureKinds.Shape, parameters), width, height);
    }
}
