using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Animation;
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
    public static MenuSceneController Build(World world, Transform parent, ScreensLayout layout, Platform.Color colour, int count)
    {
        var crowd = layout.Menu.Elements.Crowd;
        var scene = HudParts.Fill(world, "Menu scene", parent);
        var figures = HudParts.Fill(world, "Figures", scene.Transform);
        var rows = Math.Max(1, (count + crowd.PerRow - 1) / crowd.PerRow);
        for (var i = 0; i < count; i++)
        {
            var depth = rows - 1 - i / crowd.PerRow;   // 0 for the front row
            var shift = new Vector2(MiddleOut(i % crowd.PerRow) * crowd.Spacing, depth * crowd.RowStep);
            var figure = FigureBuilder.Build(world, $"Figure {i}", figures.Transform, layout.Figures.Standing, crowd.Place, shift, crowd.Scale - depth * crowd.RowShrink, colour);
            var human = figure.GameObject.AddComponent<MenuSceneHumanController>();
            human.animator = Idle(figure, layout.Menu.Idle, i);
            figure.GameObject.SetActive(false);
        }
        var controller = scene.GameObject.AddComponent<MenuSceneController>();
        controller.humanParent = figures.Transform;
        return controller;
    }

    /// <summary>
    /// A sway about the figure's feet and a hop when an upgrade is bought. Each figure sways at its own pace,
    /// spread evenly over the authored range, so the crowd never moves in step.
    /// </summary>
    private static Animator Idle(Platform.UI.RectTransform figure, MenuIdle idle, int index)
    {
        var animator = figure.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Menu figure")
            .AddState(new AnimatorState("Idle") { Clip = ProceduralClip.Sway, Amplitude = idle.Degrees, Frequency = idle.Frequency })
            .AddState(new AnimatorState("Cheer", 0.5f, loop: false) { Clip = ProceduralClip.Jump, Amplitude = figure.SizeDelta.Y * 0.25f, Frequency = 2f, NextState = "Idle" })
            .AddTrigger(MenuSceneHumanController.UpgradeTrigger)
            .AddTransition(new AnimatorTransition(null, MenuSceneHumanController.UpgradeTrigger, "Cheer"));
        animator.Speed = 1f + idle.Spread * (MiddleOut(index % 7) / 3f);
        animator.PoseTarget = figure.Transform;
        return animator;
    }

    /// <summary>Places 0, 1, 2, 3, 4 … stand at 0, +1, −1, +2, −2 … spacings from the middle; an odd row length keeps a full row centred.</summary>
    private static int MiddleOut(int place) => place % 2 == 1 ? (place + 1) / 2 : -(place / 2);
}
