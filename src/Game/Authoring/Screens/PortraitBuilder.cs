using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>
/// Drawn portraits: the image's own sprite is the coloured backdrop disc, which the spin swaps; a head and
/// shoulders in the side's colour stand on it, so every pick reads as a person.
/// </summary>
internal static class PortraitBuilder
{
    private static readonly string[] _backdrops = ["#6FCF97", "#BB6BD9", "#56CCF2", "#F2C94C", "#EB5757", "#9B51E0", "#27AE60", "#2D9CDB"];
    private static readonly Color _skin = Color.FromHex("#F6C9A0");
    private static readonly Color _ink = Color.FromHex("#1F2A44");

    public static List<Sprite> Backdrops(string side, float size) =>
        [.. _backdrops.Select((hex, i) => HudParts.Panel($"{side} portrait {i}", new Vector2(size), Color.FromHex(hex), size / 2f, border: size / 30f, borderColor: Color.White))];

    public static Image Build(World world, string name, Transform parent, Vector2 offset, float size, Color shirt, Sprite first)
    {
        var rect = HudParts.Element(world, name, parent, ScreenParts.Centre, ScreenParts.Centre, offset, new Vector2(size));
        var image = HudParts.Image(rect.GameObject, first, catchesPointer: false);
        var t = rect.Transform;
        ScreenParts.Panel(world, "Shoulders", t, ScreenParts.Bottom, new Vector2(0f, size * 0.1f), new Vector2(size * 0.56f, size * 0.26f), shirt, size * 0.13f);
        var head = ScreenParts.Disc(world, "Head", t, ScreenParts.Centre, new Vector2(0f, size * 0.08f), size * 0.36f, _skin);
        ScreenParts.Disc(world, "Left eye", head.Transform, ScreenParts.Centre, new Vector2(-size * 0.06f, size * 0.02f), size * 0.05f, _ink);
        ScreenParts.Disc(world, "Right eye", head.Transform, ScreenParts.Centre, new Vector2(size * 0.06f, size * 0.02f), size * 0.05f, _ink);
        ScreenParts.Panel(world, "Smile", head.Transform, ScreenParts.Centre, new Vector2(0f, -size * 0.07f), new Vector2(size * 0.12f, size * 0.03f), _ink, size * 0.015f);
        return image;
    }
}
