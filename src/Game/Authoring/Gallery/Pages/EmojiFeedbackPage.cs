using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// Emoji bursts from behind a button: a happy burst when the page opens, then each click alternates sad and
/// happy ones (K and L too). Every particle of a burst shows the same emoji.
/// </summary>
public sealed class EmojiFeedbackPage : IGalleryPage
{
    private static readonly Vector2 _at = new(0.5f, 0.5f);
    private static readonly Vector2 _buttonSize = new(420f, 150f);
    private static readonly Color _red = Color.FromHex("#EB5757");

    public string Title => "Emoji feedback";

    public string Caption => "Click for a burst of emojis: happy and sad feedback in turn";

    /// <summary>While the opening burst is in the air.</summary>
    public float ShotSeconds => 0.6f;

    /// <summary>The button's face left of its label, drawn over the burst.</summary>
    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(PageParts.Beside(_at, new Vector2(-175f, 0f))), PageLook.User);

    public void Build(World world, RectTransform page)
    {
        var burst = HudParts.Element(world, "Emojis", page.Transform, _at, ScreenParts.Centre, Vector2.Zero, new Vector2(80f));
        // Drawn by the interface only, never by the scene's camera.
        burst.GameObject.Layer = world.Layers.Define(ConfettiBuilder.Layer);
        var system = burst.GameObject.AddComponent<ParticleSystem>();
        system.Emitter = Burst();
        system.SharedMaterial = new Material("Emoji", Color.White);
        burst.GameObject.AddComponent<UIParticleGraphic>().heightRatio = 1f;
        var emojis = burst.GameObject.AddComponent<EmojiFeedbackWidget>();
        emojis.positiveEmojis = [Emoji("Heart", "heart", _red), Emoji("Star", "star", PageLook.Gold), Emoji("Tick", "tick", PageLook.Action)];
        emojis.negativeEmojis = [Emoji("Cross", "cross", _red), Emoji("Odd", "odd", PageLook.Grey)];
        emojis.playWhenEnabled = true;
        emojis.feedbackOnCreation = Feedback.Positive;

        var face = PageParts.Panel(world, "Burst button", page.Transform, _at, Vector2.Zero, _buttonSize, PageLook.User, 75f);
        face.RaycastTarget = true;
        HudParts.Label(HudParts.Fill(world, "Text", face.Transform).GameObject, "TAP ME", PageLook.Button, PageLook.Panel);
        var positive = true;
        face.GameObject.AddComponent<Button>().OnClick += () =>
        {
            positive = !positive;
            if (positive) emojis.PlayPositiveFeedback();
            else emojis.PlayNegativeFeedback();
        };
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -480f)), "One emoji per burst, picked at random");
    }

    private static Sprite Emoji(string name, string shape, Color ink) => ShapePictures.Shape("Emoji " + name, shape, ink, ShapePictures.Clear);

    /// <summary>One burst thrown up and out, falling back and fading: canvas units, seconds, gravity in multiples of g.</summary>
    private static ParticleEmitter Burst() => new()
    {
        PlayOnAwake = false,
        Looping = false,
        Duration = 0.5f,
        RateOverTime = 0f,
        Bursts = [new ParticleBurst(0f, 14)],
        StartLifetime = new FloatRange(1.6f, 2f),
        StartSpeed = new FloatRange(450f, 750f),
        StartSize = new FloatRange(90f, 130f),
        StartColors = [Color.White],
        GravityModifier = 40f,
        FadeOut = true,
        Shape = ParticleShape.Sphere,
        Radius = 30f,
        MaxParticles = 20,
    };
}
