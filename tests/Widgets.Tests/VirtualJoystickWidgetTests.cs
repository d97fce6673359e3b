/*
 * Checks how a virtual joystick turns finger input into a knob offset, a value and a list of
 * recorded changes, and when its pad fades or hides. Tests build their scene through Make, which
 * wraps a fresh world from WidgetWorld, so no state passes from one test to the next. A test then
 * drives the scene with Press, Move, Release and Step and reads back Knob, Value, Changes and
 * Alpha. Positions are screen points, while knob offsets are relative to the pad centre.
 */
using System.Numerics;
using Tessaron.UI.Widgets;
using Tests.Shared;

namespace Widgets.Tests;

public sealed class VirtualJoystickWidgetTests : WorldsOfOneTest
{
    /// <summary>
    /// The callback sets joystick fields for one test; with null, the widget keeps its defaults,
    /// which several tests rely on.
    /// </summary>
    private JoystickScene Make(Action<VirtualJoystickWidget>? configure = null, Vector2? padPivot = null) =>
        new(Kept(WidgetWorld.Create()), configure, padPivot);

    // Finger offsets from the pad's centre, where the finger lands and where it is dragged to (the drag may
    // leave the touch area and the screen): the knob stops on the 105-unit circle, the value is knob / 105.
    [Theory]
    [InlineData(0f, 0f, 210f, 0f, 105f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0f, 0f, 30f, 40f, 30f, 40f, 0.2857f, 0.381f, 0.5f)]
    [InlineData(0f, 0f, 30f, 40f, 30f, 40f, 0.2857f, 0.381f, 0f)]
    [InlineData(20f, 0f, 0f, -104f, 0f, -104f, 0f, -0.9905f, 0.5f)]
    [InlineData(20f, 0f, 74.25f, 74.25f, 74.25f, 74.25f, 0.7071f, 0.7071f, 1f)]
    [InlineData(5f, 5f, 3000f, -4000f, 63f, -84f, 0.6f, -0.8f, 0.5f)]
    [InlineData(5f, 5f, -900f, 900f, -74.246f, 74.246f, -0.7071f, 0.7071f, 0f)]
    public void The_knob_follows_the_finger_within_its_radius_and_the_value_is_never_longer_than_1(
        float pressX, float pressY, float dragX, float dragY, float knobX, float knobY, float valueX, float valueY, float padPivot)
    {
        var scene = Make(padPivot: new Vector2(padPivot));
        scene.Press(JoystickScene.PadCentre + new Vector2(pressX, pressY));
        // The bound is checked after the press as well as after the drag, with a small tolerance
        // for float rounding in the division by the radius.
        Assert.True(scene.Joystick.Value.Length() <= 1f + 1e-6f);
        // In the row dragged to (3000, -4000) the length is 5000, so the offset scales by 105 /
        // 5000 to (63, -84) and the value becomes (0.6, -0.8).
        scene.Move(JoystickScene.PadCentre + new Vector2(dragX, dragY));

        Assert.Equal(knobX, scene.Knob.X, 2);
        Assert.Equal(knobY, scene.Knob.Y, 2);
        Assert.Equal(valueX, scene.Joystick.Value.X, 3);
        Assert.Equal(valueY, scene.Joystick.Value.Y, 3);
        Assert.True(scene.Joystick.Value.Length() <= 1f + 1e-6f);
        Assert.Equal(scene.Joystick.Value, scene.Changes[^1]);
    }

    [Fact]
    public void A_knob_back_at_the_centre_keeps_the_last_value_until_release_resets_it()
    {
        var scene = Make();
        scene.Press(JoystickScene.PadCentre + new Vector2(30f, 40f));
        scene.Move(JoystickScene.PadCentre);
        Assert.Equal(Vector2.Zero, scene.Knob);
        Assert.Equal(0.2857f, scene.Joystick.Value.X, 3);
        // The one entry comes from the press; moving back to the centre zeroes the knob without
        // recording a change.
        Assert.Single(scene.Changes);

        scene.Release();

        Assert.Equal(Vector2.Zero, scene.Joystick.Value);
        Assert.Equal([new Vector2(30f, 40f) / 105f, Vector2.Zero], scene.Changes);
    }

    [Fact]
    public void Without_reset_on_release_the_knob_and_value_stay_where_the_finger_left_them()
    {
        var scene = Make(j => j.resetOnInputUp = false);
        scene.Press(JoystickScene.PadCentre + new Vector2(-60f, 0f));
        scene.Release();
        Assert.Equal(new Vector2(-60f, 0f), scene.Knob);
        Assert.Equal(new Vector2(-60f / 105f, 0f), scene.Joystick.Value);
        // Release must not record anything here, so only the press has an entry.
        Assert.Single(scene.Changes);
    }

