/*
 * Drives the virtual joystick page with a test finger and checks the pad, the printed value and
 * the figure that walks by it. The constructor builds the page on a bare canvas and finds the
 * three by type or name; xUnit repeats this for each test, and Dispose ends the world. Input set
 * between steps is seen by the widget when the world is next stepped, so each press, move or
 * release is followed by a step before anything is read.
 */
using System.Numerics;
using Game.Authoring.Gallery.Pages;
using Platform;
using Platform.Input;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Tests.Gallery;

public sealed class VirtualJoystickPageTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 5 });
    /// <summary>
    /// Screen and canvas have the same size, so finger positions and canvas units are the same
    /// numbers.
    /// </summary>
    private readonly TestInputSource _input = new() { ScreenSize = Canvas.DefaultReferenceResolution };
    private readonly VirtualJoystickPage _page = new();
    private readonly VirtualJoystickWidget _joystick;
    private readonly RectTransform _walker;
    private readonly TextLabel _value;

    public VirtualJoystickPageTests()
    {
        _world.Input.Source = _input;
        var canvas = _world.CreateObject("Canvas").AddComponent<Canvas>();
        // A page area like the gallery's: the full width between its title card and its navigation row.
        var page = _world.CreateObject("Page", canvas.Transform).AddComponent<RectTransform>();
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0.5f, 0f);
        page.SizeDelta = new Vector2(1080f, 1320f);
        page.AnchoredPosition = new Vector2(0f, 270f);
        _page.Build(_world, page);
        _joystick = _world.FindFirst<VirtualJoystickWidget>()!;
        _walker = _world.Find("Walker")!.GetComponent<RectTransform>()!;
        _value = _world.Find("Value")!.GetComponent<TextLabel>()!;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Before_any_press_the_pad_waits_with_its_knob_at_the_probed_point_and_the_value_reads_zero()
    {
        _world.StepSeconds(_page.ShotSeconds);

        var knob = _joystick.knobImage!;
        var (where, colour) = _page.Probe;
        Assert.True(knob.RectTransform.ScreenRect.Contains(where * Canvas.DefaultReferenceResolution));
        Assert.Equal(colour.ToHex(), knob.Sprite!.Recipe.Get("color"));
        Assert.Equal(1f, _joystick.contentCanvasGroup!.Alpha);
        Assert.Equal("Value  x 0.00   y 0.00", _value.Text);
    }

    [Fact]
    public void A_drag_brings_the_pad_under_the_pointer_walks_the_figure_its_way_and_the_pad_fades_once_let_go()
    {
        _world.StepFrames(2);
        var start = _walker.AnchoredPosition;
        var press = new Vector2(800f, 500f);
        _input.Press(press);
        _world.StepFrames(1);
        // Only X is compared: the pad's centre must come to the press at 800 across, to two
        // decimals.
        Assert.Equal(press.X, _joystick.contentCanvasGroup!.GetComponent<RectTransform>()!.ScreenRect.Center.X, 2);

        // A pull of 300 to the left already reads as the full -1.00, so the figure walks at top
        // speed.
        _input.Move(press + new Vector2(-300f, 0f));
        _world.StepSeconds(0.5f);
        Assert.Equal("Value  x -1.00   y 0.00", _value.Text);
        var walked = _walker.AnchoredPosition - start;
        // 190 to 230 units in half a second, which is a speed of about 380 to 460 units a second.
        Assert.InRange(walked.X, -230f, -190f);
        Assert.Equal(0f, walked.Y, 3);

        _input.Release();
        _world.StepFrames(1);
        // Taken one frame after the release: the figure must stand still from here on, although
        // the pad still needs time to fade.
        var stopped = _walker.AnchoredPosition;
        _world.StepSeconds(1.5f);
        Assert.Equal("Value  x 0.00   y 0.00", _value.Text);
        Assert.Equal(0f, _joystick.contentCanvasGroup.Alpha);
        Assert.Equal(stopped, _walker.AnchoredPosition);
    }

    [Fact]
    public void The_figure_stays_on_its_field_however_long_it_is_pushed()
    {
        _world.StepFrames(2);
        _input.Press(new Vector2(540f, 900f));
        _world.StepFrames(1);
        _input.Move(new Vector2(540f, 1900f));
        // At the speed measured in the drag test, 6 s would carry the figure over 2200 units, more
        // than the page area's height of 1320, so it must meet the field's edge.
        _world.StepSeconds(6f);

        var field = _world.Find("Field")!.GetComponent<RectTransform>()!;
        // The furthest the figure may go is the field's height less its own: a field of 600 and a
        // figure of 100 would stop it at 500.
        Assert.Equal(field.Rect.Height - _walker.SizeDelta.Y, _walker.AnchoredPosition.Y, 2);
        Assert.True(field.ScreenRect.Contains(_walker.ScreenRect.Center));
    }
}
