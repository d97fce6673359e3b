using System.Numerics;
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
    private static readonly TimeSpan _hour = TimeSpan.FromHours(1);

    /// <summary>On the dial's white centre, under its caption.</summary>
    private static readonly Vector2 _probe = new(0f, -175f);

    public string Title => "Countdown real clock";

    public string Caption => "Hours and minutes to a time of day on the device's clock, with the hour's share left";

    public float ShotSeconds => 1f;

    public (Vector2 Where, Color Colour) Probe => (CountdownPageArea.Probe(_probe), Color.White);

    public void Build(World world, RectTransform page)
    {
        var look = CountdownPageArea.Look(world);
        var c = look.Colors;
        var dial = HudParts.Element(world, "Real clock", page.Transform, CountdownPageArea.SampleAt, ScreenParts.Centre, Vector2.Zero, new Vector2(Face));
        HudParts.Image(dial.GameObject, HudParts.Panel("Clock face", new Vector2(Face), c.Panel, Face / 2f), catchesPointer: false);
        var track = ScreenParts.Disc(world, "Clock track", dial.Transform, ScreenParts.Centre, Vector2.Zero, Ring, c.Grey.WithAlpha(0.35f));
        var fill = ScreenParts.Disc(world, "Clock fill", track.Transform, ScreenParts.Centre, Vector2.Zero, Ring, c.User);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Top;
        var inner = ScreenParts.Disc(world, "Clock centre", dial.Transform, ScreenParts.Centre, Vector2.Zero, Centre, c.Panel);
        var text = ScreenParts.Text(world, "Time left", inner.Transform, new Content.ElementRect(ScreenParts.Centre, ScreenParts.Centre, new Vector2(0f, 20f), new Vector2(380f, 150f)),
            "", look.Fonts.Title * 1.25f, c.Ink);
        ScreenParts.Text(world, "Caption", inner.Transform, new Content.ElementRect(ScreenParts.Centre, ScreenParts.Centre, new Vector2(0f, -90f), new Vector2(380f, 50f)),
            "to the full hour", look.Fonts.Label, c.Ink);
        var countdown = dial.GameObject.AddComponent<CountdownRealClockWidget>();
        countdown.fillImage = fill;
        countdown.timerText = text;
        Action restart = () => countdown.StartCountdown(NextFullHour(world.WallClock.LocalNow), _hour);
        countdown.OnCountdownFinished += restart;
        page.GameObject.AddComponent<FirstFrame>().begin = restart;
        CountdownPageArea.Note(world, page.Transform, look, Face / 2f + 90f, "Rewritten once a minute; the fill is the hour left");
    }

    /// <summary>The first full hour after <paramref name="now"/>.</summary>
    internal static DateTime NextFullHour(DateTime now) => new DateTime(now.Year, now.Month, now.Day, now.Hour, 0, 0, now.Kind).AddHours(1);
}
