using System.Numerics;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>A ten-second countdown in minutes and seconds on a card, pulsing orange over its last three seconds, starting again a second after it ends.</summary>
public sealed class CountdownTextPage : IGalleryPage
{
    private const float Seconds = 10f;
    private const float RestartDelay = 1f;
    private const float DigitsSize = 160f;
    private static readonly Vector2 _at = new(0.5f, 0.55f);
    private static readonly Vector2 _card = new(760f, 420f);

    /// <summary>On the card, left of and below the digits even at their largest.</summary>
    private static readonly Vector2 _probe = new(-300f, -160f);

    public string Title => "Countdown text";

    public string Caption => "Seconds left as text, swelling and turning orange in the last three";

    /// <summary>Inside the warning, with a second and a half left.</summary>
    public float ShotSeconds => 8.5f;

    public (Vector2 Where, Color Colour) Probe => (GalleryLayout.CanvasFraction(PageParts.Beside(_at, _probe)), PageLook.Panel);

    public void Build(World world, RectTransform page)
    {
        var card = PageParts.Panel(world, "Countdown card", page.Transform, _at, Vector2.Zero, _card, PageLook.Panel, 56f);
        var digits = HudParts.Element(world, "Countdown", card.Transform, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, new Vector2(700f, 240f));
        HudParts.Label(digits.GameObject, "", DigitsSize, PageLook.Ink);
        var countdown = digits.GameObject.AddComponent<CountdownTextWidget>();
        countdown.timerFormat = CountdownTextWidget.TimerFormat.MinuteTwoDigitSecondTwoDigit;
        countdown.useWarning = true;
        countdown.warningDuration = 3f;
        // The opponent's orange, as the turn clock warns: never red against green.
        countdown.warningColor = PageLook.Opponent;
        // Made once, so that each restart allocates nothing.
        Action restart = () => countdown.StartCountdown(Seconds);
        countdown.OnCountdownFinished += () => countdown.Invoke(restart, RestartDelay);
        page.GameObject.AddComponent<FirstFrame>().begin = restart;
        PageParts.Note(world, page.Transform, PageParts.Beside(_at, new Vector2(0f, -_card.Y / 2f - 90f)), "10 s as mm:ss, warning in the last 3");
    }
}
