using System.Numerics;
using Platform;
using UI;

namespace Game.Authoring.Screens;

/// <summary>
/// The menu's standing crowd above the upgrade cards, as many figures as the largest crowd the menu can show.
/// The menu shows the first figures, so the first row stands at the back and each row fills from its middle
/// outwards: a crowd of any size stands centred, and the few figures of a newer row stand in front, lower,
/// a little bigger and drawn over the row behind them.
/// </summary>
internal static class MenuCrowdBuilder
{
    private const int PerRow = 11;
    private const float Spacing = 78f;
    private const float RowStep = 70f;

    public static MenuSceneController Build(World world, Transform parent, Platform.Color colour, int count, float bottom)
    {
        var scene = HudParts.Fill(world, "Menu scene", parent);
        var crowd = HudParts.Fill(world, "Figures", scene.Transform);
        var rows = Math.Max(1, (count + PerRow - 1) / PerRow);
        for (var i = 0; i < count; i++)
        {
            var depth = rows - 1 - i / PerRow;   // 0 for the front row
            var x = MiddleOut(i % PerRow) * Spacing;
            var y = bottom - 960f + depth * RowStep;
            var figure = FigureBuilder.Build(world, $"Figure {i}", crowd.Transform, new Vector2(x, y), 0.9f - depth * 0.08f, colour);
            figure.GameObject.AddComponent<MenuSceneHumanController>();
            figure.GameObject.SetActive(false);
        }
        var controller = scene.GameObject.AddComponent<MenuSceneController>();
        controller.humanParent = crowd.Transform;
        return controller;
    }

    /// <summary>Places 0, 1, 2, 3, 4 … stand at 0, +1, −1, +2, −2 … spacings from the middle; an odd row length keeps a full row centred.</summary>
    private static int MiddleOut(int place) => place % 2 == 1 ? (place + 1) / 2 : -(place / 2);
}
