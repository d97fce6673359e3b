using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Animation;
using Platform.UI;
using Tessaron.UI.Widgets;
using UI.Panels;

namespace Game.Authoring.Screens;

/// <summary>
/// The level's heads-up screen: "LEVEL n" top left beside the coin counter, the question on a panel with
/// the turn clock beside it, and the end-turn button between the two jokers at the bottom edge.
/// </summary>
internal static class GameplayScreenBuilder
{
    private static readonly Vector2 _questionSize = new(780f, 300f);
    private static readonly Vector2 _endTurnSize = new(380f, 170f);
    private const float ClockSize = 200f;

    public static GameplayPanel Build(World world, Transform canvas, ScreensLayout layout)
    {
        var c = layout.Colors;
        var f = layout.Fonts;
        var root = ScreenParts.Root(world, "Gameplay screen", canvas, null);
        // The screen itself lets touches through to the answer platforms; only its button catches them.
        var t = root.Transform;
        var levelPlate = ScreenParts.Panel(world, "Level plate", t, ScreenParts.TopLeft, new Vector2(40f, -60f), new Vector2(320f, 112f), c.Panel, 56f, lip: 8f);
        var levelText = HudParts.Label(HudParts.Fill(world, "Level", levelPlate.Transform).GameObject, "LEVEL 1", f.Button, c.Ink);

        var question = ScreenParts.Panel(world, "Question", t, ScreenParts.TopLeft, new Vector2(40f, -200f), _questionSize, c.Panel, 40f, lip: 10f);
        var textRect = HudParts.Fill(world, "Question text", question.Transform);
        textRect.OffsetMin = new Vector2(30f, 24f);
        textRect.OffsetMax = new Vector2(-30f, -18f);
        var questionText = HudParts.Label(textRect.GameObject, "", f.Question, c.Ink);
        questionText.Wrap = true;
        var animator = question.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Question")
            .AddState(new AnimatorState(GameplayPanel.ScaleState, 0.35f, loop: false) { Clip = ProceduralClip.ScaleIn })
            .AddState(new AnimatorState(GameplayPanel.ScaleDownState, 0.3f, loop: false) { Clip = ProceduralClip.ScaleOut });
        animator.PoseTarget = question.Transform;

        var end = ScreenParts.Button(world, "End turn", t, ScreenParts.Bottom, new Vector2(0f, 40f), _endTurnSize, c.Action, layout, layout.Gameplay.EndTurnLabel);
        end.GameObject.SetActive(false);

        var panel = root.AddComponent<GameplayPanel>();
        panel.levelText = levelText;
        panel.questionText = questionText;
        panel.questionTextAnimator = animator;
        panel.endTurnButton = end.GameObject;
        panel.clock = Clock(world, t, layout);
        end.OnClick += panel.InvokeEndTurnButton;
        // The player may end any turn early, so the button comes back as each turn starts.
        root.AddComponent<EndTurnButtonOpener>().panel = panel;
        root.SetActive(true);
        return panel;
    }

    private static CountdownClockWidget Clock(World world, Transform parent, ScreensLayout layout)
    {
        var c = layout.Colors;
        var rect = HudParts.Element(world, "Turn clock", parent, Vector2.One, new Vector2(0.5f), new Vector2(-40f - ClockSize / 2f, -200f - _questionSize.Y / 2f), new Vector2(ClockSize));
        HudParts.Image(rect.GameObject, HudParts.Panel("Clock face", new Vector2(ClockSize), c.Panel, ClockSize / 2f), catchesPointer: false);
        var fill = ScreenParts.Disc(world, "Clock fill", rect.Transform, ScreenParts.Centre, Vector2.Zero, ClockSize - 24f, c.User);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        var inner = ScreenParts.Disc(world, "Clock centre", rect.Transform, ScreenParts.Centre, Vector2.Zero, ClockSize - 70f, c.Panel);
        var text = HudParts.Label(HudParts.Fill(world, "Seconds", inner.Transform).GameObject, "0", layout.Fonts.Question, c.Ink);
        var clock = rect.GameObject.AddComponent<CountdownClockWidget>();
        clock.fillImage = fill;
        clock.timerText = text;
        clock.useWarning = true;
        clock.warningDuration = layout.Gameplay.WarningSeconds;
        // The opponent's orange, never red against green.
        clock.warningColor = c.Opponent;
        return clock;
    }
}
