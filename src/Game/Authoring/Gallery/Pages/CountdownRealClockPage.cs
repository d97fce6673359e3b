using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// A countdown on the device's clock to the next full hour: hours and minutes on a dial whose blue fill is the
/// share of the hour still to go; at the hour it counts to the next one.
/// </summary>
public sealed class CountdownRealClockPage : IGalleryPage
{
    private const float Face = 640f;
    private const float Ring = 580f;
    private const float Centre = 420f;
    private const float TimeSize = 120f;
    private static readonly Vector2 _at = new(0.5f, 0.55f);
    private static readonly TimeSpan _hour = TimeSpan.FromHours(1);

    /// <summary>On the dial's white centre, under its caption: the fill's share depends on when the picture is taken.</summary>
    private static readonly Vector2 _probe = new(0f, -175f);

    public string Title => "Countdown real clock";

    public string Caption => "Hours and minutes to a time of day on the device's clock, with the hour's share left";

    public float ShotSeconds => 1f;

    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(PageParts.Beside(_at, _probe)), PageLook.Panel);

    public void Build(World world, RectTransform page)
    {
        var dial = HudParts.Element(world, "Real clock", page.Transform, _at, ScreenParts.Centre, Vector2.Zero, new Vector2(Face));
        HudParts.Image(dial.GameObject, HudParts.Panel("Clock face", new Vector2(Face), PageLook.Panel, Face / 2f), catchesPointer: false);
        var track = ScreenParts.Disc(world, "Clock track", dial.Transform, ScreenParts.Centre, Vector2.Zero, Ring, PageLook.Grey.WithAlpha(0.35f));
        var fill = ScreenParts.Disc(world, "Clock fill", track.Transform, ScreenParts.Centre, Vector2.Zero, Ring, PageLook.User);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Top;
        var inner = ScreenParts.Disc(world, "Clock centre", dial.Transform, ScreenParts.Centre, Vector2.Zero, Centre, PageLook.Panel);
        var text = ScreenParts.Text(world, "Time left", inner.Transform, new ElementRect(ScreenParts.Centre, ScreenParts.Centre, new Vector2(0f, 20f), new Vector2(380f, 150f)),
            "", TimeSize, PageLook.Ink);
        ScreenParts.Text(world, "Caption", inner.Transform, new ElementRect(ScreenParts.Centre, ScreenParts.Centre, new Vector2(0f, -90f), new Vector2(380f, 50f)),
            "to the full hour", PageLook.Label, PageLook.Ink);
        var countdown = dial.GameObject.AddComponent<CountdownRealClockWidget>();
        countdown.fillImage = fill;
        countdown.timerText = text;
        Action restart = () => countdown.StartCountdown(NextFullHour(world.WallClock.LocalNow), _hour);
        countdown.OnCountdownFinished += restart;
        page.GameObject.AddComponent<FirstFrame>().begin = restart;
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -Face / 2f - 90f)), "The fill is the hour still to go");
    }

    /// <summary>The first full hour after <paramref name="now"/>.</summary>
    internal static DateTime NextFullHour(DateTime now) => new DateTime(now.Year, now.Month, now.Day, now.Hour, 0, 0, now.Kind).AddHours(1);
}
