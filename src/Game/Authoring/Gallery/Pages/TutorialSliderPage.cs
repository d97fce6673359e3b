using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>The slider pointer sliding along a track to both ends and back.</summary>
internal sealed class TutorialSliderPage : TutorialPointerPage
{
    private const float Distance = 640f;

    public override string Title => "Tutorial slider";

    public override string Caption => "A finger holds the track and slides to one end, across to the other and back.";

    // Half a second into the second slide: the hand waits at the centre of the track.
    public override float ShotSeconds => 4f;

    protected override Vector2 HandAtShot => Vector2.Zero;

    protected override void BuildStage(World world, Transform stage)
    {
        ScreenParts.Panel(world, "Track", stage, ScreenParts.Centre, Vector2.Zero, new Vector2(Distance + 80f, 40f), Track, 20f);
        ScreenParts.Disc(world, "Left end", stage, ScreenParts.Centre, new Vector2(-Distance / 2f, 0f), 90f, User);
        ScreenParts.Disc(world, "Right end", stage, ScreenParts.Centre, new Vector2(Distance / 2f, 0f), 90f, User);
        Label(world, stage, new Vector2(0f, -360f), new Vector2(800f, 80f), "Slide left and right", Ink);
    }

    protected override TutorialWidget AddPointer(GameObject root, Image ring)
    {
        var slider = root.AddComponent<TutorialSliderWidget>();
        slider.slideDistance = Distance;
        return slider;
    }
}
