using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>A flat standing figure like the arena's crowd: a capsule body under a round head.</summary>
internal static class FigureBuilder
{
    public const float BaseHeight = 120f;

    private static readonly Color _skin = Color.FromHex("#F6C9A0");

    /// <summary>The figure stands on its bottom edge at <paramref name="offset"/> from the parent's centre.</summary>
    public static RectTransform Build(World world, string name, Transform parent, Vector2 offset, float scale, Color body)
    {
        var height = BaseHeight * scale;
        var width = height * 0.45f;
        var rect = HudParts.Element(world, name, parent, ScreenParts.Centre, ScreenParts.Bottom, offset, new Vector2(width, height));
        ScreenParts.Panel(world, "Body", rect.Transform, ScreenParts.Bottom, Vector2.Zero, new Vector2(width, height * 0.62f), body, width / 2f);
        ScreenParts.Disc(world, "Head", rect.Transform, ScreenParts.Top, new Vector2(0f, -width * 0.5f), width * 0.9f, _skin);
        return rect;
    }
}
