/*
 * Shows a swipe up a lane whose foot is _start and whose stroke is Distance long. Lane, end disc
 * and widget take their measures from those two values, so the drawn lane and the hand's travel
 * agree. The base class places the pointer at PointerAt and fills in the hand and ring after
 * AddPointer returns.
 */
using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>The swipe pointer going up a lane and fading out.</summary>
internal sealed class TutorialSwipePage : TutorialPointerPage
{
    private const float Distance = 500f;
    private static readonly Vector2 _start = new(0f, -260f);

    public override string Title => "Tutorial swipe";

    public override string Caption => "A finger presses and swipes up the lane, fading out as it goes.";

    // A quarter into the fourth swipe: the hand waits, pressed-to-be, at the foot of the lane.
    public override float ShotSeconds => 4.75f;

    protected override Vector2 HandAtShot => _start;

    protected override Vector2 PointerAt => _start;

    protected override void BuildStage(World world, Transform stage)
    {
        // The stroke runs from -260 to 240 and the lane from -360 to 340. The extra 100 at each
        // end equals the corner radius, so the rounded ends are centred on the stroke's ends.
        ScreenParts.Panel(world, "Lane", stage, ScreenParts.Centre, _start + new Vector2(0f, Distance / 2f), new Vector2(200f, Distance + 200f), Color.White.WithAlpha(0.7f), 100f);
        ScreenParts.Disc(world, "Lane top", stage, ScreenParts.Centre, _start + new Vector2(0f, Distance), 120f, User);
        Label(world, stage, new Vector2(0f, 440f), new Vector2(800f, 80f), "Swipe up", Ink);
    }

    protected override TutorialWidget AddPointer(GameObject root, Image ring)
    {
        var swipe = root.AddComponent<TutorialSwipeWidget>();
        // Straight up, towards the disc at the lane's top; another angle would need the lane drawn
        // to match.
        swipe.swipeAngle = 90f;
        swipe.swipeDistance = Distance;
        return swipe;
    }
}
