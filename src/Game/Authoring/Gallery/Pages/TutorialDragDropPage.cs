using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>The drag-and-drop pointer carrying a coin to a gold slot.</summary>
internal sealed class TutorialDragDropPage : TutorialPointerPage
{
    private static readonly Vector2 _start = new(-220f, -200f);
    private static readonly Vector2 _drop = new(440f, 460f);

    public override string Title => "Tutorial drag and drop";

    public override string Caption => "A finger picks up at the coin, carries it to the gold slot and lets go.";

    // A fifth of a second into the third carry: the hand has just appeared over the coin.
    public override float ShotSeconds => 5.2f;

    protected override Vector2 HandAtShot => _start;

    protected override Vector2 PointerAt => _start;

    protected override void BuildStage(World world, Transform stage)
    {
        ScreenParts.Panel(world, "Slot", stage, ScreenParts.Centre, _start + _drop, new Vector2(220f), Gold, 40f);
        Label(world, stage, new Vector2(0f, -440f), new Vector2(800f, 80f), "Drag the coin to the slot", Ink);
    }

    protected override TutorialWidget AddPointer(GameObject root, Image ring)
    {
        // Inside the ring, which follows the hand and is drawn under it: the coin travels in the finger's grip.
        ScreenParts.Disc(world: root.World, "Coin", ring.Transform, ScreenParts.Centre, Vector2.Zero, 100f, Gold);
        var drag = root.AddComponent<TutorialDragDropWidget>();
        // The target stands in the pointer's own rectangle, where the hand's positions are measured.
        drag.dropTarget = HudParts.Element(root.World, "Drop target", root.Transform, ScreenParts.Centre, ScreenParts.Centre, _drop, Vector2.Zero);
        return drag;
    }
}
