using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>A start countdown of word cards, 3, 2, 1 and GO!, each growing and fading away at the end of its stage, run again after a short pause.</summary>
public sealed class CountdownImagePage : IGalleryPage
{
    private const float RestartDelay = 0.75f;
    private static readonly Vector2 _at = new(0.5f, 0.55f);

    /// <summary>On the card's face left of its number, inside the card at every size it takes.</summary>
    private static readonly Vector2 _probe = new(-250f, 0f);

    public string Title => "Countdown image";

    public string Caption => "A 3-2-1-GO! start countdown of picture cards that pop in and fade";

    /// <summary>While the 3 grows, before it starts to fade.</summary>
    public float ShotSeconds => 0.3f;

    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(PageParts.Beside(_at, _probe)), PageLook.Panel);

    public void Build(World world, RectTransform page)
    {
        var (width, height) = PictureKinds.NativeSize(PictureKinds.Word);
        var element = HudParts.Element(world, "Start countdown", page.Transform, _at, ScreenParts.Centre, Vector2.Zero, new Vector2(width, height));
        element.GameObject.AddComponent<Image>().RaycastTarget = false;
        var countdown = element.GameObject.AddComponent<CountdownImageWidget>();
        countdown.numberSprites = [Card("1"), Card("2"), Card("3")];
        countdown.finalSprite = Card("GO!");
        countdown.scaleAnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Opaque for most of the stage, then gone by its end so the next card pops in fresh.
        countdown.alphaAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0f), new Keyframe(1f, 1f));
        // Made once, so that each restart allocates nothing.
        Action restart = () => countdown.StartCountdown(waitFinalSprite: true);
        countdown.OnCountdownFinished += () => countdown.Invoke(restart, RestartDelay);
        page.GameObject.AddComponent<FirstFrame>().begin = restart;
        // Below the card at its largest, half as big again.
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -height * 0.75f - 110f)), "0.75 s a card, growing and fading");
    }

    /// <summary>A word card with the number on it, drawn like an answer picture.</summary>
    private static Sprite Card(string text)
    {
        var (width, height) = PictureKinds.NativeSize(PictureKinds.Word);
        return new Sprite("Countdown " + text, new PictureRecipe(PictureKinds.Word, new Dictionary<string, string> { ["text"] = text }), width, height);
    }
}