    [Fact]
    public void With_dynamic_positioning_the_pad_appears_where_the_finger_lands_and_measures_from_there()
    {
        var scene = Make(j => j.useDynamicPositioning = true);
        var landing = new Vector2(120f, 480f);

        scene.Press(landing);
        Assert.Equal(landing.X, scene.PadCentreOnScreen.X, 3);
        Assert.Equal(landing.Y, scene.PadCentreOnScreen.Y, 3);
        Assert.Equal(Vector2.Zero, scene.Knob);
        // The pad centre moves under the finger, so the offset is zero and the press alone reports
        // no change.
        Assert.Empty(scene.Changes);

        scene.Move(landing + new Vector2(0f, 50f));
        Assert.Equal(new Vector2(0f, 50f), scene.Knob);
        Assert.Equal(new Vector2(0f, 50f / 105f), scene.Joystick.Value);
        scene.Release();

        // The next press moves it again; the pad stays put while dragged.
        var second = new Vector2(500f, 100f);
        scene.Press(second);
        // 300 units left exceeds the radius, so the knob stops at -105 and the value is exactly
        // -1.
        scene.Move(second + new Vector2(-300f, 0f));
        Assert.Equal(second.X, scene.PadCentreOnScreen.X, 3);
        Assert.Equal(new Vector2(-1f, 0f), scene.Joystick.Value);
    }

    [Fact]
    public void Without_dynamic_positioning_the_pad_stays_and_a_press_off_centre_moves_the_knob_at_once()
    {
        var scene = Make();
        // The offset is about 54 units long, inside the radius, so it is kept unscaled and no Move
        // is needed.
        scene.Press(JoystickScene.PadCentre + new Vector2(-50f, -20f));
        Assert.Equal(JoystickScene.PadCentre, scene.PadCentreOnScreen);
        Assert.Equal(new Vector2(-50f, -20f), scene.Knob);
        Assert.Equal(new Vector2(-50f, -20f) / 105f, scene.Joystick.Value);
    }

    // With dynamic positioning and the defaults: fully shown for 0.25 s after release, then 0.75 s of fade.
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1f)]
    [InlineData(10, 0.6667f)]
    [InlineData(15, 0.3333f)]
    [InlineData(20, 0f)]
    [InlineData(60, 0f)]
    public void After_release_a_dynamic_pad_waits_then_fades_out(int framesOf50ms, float alpha)
    {
        var scene = Make(j => j.useDynamicPositioning = true);
        scene.Step(10);
        Assert.Equal(1f, scene.Group.Alpha);
        scene.Press(new Vector2(200f, 200f));
        // Holding for 1.5 s outlasts the whole wait and fade, which shows that the countdown
        // starts at release and not at the press.
        scene.Step(30);
        Assert.Equal(1f, scene.Group.Alpha);

        scene.Release();
        scene.Step(framesOf50ms);

        // Ten frames are 0.5 s, which is 0.25 s into the fade: 1 - 0.25 / 0.75 = 0.6667. Five
        // frames end exactly on the wait, still at 1.
        Assert.Equal(alpha, scene.Group.Alpha, 3);
    }

    [Fact]
    public void A_press_during_the_fade_shows_the_pad_fully_again()
    {
        var scene = Make(j => j.useDynamicPositioning = true);
        scene.Press(new Vector2(200f, 200f));
        scene.Release();
        scene.Step(10);
        // Confirms the fade has begun; otherwise the check after the second press would prove
        // nothing.
        Assert.True(scene.Group.Alpha < 1f);
        scene.Press(new Vector2(400f, 400f));
        // No Step runs in between, so the press itself must restore the alpha.
        Assert.Equal(1f, scene.Group.Alpha);
    }

    [Theory]
    [InlineData(true, true, false, 0f)]
    [InlineData(true, true, true, 1f)]
    [InlineData(false, true, false, 1f)]
    [InlineData(true, false, false, 1f)]
    public void Before_any_press_the_pad_is_hidden_only_when_it_auto_hides_and_does_not_wait(
        bool dynamic, bool autoHide, bool waitInitialInput, float alpha)
    {
        var scene = Make(j =>
        {
            j.useDynamicPositioning = dynamic;
            j.autoHideAtDynamicPositioning = autoHide;
            j.autoHideWaitInitialInput = waitInitialInput;
        });
        // Five frames only reach the end of the 0.25 s wait, so an alpha of 0 here cannot come
        // from the timed fade.
        scene.Step(5);
        Assert.Equal(alpha, scene.Group.Alpha);
    }

    [Fact]
    public void A_pad_without_dynamic_positioning_stays_shown_after_release()
    {
        var scene = Make(j => j.autoHideAtDynamicPositioning = true);
        scene.Press(new Vector2(200f, 200f));
        scene.Release();
        // Two seconds is well past the one second a dynamic pad needs to vanish, so auto-hide
        // alone has no effect.
        scene.Step(40);
        Assert.Equal(1f, scene.Group.Alpha);
    }

    [Fact]
    public void Enabled_again_it_waits_for_a_new_first_press_before_hiding()
    {
        var scene = Make(j => j.useDynamicPositioning = true);
        scene.Press(new Vector2(200f, 200f));
        scene.Release();
        scene.Step(40);
        Assert.Equal(0f, scene.Group.Alpha);

        // Switching off and on must restart the wait for a first press, bringing a fully faded pad
        // back to alpha 1 within one frame.
        scene.Joystick.Enabled = false;
        scene.Joystick.Enabled = true;
        scene.Step();

        Assert.Equal(1f, scene.Group.Alpha);
    }
}
