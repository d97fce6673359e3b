/*
 * Places a tap pointer over a sample start button. The finger taps in one spot, so the single
 * point _finger serves both as the pointer's place and as the hand's position for the base class's
 * probe.
 */
using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>The tap pointer pressing a start button; the ring bursts as the finger lifts.</summary>
internal sealed class TutorialTapPage : TutorialPointerPage
{
    public override string Title => "Tutorial tap";

    public override string Caption => "A finger taps the button: it presses, and the ring bursts as it lifts.";

    public override float ShotSeconds => 2.5f;

    private static readonly Vector2 _finger = new(170f, -10f);

    protected override Vector2 HandAtShot => _finger;

    // On the button's right end, clear of its label.
    protected override Vector2 PointerAt => _finger;

    protected override void BuildStage(World world, Transform stage)
    {
        ScreenParts.Panel(world, "Button", stage, new PanelRect(new ElementRect(ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, new Vector2(600f, 200f)), 48f, 14f), Action);
        // Set left of the button's centre: the box spans -250 to 90, which leaves 80 units before
        // the fingertip at 170.
        Label(world, stage, new Vector2(-80f, 10f), new Vector2(340f, 160f), "START", Color.White, 56f);
        Label(world, stage, new Vector2(0f, -360f), new Vector2(800f, 80f), "Tap to start", Ink);
    }

    /// <summary>
    /// This widget gets no settings of its own here; the base class assigns its hand and ring
    /// images and then activates the root.
    /// </summary>
    protected override TutorialWidget AddPointer(GameObject root, Image ring) => root.AddComponent<TutorialTapWidget>();
}
