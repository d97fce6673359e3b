using Game.Authoring.Content;
using Platform;
using Platform.Animation;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>The matching screen: a slot window with the spinning category and its icon, then "YOU" versus the spinning opponent.</summary>
internal static class MatchingScreenBuilder
{
    public static MatchingPanel Build(World world, Transform canvas, ScreensLayout layout, IReadOnlyList<string> names)
    {
        var c = layout.Colors;
        var f = layout.Fonts;
        var e = layout.Matching.Elements;
        var root = ScreenParts.Root(world, "Matching screen", canvas, c.Background);
        var t = root.Transform;
        ScreenParts.Text(world, "Heading", t, e.Heading, layout.Matching.Heading, f.Button, c.Ink);

        var slot = ScreenParts.Panel(world, "Category slot", t, e.CategorySlot, c.Ink);
        var window = ScreenParts.Panel(world, "Slot window", slot.Transform, e.SlotWindow, c.Panel);
        var iconRect = HudParts.Element(world, "Category icon", window.Transform, e.CategoryIcon);
        var categoryImage = HudParts.Image(iconRect.GameObject, CategoryIcons.All().First().Colour, catchesPointer: false);
        var nameRect = HudParts.Inset(world, "Category name", window.Transform, e.CategoryName);
        var categoryText = HudParts.Label(nameRect.GameObject, "", f.Question, c.Ink);

        var portrait = layout.Figures.Portrait;
        var userBackdrops = PortraitBuilder.Backdrops("User", portrait, e.UserPortrait.Size.X, c.User);
        var enemyBackdrops = PortraitBuilder.Backdrops("Opponent", portrait, e.OpponentPortrait.Size.X, c.Opponent);
        var user = PortraitBuilder.Build(world, "User portrait", t, portrait, e.UserPortrait, c.User, userBackdrops[0]);
        var enemy = PortraitBuilder.Build(world, "Opponent portrait", t, portrait, e.OpponentPortrait, c.Opponent, enemyBackdrops[0]);
        ScreenParts.Text(world, "Versus", t, e.Versus, "VS", f.Title, c.Ink);
        NamePlate(world, t, layout, e.UserName, c.User).Text = "YOU";
        var enemyName = NamePlate(world, t, layout, e.OpponentName, c.Opponent);

        var animator = slot.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Slot machine")
            .AddState(new AnimatorState("Idle", 0f))
            .AddState(new AnimatorState("Play", layout.Matching.SlotSeconds, loop: false) { Clip = ProceduralClip.ScaleIn, NextState = "Idle" });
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

    private static Platform.UI.TextLabel NamePlate(World world, Transform parent, ScreensLayout layout, PanelRect plate, Color colour)
    {
        var image = ScreenParts.Panel(world, "Name plate", parent, plate, colour);
        return HudParts.Label(HudParts.Fill(world, "Name", image.Transform).GameObject, "", layout.Fonts.Button, Color.White);
    }
}
