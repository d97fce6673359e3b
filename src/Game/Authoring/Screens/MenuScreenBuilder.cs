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
    private static readonly Vector2 _cardSize = new(320f, 380f);
    private static readonly Vector2 _startSize = new(640f, 230f);
    private const float CardGap = 20f;
    private const float CardBottom = 60f;

    public static MenuPanel Build(World world, Transform canvas, ScreensLayout layout, SettingsPopup popup, int figureCount)
    {
        var c = layout.Colors;
        // A light veil keeps the arena visible as the scene behind the menu while the menu reads first.
        var root = ScreenParts.Root(world, "Menu screen", canvas, c.Background.WithAlpha(0.5f));
        var t = root.Transform;
        var panel = root.AddComponent<MenuPanel>();
        panel.settingsPopup = popup;
        panel.settingsButton = GearBuilder.Build(world, t, layout);

        var level = ScreenParts.Panel(world, "Level plate", t, ScreenParts.Top, new Vector2(0f, -230f), new Vector2(560f, 150f), c.Panel, 75f, lip: 8f);
        var levelText = HudParts.Label(HudParts.Fill(world, "Level", level.Transform).GameObject, "LEVEL 1", layout.Fonts.Title * 0.75f, c.Ink);
        root.AddComponent<MenuLevelText>().label = levelText;

        panel.startButton = ScreenParts.Button(world, "Start", t, ScreenParts.Centre, new Vector2(0f, -120f), _startSize, c.Action, layout, layout.Menu.StartLabel);
        var scene = MenuCrowdBuilder.Build(world, t, c.User, figureCount, CardBottom + _cardSize.Y + 40f);
        panel.menuScene = scene.GameObject;

        var x = _cardSize.X + CardGap;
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

    private static UpgradeButton Card(World world, Transform parent, ScreensLayout layout, int index, float x)
    {
        var c = layout.Colors;
        var title = layout.Menu.UpgradeTitles[index];
        var rect = HudParts.Element(world, title + " card", parent, ScreenParts.Bottom, ScreenParts.Bottom, new Vector2(x, CardBottom), _cardSize);
        var face = ScreenParts.Face(title + " card", _cardSize, c.User, 40f, lip: ScreenParts.ButtonLip);
        var image = HudParts.Image(rect.GameObject, face, catchesPointer: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.SpriteSwap;
        var grey = ScreenParts.Face(title + " card (grey)", _cardSize, c.Grey, 40f, lip: ScreenParts.ButtonLip);
        button.SpriteState = new SpriteState(null, ScreenParts.Face(title + " card (pressed)", _cardSize, c.User, 40f, lip: ScreenParts.PressedLip), null, grey);

        var t = rect.Transform;
        ScreenParts.Text(world, "Title", t, ScreenParts.Top, new Vector2(0f, -28f), new Vector2(300f, 70f), title, layout.Fonts.Button, Color.White);
        ScreenParts.Text(world, "Level caption", t, ScreenParts.Top, new Vector2(0f, -110f), new Vector2(300f, 50f), "LEVEL", layout.Fonts.Label, Color.White.WithAlpha(0.85f));
        var level = ScreenParts.Text(world, "Level", t, ScreenParts.Top, new Vector2(0f, -160f), new Vector2(300f, 80f), "1", layout.Fonts.Question, Color.White);
        var pill = ScreenParts.Panel(world, "Cost", t, ScreenParts.Bottom, new Vector2(0f, 36f), new Vector2(270f, 96f), Color.White, 48f);
        ScreenParts.Disc(world, "Coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), 60f, c.Gold);
        var costRect = HudParts.Fill(world, "Cost text", pill.Transform);
        costRect.OffsetMin = new Vector2(84f, 0f);
        costRect.OffsetMax = new Vector2(-16f, 0f);
        var cost = HudParts.Label(costRect.GameObject, "0", layout.Fonts.Button, c.Ink);

        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController(title + " card")
            .AddState(new AnimatorState("Idle", 0f))
            .AddState(new AnimatorState("ScaleDown", 0.25f, loop: false) { Clip = ProceduralClip.Pulse, Amplitude = -0.08f, NextState = "Idle" });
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
