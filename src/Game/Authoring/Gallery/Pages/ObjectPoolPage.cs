using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// A pool is invisible, so this page shows one at work: waves of dots rise from a nozzle, each taken from an
/// object pool and given back when it has risen, and a plate counts the dots in use, the free ones and all the
/// pool ever made, which stops growing after the first wave.
/// </summary>
public sealed class ObjectPoolPage : IGalleryPage
{
    private static readonly Vector2 _nozzleAt = new(0.5f, 0.2f);
    private const float NozzleDiameter = 140f;

    public string Title => "List and object pools";

    public string Caption => "Dots taken from a pool and given back: after the first wave no new dot is made";

    /// <summary>Into the second wave, with the pool already full.</summary>
    public float ShotSeconds => 5f;

    /// <summary>The nozzle's centre, drawn over the dots leaving it.</summary>
    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(_nozzleAt), PageLook.User);

    public void Build(World world, RectTransform page)
    {
        var plate = PageParts.Panel(world, "Counts plate", page.Transform, ScreenParts.Top, new Vector2(0f, -80f), new Vector2(860f, 110f), PageLook.Panel, 55f);
        var counts = HudParts.Label(HudParts.Fill(world, "Counts", plate.Transform).GameObject, "", PageLook.Label, PageLook.Ink);

        var room = page.Rect.Size;
        var nozzleHeight = _nozzleAt.Y * room.Y;
        var dots = HudParts.Fill(world, "Dots", page.Transform).GameObject.AddComponent<PooledDotsGraphic>();
        dots.Sprite = ShapePictures.Shape("Dot", "circle", PageLook.Panel, ShapePictures.Clear);
        dots.countsText = counts;
        dots.nozzleHeight = nozzleHeight;
        // Over the dots, so a dot just taken comes out from under it.
        PageParts.Panel(world, "Nozzle", page.Transform, _nozzleAt, Vector2.Zero, new Vector2(NozzleDiameter), PageLook.User, NozzleDiameter / 2f);
        PageParts.Note(world, page.Transform, new Vector2(0.5f, 0.08f), "Every dot comes back to the pool");
    }
}
