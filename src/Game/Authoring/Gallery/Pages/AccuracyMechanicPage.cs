using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// The accuracy bar on a card: the pin sweeps over an orange bar with a green area, solid in its middle and
/// soft at its edges; a click or space scores the pin's place and the card shows the score. The bar's left
/// end stays orange, since the area is kept in the middle.
/// </summary>
public sealed class AccuracyMechanicPage : IGalleryPage
{
    private static readonly Vector2 _cardAt = new(0.5f, 0.56f);
    private static readonly Vector2 _cardSize = new(960f, 640f);
    private static readonly Vector2 _barOffset = new(0f, 10f);
    private static readonly Vector2 _barSize = new(840f, 110f);
    private static readonly Vector2 _pinSize = new(22f, 180f);
    private const float FrameMargin = 10f;

    public string Title => "Accuracy mechanic";

    public string Caption => "A sweeping pin: click or press space to score how close it is to the green";

    public float ShotSeconds => 1f;

    /// <summary>A twentieth in from the bar's left end: orange, the pin well away at the centre then.</summary>
    public (Vector2 Where, Color Colour) Probe =>
        (GalleryLayout.CanvasFraction(PageParts.Beside(_cardAt, _barOffset + new Vector2(-_barSize.X * 0.45f, 0f))), PageLook.Opponent);

    public void Build(World world, RectTransform page)
    {
        var card = PageParts.Panel(world, "Card", page.Transform, _cardAt, Vector2.Zero, _cardSize, PageLook.Panel, 56f);
        ScreenParts.Text(world, "Heading", card.Transform, new ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -40f), new Vector2(860f, 90f)),
            "Stop the pin in the green", PageLook.Question, PageLook.Ink);
        PageParts.Panel(world, "Bar frame", card.Transform, ScreenParts.Centre, _barOffset, _barSize + new Vector2(2f * FrameMargin), PageLook.Ink, 18f);
        var bar = HudParts.Element(world, "Bar", card.Transform, ScreenParts.Centre, ScreenParts.Centre, _barOffset, _barSize).GameObject.AddComponent<GradientColorImage>();
        bar.RaycastTarget = false;
        var pin = PageParts.Panel(world, "Pin", bar.Transform, ScreenParts.Centre, Vector2.Zero, _pinSize, PageLook.Ink, _pinSize.X / 2f);
        var score = ScreenParts.Text(world, "Score", card.Transform, new ElementRect(ScreenParts.Bottom, ScreenParts.Bottom, new Vector2(0f, 50f), new Vector2(860f, 100f)),
            AccuracyScoreBoard.Prompt, PageLook.Question, PageLook.Ink);
        PageParts.Note(world, page.Transform, new Vector2(0.5f, 0.2f), "The solid middle scores a full 1");

        var holder = HudParts.Fill(world, "Accuracy", card.Transform).GameObject;
        holder.SetActive(false);
        var widget = holder.AddComponent<AccuracyMechanicWidget>();
        widget.gradientColorImage = bar;
        widget.pinImage = pin;
        widget.falseAreaColor = PageLook.Opponent;
        widget.correctAreaColor = PageLook.Action;
        widget.correctAreaWidth = 0.3f;
        widget.correctAreaSolidifyFactor = 0.4f;
        var board = holder.AddComponent<AccuracyScoreBoard>();
        board.widget = widget;
        board.scoreText = score;
        holder.SetActive(true);
    }
}
