using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// A level's rating of three stars: they fly in one after another, the earned ones fill with gold one
/// after another, and after a pause the rating is shown again with one star fewer (three after one).
/// </summary>
public sealed class StarProgressPage : IGalleryPage
{
    private const float StartDelay = 0.5f;
    private const float ReplayDelay = 1.5f;
    private static readonly Color _empty = Color.FromHex("#D5DCE6");
    // Around the empty star and left showing around the gold one, so that gold reads on the white card.
    private static readonly Color _rim = Color.FromHex("#D4A017");
    private static readonly Vector2 _cardAt = new(0.5f, 0.55f);
    // The middle star larger and raised, as a rating usually stands.
    private static readonly (Vector2 Offset, float Size)[] _stars = [(new(-310f, -30f), 300f), (new(0f, 10f), 370f), (new(310f, -30f), 300f)];

    public string Title => "Star progress";

    public string Caption => "Stars fly in one by one, then the earned ones fill with gold; one event at the end";

    public float ShotSeconds => 3f;

    /// <summary>The middle star's heart: gold from 2.6 s, while the third star is still filling.</summary>
    public (Vector2 Where, Color Colour) Probe =>
        (GalleryLayout.CanvasFraction(PageParts.Beside(_cardAt, _stars[1].Offset)), PageLook.Gold);

    public void Build(World world, RectTransform page)
    {
        var card = PageParts.Panel(world, "Card", page.Transform, _cardAt, Vector2.Zero, new Vector2(1000f, 640f), PageLook.Panel, 56f);
        ScreenParts.Text(world, "Heading", card.Transform, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -40f), new Vector2(900f, 90f)),
            "LEVEL COMPLETE!", PageLook.Question, PageLook.Ink);
        var status = ScreenParts.Text(world, "Status", card.Transform, new ElementRect(ScreenParts.Bottom, ScreenParts.Bottom, new Vector2(0f, 40f), new Vector2(900f, 70f)),
            "", PageLook.Label, PageLook.Ink);

        var row = HudParts.Element(world, "Stars", card.Transform, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, new Vector2(900f, 320f));
        var widget = row.GameObject.AddComponent<StarProgressWidget>();
        widget.useStartAnimation = true;
        widget.useFillAnimation = true;
        for (var i = 0; i < _stars.Length; i++) widget.starItems.Add(Star(world, row.Transform, i));

        var rating = 3;
        widget.OnPlayFinished += () =>
        {
            status.Text = rating == 1 ? "1 star earned" : $"{rating} stars earned";
            widget.Invoke(Replay, ReplayDelay);
        };
        widget.Invoke(Present, StartDelay);

        void Present()
        {
            status.Text = "";
            widget.Play(rating);
        }

        void Replay()
        {
            rating = rating == 1 ? 3 : rating - 1;
            widget.Reset();
            Present();
        }
    }

    /// <summary>A grey star, rimmed, with a gold one over it that fills from the bottom.</summary>
    private static StarProgressWidget.StarItem Star(World world, Transform row, int index)
    {
        var (offset, size) = _stars[index];
        var rect = HudParts.Element(world, "Star " + (index + 1), row, ScreenParts.Centre, ScreenParts.Centre, offset, new Vector2(size));
        HudParts.Image(HudParts.Fill(world, "Empty", rect.Transform).GameObject, ShapePictures.Shape("Empty star", "star", _empty, ShapePictures.Clear, _rim), catchesPointer: false);
        var fill = HudParts.Image(HudParts.Fill(world, "Gold", rect.Transform).GameObject, ShapePictures.Shape("Gold star", "star", PageLook.Gold, ShapePictures.Clear), catchesPointer: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = (int)OriginVertical.Bottom;
        return new StarProgressWidget.StarItem { parentTransform = rect, fillImage = fill };
    }
}
