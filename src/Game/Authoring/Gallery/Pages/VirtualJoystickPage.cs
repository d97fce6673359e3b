using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// A figure on a pale field and the joystick over the whole page: a press anywhere brings the pad under the
/// pointer, dragging walks the figure, and the pad fades once let go. Until the first press the pad waits at
/// the page's centre, where its knob is the probed colour.
/// </summary>
public sealed class VirtualJoystickPage : IGalleryPage
{
    private static readonly Color _user = Color.FromHex("#2F80ED");
    private static readonly Color _opponent = Color.FromHex("#F2994A");
    private static readonly Color _ink = Color.FromHex("#1F2A44");
    private static readonly Color _panel = Color.FromHex("#FFFFFF");
    private static readonly Color _field = Color.FromHex("#DDF2FF");

    // The arena crowd's standing figure, drawn a little larger so it reads on its own.
    private static readonly StandingFigure _figure = new(120f, 0.45f, 0.62f, 0.9f, 0.5f);
    private const float FigureScale = 2f;

    private static readonly Insets _fieldInsets = new(40f, 20f, 40f, 150f);
    private const float PadDiameter = 380f;
    private const float KnobDiameter = 160f;
    private const float LabelSize = 40f;

    public string Title => "Virtual joystick";

    public string Caption => "Drag anywhere: the pad jumps under the pointer, walks the figure and fades after release";

    public float ShotSeconds => 1f;

    public (Vector2 Where, Color Colour) Probe => (new Vector2(0.5f, 0.5f), _user);

    public void Build(World world, RectTransform page)
    {
        var room = page.Rect.Size - _fieldInsets.Min + _fieldInsets.Max;
        var field = HudParts.Inset(world, "Field", page.Transform, _fieldInsets);
        HudParts.Image(field.GameObject, HudParts.Panel("Field", room, _field, 48f), catchesPointer: false);
        // Above the waiting pad, so both read at a glance.
        var start = new ElementPlace(Vector2.Zero, ScreenParts.Bottom, new Vector2(room.X * 0.5f, room.Y * 0.78f));
        var figure = FigureBuilder.Build(world, "Walker", field.Transform, _figure, start, Vector2.Zero, FigureScale, _opponent);

        var plate = ScreenParts.Panel(world, "Value plate", page.Transform, ScreenParts.Top, new Vector2(0f, -20f), new Vector2(640f, 110f), _panel, 55f);
        var text = HudParts.Fill(world, "Value", plate.Transform);
        var label = HudParts.Label(text.GameObject, "", LabelSize, _ink);

        var joystick = BuildJoystick(world, page.Transform);

        var walker = page.GameObject.AddComponent<JoystickWalker>();
        walker.joystick = joystick;
        walker.figure = figure;
        walker.field = field;
        walker.valueText = label;
    }

    /// <summary>The touch area over the whole page (invisible, catching the pointer) with the pad at its centre.</summary>
    private static VirtualJoystickWidget BuildJoystick(World world, Transform page)
    {
        var area = HudParts.Fill(world, "Joystick", page);
        area.GameObject.SetActive(false);
        area.GameObject.AddComponent<Image>().Color = Color.Clear;

        var padRect = HudParts.Element(world, "Pad", area.Transform, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, new Vector2(PadDiameter));
        HudParts.Image(padRect.GameObject, HudParts.Panel("Pad", new Vector2(PadDiameter), _panel, PadDiameter / 2f, border: 12f, borderColor: _user), catchesPointer: false);
        var pad = padRect.GameObject.AddComponent<CanvasGroup>();
        var knob = ScreenParts.Disc(world, "Knob", padRect.Transform, ScreenParts.Centre, Vector2.Zero, KnobDiameter, _user);

        var joystick = area.GameObject.AddComponent<VirtualJoystickWidget>();
        joystick.contentCanvasGroup = pad;
        joystick.knobImage = knob;
        joystick.useDynamicPositioning = true;
        area.GameObject.SetActive(true);
        return joystick;
    }
}
