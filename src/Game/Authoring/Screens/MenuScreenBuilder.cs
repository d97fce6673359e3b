using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Animation;
using Platform.UI;
using UI;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>
/// The menu over the arena: settings top left (the heads-up coin counter already sits top right), the
/// level, the big start button, the standing crowd and the three upgrade cards along the bottom.
/// </summary>
internal static class MenuScreenBuilder
{
    public static MenuPanel Build(World world, Transform canvas, ScreensLayout layout, SettingsPopup popup, int figureCount)
    {
        var c = layout.Colors;
        var e = layout.Menu.Elements;
        // A light veil keeps the arena visible as the scene behind the menu while the menu reads first.
        var root = ScreenParts.Root(world, "Menu screen", canvas, c.Background.WithAlpha(layout.Menu.Veil));
        var t = root.Transform;
        var panel = root.AddComponent<MenuPanel>();
        panel.settingsPopup = popup;
        panel.settingsButton = GearBuilder.Build(world, t, e.Settings, layout);

        var level = ScreenParts.Panel(world, "Level plate", t, e.LevelPlate, c.Panel);
        var levelText = HudParts.Label(HudParts.Fill(world, "Level", level.Transform).GameObject, "LEVEL 1", layout.Fonts.Plate, c.Ink);
        root.AddComponent<MenuLevelText>().label = levelText;

        panel.startButton = ScreenParts.Button(world, "Start", t, e.Start, c.Action, layout, layout.Menu.StartLabel);
        var scene = MenuCrowdBuilder.Build(world, t, layout, c.User, figureCount);
        panel.menuScene = scene.GameObject;
        scene.GameObject.AddComponent<MenuBackdrop>();

        var x = e.Cards.Rect.Size.X + e.Cards.Gap;
        panel.goldMultiplier = Card(world, t, layout, 0, -x);
        panel.pushForce = Card(world, t, layout, 1, 0f);
        panel.humanCount = Card(world, t, layout, 2, x);
        Bind(panel.goldMultiplier, panel.IncreaseGoldMultiplier, scene.UpgradeHumans);
        Bind(panel.pushForce, panel.IncreasePushForce, scene.UpgradeHumans);
        Bind(panel.humanCount, panel.IncreaseHumanCount, scene.AddHuman);
        root.SetActive(true);
        return panel;
    }

    /// <summary>Each card buys its upgrade, bounces, and the crowd answers: one more figure for crowd size, a cheer for the others.</summary>
    private static void Bind(UpgradeButton card, Action buy, Action react)
    {
        card.button!.OnClick += card.PlayAnimation;
        card.button.OnClick += buy;
        card.button.OnClick += react;
    }

    private static UpgradeButton Card(World world, Transform parent, ScreensLayout layout, int index, float shift)
    {
        var c = layout.Colors;
        var e = layout.Menu.Elements;
        var (size, radius) = (e.Cards.Rect.Size, e.Cards.Radius);
        var title = layout.Menu.UpgradeTitles[index];
        var rect = HudParts.Element(world, title + " card", parent, e.Cards.Rect with { Offset = e.Cards.Rect.Offset + new Vector2(shift, 0f) });
        var face = ScreenParts.Face(title + " card", size, c.User, radius, lip: layout.Buttons.Lip);
        var image = HudParts.Image(rect.GameObject, face, catchesPointer: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.SpriteSwap;
        var grey = ScreenParts.Face(title + " card (grey)", size, c.Grey, radius, lip: layout.Buttons.Lip);
        button.SpriteState = new SpriteState(null, ScreenParts.Face(title + " card (pressed)", size, c.User, radius, lip: layout.Buttons.PressedLip), null, grey);

        var t = rect.Transform;
        ScreenParts.Text(world, "Title", t, e.CardTitle, title, layout.Fonts.Button, Color.White);
        ScreenParts.Text(world, "Caption", t, e.CardCaption, layout.Menu.UpgradeCaptions[index], layout.Fonts.Label, Color.White);
        ScreenParts.Text(world, "Level caption", t, e.CardLevelCaption, "LEVEL", layout.Fonts.Label, Color.White.WithAlpha(e.CardLevelCaptionOpacity));
        var level = ScreenParts.Text(world, "Level", t, e.CardLevel, "1", layout.Fonts.Question, Color.White);
        var pill = ScreenParts.Panel(world, "Cost", t, e.CardCost, Color.White);
        ScreenParts.Disc(world, "Coin", pill.Transform, e.CardCoin, c.Gold);
        var costRect = HudParts.Inset(world, "Cost text", pill.Transform, e.CardCostText);
        var cost = HudParts.Label(costRect.GameObject, "0", layout.Fonts.Button, c.Ink);

        var shake = layout.Menu.CardShake;
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController(title + " card")
            .AddState(new AnimatorState("Idle", 0f))
            .AddState(new AnimatorState("ScaleDown", layout.Menu.CardPress.Seconds, loop: false) { Clip = ProceduralClip.Pulse, Amplitude = layout.Menu.CardPress.Amount, NextState = "Idle" })
            .AddState(new AnimatorState(UpgradeButton.ShakeState, shake.Seconds, loop: false) { Clip = ProceduralClip.Sway, Amplitude = shake.Degrees, Frequency = shake.Frequency, NextState = "Idle" });
        animator.PoseTarget = t;

        var card = rect.GameObject.AddComponent<UpgradeButton>();
        card.button = button;
        card.image = image;
        card.defaultSprite = face;
        card.greySprite = grey;
        card.costText = cost;
        card.levelText = level;
        card.animator = animator;
        return card;
    }
}
