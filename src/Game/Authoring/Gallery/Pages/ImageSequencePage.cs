/*
 * Shows one picture that an ImageSequenceWidget steps through four sprites. Build puts the Image
 * and the widget on the same element, and the timing of ShotSeconds and the colour in Probe rest
 * on the rate and sprite order set there.
 */
using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>A flip-book of four shape tiles looping at two pictures a second.</summary>
public sealed class ImageSequencePage : IGalleryPage
{
    private static readonly Vector2 _at = new(0.5f, 0.55f);

    public string Title => "Image sequence";

    public string Caption => "A looping flip-book: four pictures at 2 per second, on unscaled time";

    /// <summary>Halfway through the third picture, the star.</summary>
    public float ShotSeconds => 1.25f;

    /// <summary>The star's centre.</summary>
    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(_at), PageLook.Gold);

    public void Build(World world, RectTransform page)
    {
        var element = HudParts.Element(world, "Flip book", page.Transform, _at, ScreenParts.Centre, Vector2.Zero, new Vector2(420f));
        element.GameObject.AddComponent<Image>().RaycastTarget = false;
        var sequence = element.GameObject.AddComponent<ImageSequenceWidget>();
        sequence.framesPerSecond = 2;
        // Order matters: 1.25 s at 2 a second is 2.5 pictures in, so index 2, the star, must be
        // the gold one that Probe expects.
        sequence.spriteSet =
        [
            ShapePictures.Shape("Flip circle", "circle", PageLook.User, PageLook.Panel),
            ShapePictures.Shape("Flip square", "square", PageLook.Action, PageLook.Panel),
            ShapePictures.Shape("Flip star", "star", PageLook.Gold, PageLook.Panel),
            ShapePictures.Shape("Flip heart", "heart", PageLook.Opponent, PageLook.Panel),
        ];
        // Typed by hand from 1 / 2 s a picture times four pictures, so change it with the rate or
        // the set.
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -330f)), "0.5 s a picture, looping every 2 s");
    }
}
