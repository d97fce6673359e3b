using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Desktop.Pictures;

/// <summary>
/// Turns a picture recipe into filled shapes at the picture's native size: word cards, flags of stripes
/// with emblems, colour swatches and simple shapes. Pure geometry, so it can be checked without a window.
/// A recipe that cannot be drawn becomes a card with a question mark rather than an empty hole.
/// </summary>
public static class PictureLayout
{
    private static readonly Color _card = Color.White;
    private static readonly Color _ink = Color.FromHex("#1F2A44");
    private static readonly Color _cardEdge = Color.FromHex("#D5DCE6");

    public static IReadOnlyList<PictureShape> Build(PictureRecipe recipe)
    {
        var (width, height) = PictureKinds.NativeSize(recipe.Kind);
        try
        {
            return recipe.Kind switch
            {
                PictureKinds.Word => Card(width, height, new TextShape(recipe.Get("text", "?"), 24f, 24f, width - 48f, height - 48f, _ink)),
                PictureKinds.Flag => FlagLayout.Build(recipe, width, height),
                PictureKinds.Swatch => Swatch(recipe, width, height),
                PictureKinds.Shape => Card(width, height, ShapeLayout.Build(recipe.Get("shape"), ParseColor(recipe.Get("color")), new Vector2(width / 2f, height / 2f), width * 0.34f)),
                _ => Unknown(width, height),
            };
        }
        catch (FormatException)
        {
            return Unknown(width, height);
        }
    }

    internal static Color ParseColor(string hex) => Color.FromHex(hex);

    private static PictureShape[] Card(int width, int height, params PictureShape[] content)
    {
        var radius = height * 0.12f;
        return [new RectShape(0f, 0f, width, height, _cardEdge, radius), new RectShape(6f, 6f, width - 12f, height - 12f, _card, radius - 6f), .. content];
    }

    private static PictureShape[] Swatch(PictureRecipe recipe, int width, int height)
    {
        var radius = height * 0.12f;
        return [new RectShape(0f, 0f, width, height, _card, radius), new RectShape(16f, 16f, width - 32f, height - 32f, ParseColor(recipe.Get("color")), radius - 10f)];
    }

    private static PictureShape[] Unknown(int width, int height) => Card(width, height, new TextShape("?", 24f, 24f, width - 48f, height - 48f, _ink));
}
