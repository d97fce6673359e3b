using System.Numerics;
using Platform;
using UI;

namespace Game.Authoring.Screens;

/// <summary>The menu's standing crowd: rows of figures above the upgrade cards, as many as the largest crowd the menu can show.</summary>
internal static class MenuCrowdBuilder
{
    private const int PerRow = 12;
    private const float Spacing = 78f;
    private const float RowStep = 110f;

    public static MenuSceneController Build(World world, Transform parent, Platform.Color colour, int count, float bottom)
    {
        var scene = HudParts.Fill(world, "Menu scene", parent);
        var crowd = HudParts.Fill(world, "Figures", scene.Transform);
        for (var i = 0; i < count; i++)
        {
            var row = i / PerRow;
            var column = i % PerRow;
            var inRow = Math.Min(PerRow, count - row * PerRow);
            // Later rows stand further back: higher up and a little smaller.
            var x = (column - (inRow - 1) / 2f) * Spacing;
            var figure = FigureBuilder.Build(world, $"Figure {i}", crowd.Transform, new Vector2(x, bottom - 960f + row * RowStep), 0.9f - row * 0.08f, colour);
            figure.GameObject.AddComponent<MenuSceneHumanController>();
            figure.GameObject.SetActive(false);
        }
        var controller = scene.GameObject.AddComponent<MenuSceneController>();
        controller.humanParent = crowd.Transform;
        return controller;
    }
}
