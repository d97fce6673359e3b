using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Animation;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>The matching screen: a slot window with the spinning category and its icon, then "YOU" versus the spinning opponent.</summary>
internal static class MatchingScreenBuilder
{
    private const float PortraitSize = 360f;

    public static MatchingPanel Build(World world, Transform canvas, ScreensLayout layout, IReadOnlyList<string> names)
    {
        var c = layout.Colors;
        var f = layout.Fonts;
        var root = ScreenParts.Root(world, "Matching screen", canvas, c.Background);
        var t = root.Transform;
        ScreenParts.Text(world, "Heading", t, ScreenParts.Top, new Vector2(0f, -220f), new Vector2(1000f, 100f), layout.Matching.Heading, f.Button, c.Ink);

        var slot = ScreenParts.Panel(world, "Category slot", t, ScreenParts.Top, new Vector2(0f, -350f), new Vector2(960f, 320f), c.Ink, 60f, lip: 12f);
        var window = ScreenParts.Panel(world, "Slot window", slot.Transform, ScreenParts.Centre, new Vector2(0f, 6f), new Vector2(900f, 260f), c.Panel, 44f);
        var iconRect = HudParts.Element(world, "Category icon", window.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), CategoryIcons.Square(220f));
        var categoryImage = HudParts.Image(iconRect.GameObject, CategoryIcons.All().First().Colour, catchesPointer: false);
        var nameRect = HudParts.Fill(world, "Category name", window.Transform);
        nameRect.OffsetMin = new Vector2(270f, 0f);
        nameRect.OffsetMax = new Vector2(-20f, 0f);
        var categoryText = HudParts.Label(nameRect.GameObject, "", f.Question, c.Ink);

        var userBackdrops = PortraitBuilder.Backdrops("User", PortraitSize);
        var enemyBackdrops = PortraitBuilder.Backdrops("Opponent", PortraitSize);
        var user = PortraitBuilder.Build(world, "User portrait", t, new Vector2(-250f, -180f), PortraitSize, c.User, userBackdrops[0]);
        var enemy = PortraitBuilder.Build(world, "Opponent portrait", t, new Vector2(250f, -180f), PortraitSize, c.Opponent, enemyBackdrops[1]);
        ScreenParts.Text(world, "Versus", t, ScreenParts.Centre, new Vector2(0f, -180f), new Vector2(200f, 140f), "VS", f.Title, c.Ink);
        NamePlate(world, t, layout, new Vector2(-250f, -440f), c.User).Text = "YOU";
        var enemyName = NamePlate(world, t, layout, new Vector2(250f, -440f), c.Opponent);

        var animator = slot.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Slot machine")
            .AddState(new AnimatorState("Idle", 0f))
            .AddState(new AnimatorState("Play", 0.6f, loop: false) { Clip = ProceduralClip.ScaleIn, NextState = "Idle" });
        animator.PoseTarget = slot.Transform;

        var panel = root.AddComponent<MatchingPanel>();
        panel.categoryText = categoryText;
        panel.categoryImage = categoryImage;
        panel.icons = [.. CategoryIcons.All().Select(i => new Icon(i.Category, i.Colour))];
        panel.enemyName = enemyName;
        panel.userSprite = user;
        panel.enemySprite = enemy;
        panel.randomUserSprites = userBackdrops;
        panel.randomSprites = enemyBackdrops;
        panel.chosenEnemySprites = enemyBackdrops;
        panel.slotMachineAnimator = animator;
        panel.selectionTime = layout.Matching.SelectionSeconds;
        panel.turnSpeedCurve = layout.Matching.SpinCurve;
        panel.namesAsset = string.Join('\n', names);
        root.SetActive(true);
        return panel;
    }

    private static Platform.UI.TextLabel NamePlate(World world, Transform parent, ScreensLayout layout, Vector2 offset, Color colour)
    {
        var plate = ScreenParts.Panel(world, "Name plate", parent, ScreenParts.Centre, offset, new Vector2(420f, 120f), colour, 60f, lip: 8f);
        return HudParts.Label(HudParts.Fill(world, "Name", plate.Transform).GameObject, "", layout.Fonts.Button, Color.White);
    }
}
