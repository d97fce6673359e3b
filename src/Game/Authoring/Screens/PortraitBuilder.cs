using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>
/// Drawn portraits: the image's own sprite is the backdrop disc, a light shade of the side's colour, which
/// the spin swaps; a head and shoulders in the side's deepened colour stand on it, so every pick reads as a
/// person of that side.
/// </summary>
internal static class PortraitBuilder
{
    private static readonly Color _skin = Color.FromHex("#F6C9A0");
    private static readonly Color _ink = Color.FromHex("#1F2A44");

    public static List<Sprite> Backdrops(string side, PortraitFigure figure, float size, Color colour) =>
        [.. figure.Shades.Select((shade, i) => HudParts.Panel($"{side} portrait {i}", new Vector2(size), Color.Lerp(colour, Color.White, shade), size / 2f, border: size * figure.Border,
            borderColor: Color.White))];

    public static Image Build(World world, string name, Transform parent, PortraitFigure figure, ElementRect place, Color shirt, Sprite first)
    {
        var size = place.Size.X;
        var rect = HudParts.Element(world, name, parent, place);
        var image = HudParts.Image(rect.GameObject, first, catchesPointer: false);
        var t = rect.Transform;
        // Deepened, so the shirt stands out on a backdrop of its own side's colour.
        FigureParts.Bar(world, "Shoulders", t, ScreenParts.Bottom, figure.Shoulders, size, Color.Lerp(shirt, _ink, 0.25f));
        var head = FigureParts.Disc(world, "Head", t, ScreenParts.Centre, figure.Head, size, _skin);
        FigureParts.Disc(world, "Left eye", head.Transform, ScreenParts.Centre, figure.Eye, size, _ink, mirrored: true);
        FigureParts.Disc(world, "Right eye", head.Transform, ScreenParts.Centre, figure.Eye, size, _ink);
        FigureParts.Bar(world, "Smile", head.Transform, ScreenParts.Centre, figure.Smile, size, _ink);
        return image;
    }
}
