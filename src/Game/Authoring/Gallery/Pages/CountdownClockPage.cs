using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// Two countdown clocks that start again a second after they run out: the turn clock's dial (10 s, pulsing
/// orange over its last 3) and a timer bar writing two-digit seconds (20 s).
/// </summary>
public sealed class CountdownClockPage : IGalleryPage
{
    private const float DialSeconds = 10f;
    private const float BarSeconds = 20f;
    private const float RestartDelay = 1f;
    private const float Face = 480f;
    private const float Ring = 440f;
    private const float Centre = 320f;
    private static readonly Vector2 _dialAt = new(0.5f, 0.62f);
    private static readonly Vector2 _barAt = new(0.5f, 0.2f);

    public string Title => "Countdown clock";

    public string Caption => "A draining fill and whole seconds, pulsing orange in the last seconds";

    public float ShotSeconds => 2.5f;

    /// <summary>The dial's ring straight above its centre, still full of the player's blue with three quarters left.</summary>
    public (Vector2 Where, Color Colour) Probe =>
        (GalleryLayout.CanvasFraction(PageParts.Beside(_dialAt, new Vector2(0f, (Ring + Centre) / 4f))), PageLook.User);

    public void Build(World world, RectTransform page)
    {
        Dial(world, page.Transform);
        Bar(world, page.Transform);
    }

    private static void Dial(World world, Transform page)
    {
        var rect = HudParts.Element(world, "Turn clock", page, _dialAt, ScreenParts.Centre, Vector2.Zero, new Vector2(Face));
        HudParts.Image(rect.GameObject, HudParts.Panel("Clock face", new Vector2(Face), PageLook.Panel, Face / 2f), catchesPointer: false);
        // A white picture tinted by the image's colour, so that the warning colour shows as itself, not through the blue.
        var fill = ScreenParts.Disc(world, "Clock fill", rect.Transform, ScreenParts.Centre, Vector2.Zero, Ring, PageLook.Panel);
        fill.Color = PageLook.User;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        var inner = ScreenParts.Disc(world, "Clock centre", rect.Transform, ScreenParts.Centre, Vector2.Zero, Centre, PageLook.Panel);
        var text = HudParts.Label(HudParts.Fill(world, "Seconds", inner.Transform).GameObject, "", 96f, PageLook.Ink);
        var clock = rect.GameObject.AddComponent<CountdownClockWidget>();
        clock.fillImage = fill;
        clock.timerText = text;
        clock.useWarning = true;
        clock.warningDuration = 3f;
        clock.warningColor = PageLook.Opponent;
        Loop(clock, DialSeconds);
        PageParts.Note(world, page, PageParts.Beside(_dialAt, new Vector2(0f, -Face / 2f - 80f)), "Turn clock: 10 s, warning from 3 s");
    }

    private static void Bar(World world, Transform page)
    {
        var plate = PageParts.Panel(world, "Timer plate", page, _barAt, Vector2.Zero, new Vector2(900f, 150f), PageLook.Panel, 75f);
        var track = PageParts.Panel(world, "Timer track", plate.Transform, new Vector2(0f, 0.5f), new Vector2(390f, 0f), new Vector2(680f, 60f), PageLook.Grey.WithAlpha(0.5f), 30f);
        var fill = PageParts.Panel(world, "Timer fill", track.Transform, ScreenParts.Centre, Vector2.Zero, new Vector2(680f, 60f), PageLook.Panel, 30f);
        fill.Color = PageLook.User;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var text = ScreenParts.Text(world, "Seconds", plate.Transform, new Content.ElementRect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(120f, 110f)),
            "", PageLook.Question, PageLook.Ink);
        var clock = plate.GameObject.AddComponent<CountdownClockWidget>();
        clock.fillImage = fill;
        clock.timerText = text;
        clock.timerFormat = TimerFormat.SecondTwoDigit;
        Loop(clock, BarSeconds);
        PageParts.Note(world, page, PageParts.Beside(_barAt, new Vector2(0f, -150f)), "Timer bar: 20 s, two digits");
    }

    /// <summary>Starts the clock now and again a moment after each end.</summary>
    private static void Loop(CountdownClockWidget clock, float seconds)
    {
        void Restart() => clock.StartCountdown(seconds);
        clock.OnCountdownFinished += () => clock.Invoke(Restart, RestartDelay);
        clock.StartCountdown(seconds);
    }
}
