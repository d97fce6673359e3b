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
    public static GameplayPanel Build(World world, Transform canvas, ScreensLayout layout)
    {
        var c = layout.Colors;
        var f = layout.Fonts;
        var e = layout.Gameplay.Elements;
        var root = ScreenParts.Root(world, "Gameplay screen", canvas, null);
        // The screen itself lets touches through to the answer platforms; only its button catches them.
        var t = root.Transform;
        var levelPlate = ScreenParts.Panel(world, "Level plate", t, e.LevelPlate, c.Panel);
        var levelText = HudParts.Label(HudParts.Fill(world, "Level", levelPlate.Transform).GameObject, "LEVEL 1", f.Button, c.Ink);

        var question = ScreenParts.Panel(world, "Question", t, e.Question, c.Panel);
        var textRect = HudParts.Inset(world, "Question text", question.Transform, e.QuestionText);
        var questionText = HudParts.Label(textRect.GameObject, "", f.Question, c.Ink);
        questionText.Wrap = true;
        var animator = question.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Question")
            .AddState(new AnimatorState(GameplayPanel.ScaleState, layout.Gameplay.QuestionInSeconds, loop: false) { Clip = ProceduralClip.ScaleIn })
            // The question stays up through the resolution, until the next one replaces it; it only nods.
            .AddState(new AnimatorState(GameplayPanel.ScaleDownState, layout.Gameplay.QuestionOutSeconds, loop: false) { Clip = ProceduralClip.Pulse, Amplitude = layout.Gameplay.QuestionNod });
        animator.PoseTarget = question.Transform;

        var end = ScreenParts.Button(world, "End turn", t, e.EndTurn, c.Action, layout, layout.Gameplay.EndTurnLabel);
        end.GameObject.SetActive(false);

        var panel = root.AddComponent<GameplayPanel>();
        panel.levelText = levelText;
        panel.questionText = questionText;
        panel.questionTextAnimator = animator;
        panel.endTurnButton = end.GameObject;
        panel.clock = Clock(world, t, layout);
        end.OnClick += panel.InvokeEndTurnButton;
        root.AddComponent<TurnControls>().panel = panel;
        Pushers(world, root, layout);
        // Last, so the pointer draws over the screen's panels.
        TutorialHintBuilder.Build(world, root, layout);
        root.SetActive(true);
        return panel;
    }

    /// <summary>The resolved turn's line, a pill in the player's colour, grey when nobody pushes.</summary>
    private static void Pushers(World world, GameObject root, ScreensLayout layout)
    {
        var c = layout.Colors;
        var rect = layout.Gameplay.Elements.Pushers;
        var face = ScreenParts.Panel(world, "Pushers", root.Transform, rect, c.User);
        // On the screen, which is always there, so the line hears every turn while its pill is hidden.
        var line = root.AddComponent<PushersLine>();
        line.pill = face.GameObject;
        line.face = face;
        line.someSprite = face.Sprite;
        line.noneSprite = HudParts.Panel("No pushers", rect.Rect.Size, c.Grey, rect.Radius, lip: rect.Lip);
        line.text = HudParts.Label(HudParts.Fill(world, "Count", face.Transform).GameObject, "", layout.Fonts.Button, Color.White);
        line.pushersLabel = layout.Gameplay.PushersLabel;
        line.pusherLabel = layout.Gameplay.PusherLabel;
    }

    private static CountdownClockWidget Clock(World world, Transform parent, ScreensLayout layout)
    {
        var c = layout.Colors;
        var dial = layout.Gameplay.Elements.TurnClock;
        var size = dial.Rect.Size;
        var rect = HudParts.Element(world, "Turn clock", parent, dial.Rect);
        HudParts.Image(rect.GameObject, HudParts.Panel("Clock face", size, c.Panel, size.X / 2f), catchesPointer: false);
        var fill = ScreenParts.Disc(world, "Clock fill", rect.Transform, ScreenParts.Centre, Vector2.Zero, dial.Ring, c.User);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        var inner = ScreenParts.Disc(world, "Clock centre", rect.Transform, ScreenParts.Centre, Vector2.Zero, dial.Centre, c.Panel);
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
