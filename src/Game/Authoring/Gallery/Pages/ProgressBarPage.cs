using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// Two progress bars moving at a steady speed: the win screen's unlock bar filling to 100 % again and again,
/// and a bar swinging between two values whose colour follows its value from orange to blue.
/// </summary>
public sealed class ProgressBarPage : IGalleryPage
{
    private const float CardWidth = 940f;
    private const float BarWidth = 800f;
    private const float BarHeight = 70f;
    private const float BarRadius = 35f;
    private const float StartDelay = 0.5f;
    private static readonly Vector2 _unlockAt = new(0.5f, 0.68f);
    private static readonly Vector2 _swingAt = new(0.5f, 0.27f);
    private static readonly Vector2 _barInCard = new(0f, -90f);

    public string Title => "Progress bar";

    public string Caption => "Bars moving to each new value at a steady speed, the percentage and colour following";

    public float ShotSeconds => 2.5f;

    /// <summary>The unlock bar's left end, green from the first half second on.</summary>
    public (Vector2 Where, Color Colour) Probe =>
        (GalleryLayout.CanvasFraction(PageParts.Beside(_unlockAt, _barInCard + new Vector2(-BarWidth / 2f + 80f, 0f))), PageLook.Action);

    public void Build(World world, RectTransform page)
    {
        var unlock = Card(world, page.Transform, _unlockAt, "Unlocking: Animals", PageLook.Action);
        unlock.timedFillSpeed = 0.25f;
        // Full, a pause, then empty and filling again, as each win fills it anew.
        unlock.OnTimedFillFinished += () => unlock.Invoke(Refill, 1.5f);
        unlock.Invoke(Refill, StartDelay);

        var swing = Card(world, page.Transform, _swingAt, "Colour follows the value", Color.White);
        swing.useDynamicColoring = true;
        swing.startDynamicColor = PageLook.Opponent;
        swing.endDynamicColor = PageLook.User;
        swing.timedFillSpeed = 0.35f;
        swing.OnTimedFillFinished += () => swing.Invoke(() => swing.SetFill(swing.FillAmount > 0.5f ? 0.15f : 0.9f, instant: false), 0.6f);
        swing.Invoke(() =>
        {
            swing.SetFill(0.15f, instant: true);
            swing.SetFill(0.9f, instant: false);
        }, StartDelay);

        void Refill()
        {
            unlock.SetFill(0f, instant: true);
            unlock.SetFill(1f, instant: false);
        }
    }

    /// <summary>A white card with a heading over a bar whose fill is a rounded picture in <paramref name="fill"/>, nine-sliced to keep its round ends.</summary>
    private static GenericProgressBar Card(World world, Transform page, Vector2 at, string heading, Color fill)
    {
        var card = PageParts.Panel(world, "Card", page, at, Vector2.Zero, new Vector2(CardWidth, 360f), PageLook.Panel, 56f);
        ScreenParts.Text(world, "Heading", card.Transform, new Content.ElementRect(ScreenParts.Top, ScreenParts.Top, new Vector2(0f, -40f), new Vector2(860f, 90f)),
            heading, PageLook.Question, PageLook.Ink);
        var track = PageParts.Panel(world, "Bar track", card.Transform, ScreenParts.Centre, _barInCard, new Vector2(BarWidth, BarHeight), PageLook.Grey.WithAlpha(0.5f), BarRadius);
        var rect = HudParts.Element(world, "Bar fill", track.Transform, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, new Vector2(BarWidth, BarHeight));
        var image = rect.GameObject.AddComponent<SlicedFilledImage>();
        image.Sprite = HudParts.Panel("Bar fill", new Vector2(96f), fill, BarRadius) with { Border = new Vector4(BarRadius) };
        image.FillDirection = FillDirection.Right;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        var percent = HudParts.Label(HudParts.Fill(world, "Percent", track.Transform).GameObject, "0%", PageLook.Label, PageLook.Ink);
        var bar = track.GameObject.AddComponent<GenericProgressBar>();
        bar.fillImage = image;
        bar.progressText = percent;
        bar.useTimedFill = true;
        return bar;
    }
}
