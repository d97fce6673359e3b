using Platform;
using Platform.Rendering;

namespace Desktop.UI;

/// <summary>
/// A rounded rectangle drawn at whatever size its image has, so corners never stretch. The game asks for
/// one with a sprite whose recipe kind is <see cref="Kind"/>; its parameters (lengths in canvas units,
/// colours "#RRGGBB" or "#RRGGBBAA"):
/// "radius" (corner radius, default 32), "color" (face colour, default white), "border" (outline width,
/// default 0), "border_color" (default dark translucent), "lip" (height of a darker band along the bottom
/// edge that makes a button look raised, default 0), "lip_color" (default the face colour darkened).
/// The image's colour, state tint and group opacity multiply the whole panel. A pressed button swaps to a
/// sprite with a smaller lip (or is tinted darker); a disabled one swaps to a grey face.
/// Fills cut the panel like any image: a half-filled bar keeps its rounded start and ends straight.
/// A panel sprite with a nine-slice border is instead drawn once into a texture at the sprite's pixel size.
/// </summary>
internal readonly record struct PanelStyle(float Radius, Color Face, float Border, Color BorderColor, float Lip, Color LipColor)
{
    public const string Kind = Platform.Rendering.PictureKinds.Panel;

    public static readonly Color DefaultBorderColor = new(0f, 0f, 0f, 0.25f);

    /// <summary>How much a lip darkens the face colour when no lip colour is given.</summary>
    public const float LipShade = 0.72f;

    public static bool IsPanel(Sprite? sprite) => sprite is not null && sprite.Recipe.Kind == Kind;

    /// <summary>Reads a panel recipe; a value that is not a number or a colour falls back to its default.</summary>
    public static PanelStyle From(PictureRecipe recipe)
    {
        var face = ColorOr(recipe.Get("color"), Color.White);
        var lipDefault = new Color(face.R * LipShade, face.G * LipShade, face.B * LipShade, face.A);
        return new PanelStyle(
            MathF.Max(0f, recipe.GetFloat("radius", 32f)),
            face,
            MathF.Max(0f, recipe.GetFloat("border", 0f)),
            ColorOr(recipe.Get("border_color"), DefaultBorderColor),
            MathF.Max(0f, recipe.GetFloat("lip", 0f)),
            ColorOr(recipe.Get("lip_color"), lipDefault));
    }

    private static Color ColorOr(string text, Color fallback)
    {
        if (text.Length == 0) return fallback;
        try { return Color.FromHex(text); }
        catch (FormatException) { return fallback; }
    }
}
