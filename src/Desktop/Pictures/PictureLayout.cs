using System.Numerics;
using Desktop.UI;
using Platform;
using Platform.Rendering;

namespace Desktop.Pictures;

/// <summary>
/// Turns a picture recipe into filled shapes at the picture's native size: word cards, flags of stripes
/// with emblems, colour swatches with their names and simple shapes; rounded panels at the size they are asked for. Pure
/// geometry, so it can be checked without a window. A recipe that cannot be drawn becomes a card with a
/// question mark rather than an empty hole.
/// </summary>
public static class PictureLayout
{
    private static readonly Color _card = Color.White;
    private static readonly Color _ink = Color.FromHex("#1F2A44");
    private static readonly Color _cardEdge = Color.FromHex("#D5DCE6");

    public static IReadOnlyList<PictureShape> Build(PictureRecipe recipe)
    {
        var (width, height) = PictureKinds.NativeSize(recipe.Kind);
        return Build(recipe, width, height);
    }

    /// <summary>The shapes at <paramref name="width"/> × <paramref name="height"/> pixels, for a picture that has no size of its own.</summary>
    public static IReadOnlyList<PictureShape> Build(PictureRecipe recipe, int width, int height)
    {
        try
        {
            return recipe.Kind switch
            {
                PictureKinds.Panel => Panel(PanelStyle.From(recipe), width, height),
                PictureKinds.Word => Word(recipe, width, height),
                PictureKinds.Flag => FlagLayout.Build(recipe, width, height),
                PictureKinds.Swatch => Swatch(recipe, width, height),
                PictureKinds.Shape => Shape(recipe, width, height),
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

    /// <summary>
    /// The text on a white card in dark ink, or in its "color" on nothing with the background "none" (a word laid
    /// over a panel, such as an outlined title).
    /// </summary>
    private static PictureShape[] Word(PictureRecipe recipe, int width, int height)
    {
        var color = recipe.Get("color");
        var text = new TextShape(recipe.Get("text", "?"), 24f, 24f, width - 48f, height - 48f, color.Length == 0 ? _ink : ParseColor(color));
        return recipe.Get("background") == "none" ? [text] : Card(width, height, text);
    }

    /// <summary>
    /// A shape on a white card, on a tile of its "background" colour when one is given (an icon), or on nothing
    /// with the background "none" (a picture laid over the scene, such as a pointer's hand). An "outline" colour
    /// draws a rim a twentieth of the picture's width around every piece, so the shape reads on any ground.
    /// </summary>
    private static PictureShape[] Shape(PictureRecipe recipe, int width, int height)
    {
        var shape = ShapeLayout.Build(recipe.Get("shape"), ParseColor(recipe.Get("color")), new Vector2(width / 2f, height / 2f), width * 0.34f);
        var outline = recipe.Get("outline");
        if (outline.Length > 0) shape = [.. Outlines.Rim(shape, ParseColor(outline), width / 20f), .. shape];
        var background = recipe.Get("background");
        if (background == "none") return shape;
        return background.Length == 0 ? Card(width, height, shape) : [new RectShape(0f, 0f, width, height, ParseColor(background), height * 0.18f), .. shape];
    }

    /// <summary>
    /// The colour on a white card with its name across the middle, in dark ink on a light colour and white on a
    /// dark one, so the swatch reads without telling colours apart.
    /// </summary>
    private static PictureShape[] Swatch(PictureRecipe recipe, int width, int height)
    {
        var radius = height * 0.12f;
        var color = ParseColor(recipe.Get("color"));
        var band = height * 0.62f;
        var ink = Luminance(color) > 0.5f ? _ink : Color.White;
        return
        [
            new RectShape(0f, 0f, width, height, _card, radius), new RectShape(16f, 16f, width - 32f, height - 32f, color, radius - 10f),
            new TextShape(recipe.Get("name"), 40f, (height - band) / 2f, width - 80f, band, ink),
        ];
    }

    /// <summary>Relative brightness in [0, 1], the weights of the eye's sensitivity to each channel.</summary>
    private static float Luminance(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

    /// <summary>
    /// A panel as the panel shader draws it, for when it must be a texture: the outline ring, then the lip
    /// band showing below the face, then the face; lengths are pixels.
    /// </summary>
    private static PictureShape[] Panel(PanelStyle style, int width, int height)
    {
        var inset = MathF.Min(style.Border, MathF.Min(width, height) / 2f);
        var innerWidth = width - 2f * inset;
        var innerHeight = height - 2f * inset;
        var innerRadius = MathF.Max(0f, style.Radius - inset);
        var lip = MathF.Min(style.Lip, innerHeight / 2f);
        var shapes = new List<PictureShape>(3);
        if (inset > 0f) shapes.Add(new RectShape(0f, 0f, width, height, style.BorderColor, style.Radius));
        if (lip > 0f) shapes.Add(new RectShape(inset, inset, innerWidth, innerHeight, style.LipColor, innerRadius));
        // Rows run downwards here, so the face keeps the top and leaves the lip at the bottom.
        shapes.Add(new RectShape(inset, inset, innerWidth, innerHeight - lip, style.Face, innerRadius));
        return [.. shapes];
    }

    private static PictureShape[] Unknown(int width, int height) => Card(width, height, new TextShape("?", 24f, 24f, width - 48f, height - 48f, _ink));
}
