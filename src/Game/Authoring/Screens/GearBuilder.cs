using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>The settings button top left: a white round button with a cog drawn from a ring, a hub and four teeth.</summary>
internal static class GearBuilder
{
    private const float Size = 170f;
    private static readonly Vector2 _margin = new(40f, -40f);

    public static Button Build(World world, Transform parent, ScreensLayout layout)
    {
        var ink = layout.Colors.Ink;
        var button = ScreenParts.Button(world, "Settings", parent, ScreenParts.TopLeft, _margin, new Vector2(Size), layout.Colors.Panel, layout, "");
        var cog = HudParts.Element(world, "Cog", button.Transform, ScreenParts.Centre, ScreenParts.Centre, new Vector2(0f, ScreenParts.ButtonLip / 2f), new Vector2(110f));
        ScreenParts.Panel(world, "Tooth across", cog.Transform, ScreenParts.Centre, Vector2.Zero, new Vector2(110f, 30f), ink, 8f);
        ScreenParts.Panel(world, "Tooth up", cog.Transform, ScreenParts.Centre, Vector2.Zero, new Vector2(30f, 110f), ink, 8f);
        ScreenParts.Disc(world, "Ring", cog.Transform, ScreenParts.Centre, Vector2.Zero, 80f, ink);
        ScreenParts.Disc(world, "Hub", cog.Transform, ScreenParts.Centre, Vector2.Zero, 34f, layout.Colors.Panel);
        return button;
    }
}
