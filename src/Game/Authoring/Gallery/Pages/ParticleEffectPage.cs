using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// One interface particle effect of four systems played together: confetti fountains in the page's bottom
/// corners and a gold spark in the middle, throwing sparkles. It starts after a short delay, emits for a
/// few seconds and plays again every few seconds.
/// </summary>
public sealed class ParticleEffectPage : IGalleryPage
{
    private const float PlayDelay = 0.5f;
    private const float PlayDuration = 3f;
    private const float ReplaySeconds = 5f;
    private static readonly Vector2 _sparkAt = new(0.5f, 0.62f);

    public string Title => "UI particle effect";

    public string Caption => "Interface particles played as one effect: a short delay, then 3 s of emission every 5 s";

    /// <summary>While the effect emits.</summary>
    public float ShotSeconds => 2.5f;

    /// <summary>The spark's centre, which every gold glow particle covers as it shrinks in place.</summary>
    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(_sparkAt), PageLook.Gold);

    public void Build(World world, RectTransform page)
    {
        var root = HudParts.Fill(world, "Effect", page.Transform);
        var t = root.Transform;
        System(world, t, "Left fountain", new Vector2(0.12f, 0f), Confetti());
        System(world, t, "Right fountain", new Vector2(0.88f, 0f), Confetti());
        System(world, t, "Sparkles", _sparkAt, Sparkles());
        // Last, so that it is drawn over the paper flying past.
        System(world, t, "Glow", _sparkAt, Glow());
        var effect = root.GameObject.AddComponent<UIParticleEffect>();
        effect.playWhenEnabled = true;
        effect.playDelay = PlayDelay;
        effect.playDuration = PlayDuration;
        void Replay()
        {
            effect.Play();
            effect.Invoke(Replay, ReplaySeconds);
        }
        effect.Invoke(Replay, ReplaySeconds);
        PageParts.Note(world, page.Transform, new Vector2(0.5f, 0.2f), "Two fountains and a spark, one effect");
    }

    private static void System(World world, Transform parent, string name, Vector2 at, ParticleEmitter emitter)
    {
        var rect = HudParts.Element(world, name, parent, at, ScreenParts.Centre, Vector2.Zero, new Vector2(80f));
        // Drawn by the interface only, never by the scene's camera.
        rect.GameObject.Layer = world.Layers.Define(ConfettiBuilder.Layer);
        rect.GameObject.AddComponent<ParticleSystem>().Emitter = emitter;
        rect.GameObject.AddComponent<UIParticleGraphic>();
    }

    /// <summary>The win screen's paper: canvas units, seconds, and gravity in multiples of g.</summary>
    private static ParticleEmitter Confetti() => new()
    {
        PlayOnAwake = false,
        RateOverTime = 60f,
        StartLifetime = new FloatRange(2f, 2.6f),
        StartSpeed = new FloatRange(1250f, 1650f),
        StartSize = new FloatRange(22f, 36f),
        StartColors = PageLook.Confetti,
        GravityModifier = 110f,
        Shape = ParticleShape.Cone,
        ConeAngle = 24f,
        Radius = 40f,
        MaxParticles = 400,
    };

    private static ParticleEmitter Sparkles() => new()
    {
        PlayOnAwake = false,
        RateOverTime = 140f,
        StartLifetime = new FloatRange(0.7f, 1.1f),
        StartSpeed = new FloatRange(150f, 450f),
        StartSize = new FloatRange(18f, 34f),
        StartColors = [PageLook.Gold, PageLook.Gold, PageLook.Panel, PageLook.Opponent],
        EndSizeFactor = 0.4f,
        FadeOut = true,
        Shape = ParticleShape.Sphere,
        Radius = 20f,
        MaxParticles = 200,
    };

    /// <summary>Still gold squares shrinking to a third where they appear: the spark's steady heart while the effect emits.</summary>
    private static ParticleEmitter Glow() => new()
    {
        PlayOnAwake = false,
        RateOverTime = 12f,
        StartLifetime = 0.8f,
        StartSpeed = 0f,
        StartSize = new FloatRange(50f, 70f),
        StartColors = [PageLook.Gold],
        EndSizeFactor = 0.35f,
        Shape = ParticleShape.Sphere,
        Radius = 0f,
        MaxParticles = 20,
    };
}
