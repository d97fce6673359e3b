/*
 * Stacks two layers of star-shaped rays and a coin under one "Sun" element and animates them with
 * a JapaneseSunPop. Build gives the widget the element's CanvasGroup and the two ray images, then
 * starts a local function that replays the pop and queues itself again. The coin, the rays and the
 * probe share the centre _at, so moving that moves them together.
 */
using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>A coin reward with a burst of gold rays behind it that pops in, turns, and pops again every few seconds.</summary>
public sealed class SunPopPage : IGalleryPage
{
    private const float ReplaySeconds = 4f;
    private static readonly Vector2 _at = new(0.5f, 0.55f);
    private static readonly Color _paleGold = Color.FromHex("#FFE9A8");

    public string Title => "Sun pop";

    public string Caption => "Rays pop in behind a reward in 0.3 s, neighbouring layers turning opposite ways";

    /// <summary>Well after the pop has reached full size.</summary>
    public float ShotSeconds => 1f;

    /// <summary>The coin's centre.</summary>
    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(_at), PageLook.Gold);

    public void Build(World world, RectTransform page)
    {
        var sun = HudParts.Element(world, "Sun", page.Transform, _at, ScreenParts.Centre, Vector2.Zero, new Vector2(900f));
        var group = sun.GameObject.AddComponent<CanvasGroup>();
        // Outer rays, inner rays and coin are added from back to front, since later siblings are
        // drawn over earlier ones. The paler inner layer keeps the gold coin from merging with the
        // gold outer rays.
        var outer = Rays(world, sun.Transform, "Outer rays", 900f, PageLook.Gold);
        var inner = Rays(world, sun.Transform, "Inner rays", 680f, _paleGold);
        var coin = HudParts.Element(world, "Coin", sun.Transform, new Vector2(0.5f), ScreenParts.Centre, Vector2.Zero, new Vector2(300f));
        HudParts.Image(coin.GameObject, ShapePictures.Shape("Sun coin", "circle", PageLook.Gold, ShapePictures.Clear, Color.FromHex("#C9971C")), catchesPointer: false);
        var pop = sun.GameObject.AddComponent<JapaneseSunPop>();
        pop.parentCanvasGroup = group;
        pop.sunImages = [outer, inner];
        pop.playPopWhenEnabled = true;
        pop.turnSpeed = 20f;
        void Replay()
        {
            // Each run queues the next, so the replays come at 4 s, 8 s, 12 s and so on. The shot
            // at 1 s is taken before the first of them.
            pop.PlayPop();
            pop.Invoke(Replay, ReplaySeconds);
        }
        pop.Invoke(Replay, ReplaySeconds);
        // A child of the page and not of the sun, so it is outside the animated group. At 540
        // below the centre it clears the rays' rectangle, which reaches 450.
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -540f)), "+250 coins");
    }

    private static Image Rays(World world, Transform parent, string name, float size, Color colour)
    {
        var rays = HudParts.Element(world, name, parent, new Vector2(0.5f), ScreenParts.Centre, Vector2.Zero, new Vector2(size));
        return HudParts.Image(rays.GameObject, ShapePictures.Shape(name, "star", colour, ShapePictures.Clear), catchesPointer: false);
    }
}
