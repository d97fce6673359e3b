/*
 * Lays out a card with a heading, a status line and a row of round stages, then leaves the row to
 * run by itself. Build makes one sample bar and one sample knob for the StageProgressWidget and
 * passes the widget, status text and icons to a StagePasses. From then on control goes round
 * through delayed calls on the widget: a pass, its finish, the next pass, and a restart after the
 * last. Probe is worked out from the same card, row and knob measures as Build, so a change of
 * layout moves both.
 */
using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// The five levels on the way to a new category as a row of stages: every two seconds the current stage
/// is checked and the bar fills to the next; once the last is checked the row starts over.
/// </summary>
public sealed class StageProgressPage : IGalleryPage
{
    private const float Knob = 140f;
    private const float Distance = 56f;
    /// <summary>
    /// From one knob's centre to the next: 140 + 56 = 196. Five knobs centred on the row stand at
    /// -392, -196, 0, 196 and 392, so the second is at -Step, which Probe counts on.
    /// </summary>
    private const float Step = Knob + Distance;
    private const float Icon = 104f;
    private const float Badge = 62f;
    private const float Ring = 8f;
    private const float BarHeight = 30f;
    private const float FirstPass = 1f;
    private const float PassGap = 1.2f;
    private const float RestartGap = 2f;
    private static readonly Color _slate = Color.FromHex("#8A9BB5");
    private static readonly Color _track = Color.FromHex("#D5DCE6");
    private static readonly Vector2 _cardAt = new(0.5f, 0.55f);
    private static readonly Vector2 _rowInCard = new(0f, -10f);
    /// <summary>
    /// One stage for each shape. Another count would shift the second knob away from -Step and no
    /// longer match the "All five passed" text in Build, so change those along with it.
    /// </summary>
    private static readonly string[] _shapes = ["paw", "note", "clapper", "apple", "flask"];

    public string Title => "Stage progress";

    public string Caption => "A row of stages: each pass checks the current knob, fills the bar and highlights the next";

    /// <summary>
    /// The first pass starts at 1 s and the second waits PassGap after the first has finished, so
    /// it starts at 2.2 s plus the animation's length. Changing those delays can change which stage
    /// is current in the shot.
    /// </summary>
    public float ShotSeconds => 2.5f;

    /// <summary>The second knob's blue face left of its icon: the current stage once the first pass is over.</summary>
    public (Vector2 Where, Color Colour) Probe =>
        (GalleryLayout.CanvasFraction(PageParts.Beside(_cardAt, _rowInCard + new Vector2(-Step - 52f, 0f))), PageLook.User);


    public void Build(World world, RectTransform page)
    {
        var card = PageParts.Panel(world, "Card", page.Transform, _cardAt, Vector2.Zero, new Vector2(1000f, 560f), PageLook.Panel, 56f);
        ScreenParts.Text(world, "Heading", card.Transform, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -40f), new Vector2(900f, 90f)),
            "On the way to Science", PageLook.Question, PageLook.Ink);
        // Empty only until StagePasses.Restart first writes the level into it.
        var status = ScreenParts.Text(world, "Status", card.Transform, new ElementRect(ScreenParts.Bottom, ScreenParts.Bottom, new Vector2(0f, 50f), new Vector2(900f, 70f)),
            "", PageLook.Label, PageLook.Ink);

        var row = HudParts.Element(world, "Stages", card.Transform, ScreenParts.Centre, ScreenParts.Centre, _rowInCard, new Vector2(900f, Knob));
        var widget = row.GameObject.AddComponent<StageProgressWidget>();
        widget.fillBarSample = SampleBar(world, row.Transform);
        widget.knobSample = SampleKnob(world, row.Transform);
        widget.knobDistance = Distance;
        widget.fillBarSizeOffset = 24f;

        var icons = _shapes.Select(IconPicture).ToArray();
        var passes = new StagePasses(widget, status, icons, "All five passed: Science unlocked!", FirstPass, PassGap, RestartGap);
        // Restart calls Initialize on the widget, so the samples and distances must be set before
        // it runs. No field keeps the StagePasses; the callbacks it queues on the widget hold on
        // to it.
        widget.Invoke(passes.Restart, 0f);
    }

    /// <summary>
    /// The bar is exactly as long as the gap between two knobs, and a corner radius of half its
    /// height gives it round ends.
    /// </summary>
    private static StageProgressWidgetFillBar SampleBar(World world, Transform row)
    {
        var track = PageParts.Panel(world, "Bar", row, ScreenParts.Centre, Vector2.Zero, new Vector2(Distance, BarHeight), _track, BarHeight / 2f);
        // A white picture tinted blue, cut from the left as the bar fills.
        var fill = HudParts.Image(HudParts.Fill(world, "Bar fill", track.Transform).GameObject,
            HudParts.Panel("Bar fill", new Vector2(Distance, BarHeight), PageLook.Panel, BarHeight / 2f), catchesPointer: false);
        fill.Color = PageLook.User;
        // FillMethod has an effect only on an image of the Filled type, so these two settings
        // belong together.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = track.GameObject.AddComponent<StageProgressWidgetFillBar>();
        bar.fillImage = fill;
        return bar;
    }

    private static StageProgressWidgetKnob SampleKnob(World world, Transform row)
    {
        var size = new Vector2(Knob);
        var rect = HudParts.Element(world, "Knob", row, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, size);
        var knob = rect.GameObject.AddComponent<StageProgressWidgetKnob>();
        // A radius of half the size makes the square a circle. The 8-unit ring leaves a face of
        // radius 62, so the probe, 52 from the centre, lands on the face and not on the ring.
        knob.standardBackgroundSprite = HudParts.Panel("Stage", size, _slate, Knob / 2f, border: Ring, borderColor: PageLook.Panel);
        knob.activeBackgroundSprite = HudParts.Panel("Stage (current)", size, PageLook.User, Knob / 2f, border: Ring, borderColor: PageLook.Gold);
        knob.backgroundImage = HudParts.Image(HudParts.Fill(world, "Background", rect.Transform).GameObject, knob.standardBackgroundSprite, catchesPointer: false);
        var icon = HudParts.Element(world, "Icon", rect.Transform, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, new Vector2(Icon));
        knob.iconImage = HudParts.Image(icon.GameObject, IconPicture("paw"), catchesPointer: false);
        // Centred on the knob's top right corner and pulled in by 16 each way, which puts it at
        // (54, 54) from the knob's centre. That is about 76 away, just past the 70 radius, so the
        // badge straddles the rim. Being added last, it is drawn over the icon.
        var check = HudParts.Element(world, "Check", rect.Transform, Vector2.One, ScreenParts.Centre, new Vector2(-16f, -16f), new Vector2(Badge));
        knob.checkImage = HudParts.Image(check.GameObject, ShapePictures.Shape("Passed", "tick", PageLook.Panel, PageLook.Action), catchesPointer: false);
        return knob;
    }

    /// <summary>
    /// The clear tile lets the knob's own face show around the icon, whichever background is on.
    /// </summary>
    private static Sprite IconPicture(string shape) => ShapePictures.Shape(shape + " stage", shape, PageLook.Panel, ShapePictures.Clear);
}
