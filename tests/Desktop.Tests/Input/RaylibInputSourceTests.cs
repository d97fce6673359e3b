/*
 * Drives the real InputState and RaylibInputSource with a fake device. A test sets the device's
 * state, calls Update once for each game frame and reads touches, keys and axes back from
 * InputState. Some tests also call Sample between updates, as a window waiting for its next frame
 * would, to show that a short press is remembered until the next Update. Phases depend on the
 * previous update, so the order of these calls is part of each test.
 */
using System.Numerics;
using Desktop.Input;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Tests.Input;

public class RaylibInputSourceTests
{
    private readonly FakeInputDevice _device = new();
    private readonly InputState _input = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so device and input state start empty each time.
    /// </summary>
    public RaylibInputSourceTests() => _input.Source = new RaylibInputSource(_device);

    [Fact]
    public void The_left_button_is_finger_zero_at_the_bottom_left_position_while_held()
    {
        _device.WindowSize = new Vector2(540f, 960f);
        _device.MousePosition = new Vector2(100f, 200f);
        _device.Buttons.Add(MouseButton.Left);
        _input.Update();
        var touch = Assert.Single(_input.Touches.ToArray());
        Assert.Equal((0, TouchPhase.Began), (touch.FingerId, touch.Phase));
        // The point is the centre of the pixel with y flipped: 100 + 0.5 across, and 960 - 200 -
        // 0.5 = 759.5 up.
        Assert.Equal(new Vector2(100.5f, 759.5f), touch.Position);

        _device.MousePosition = new Vector2(110f, 180f);
        _input.Update();
        // The mouse went from 200 to 180 below the top edge, which is 20 upward, so the y delta is
        // positive.
        Assert.Equal((TouchPhase.Moved, new Vector2(10f, 20f)), (_input.GetTouch(0).Phase, _input.GetTouch(0).DeltaPosition));

        _device.Buttons.Clear();
        _input.Update();
        // A released finger stays in the list for one update as Ended and is gone at the next.
        Assert.Equal(TouchPhase.Ended, _input.GetTouch(0).Phase);
        _input.Update();
        Assert.Equal(0, _input.TouchCount);
    }

    [Theory]
    [InlineData(MouseButton.Right)]
    [InlineData(MouseButton.Middle)]
    public void Other_buttons_are_no_finger_even_when_raylib_mirrors_them_as_a_touch(MouseButton button)
    {
        // Both the button and a touch are set, as raylib would report them; the touch must not
        // count while a button other than the left is the cause.
        _device.Buttons.Add(button);
        _device.Touches.Add(new Vector2(10f, 10f));
        _input.Update();
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void A_touch_screen_touch_is_finger_zero()
    {
        _device.WindowSize = new Vector2(1280f, 720f);
        _device.Touches.Add(new Vector2(640f, 0f));
        // The second touch must be ignored: only the first in the list becomes a finger. Its place
        // at the top edge gives y = 720 - 0 - 0.5 = 719.5.
        _device.Touches.Add(new Vector2(5f, 5f));
        _input.Update();
        var touch = Assert.Single(_input.Touches.ToArray());
        Assert.Equal((0, new Vector2(640.5f, 719.5f)), (touch.FingerId, touch.Position));
    }

    [Fact]
    public void The_window_size_is_the_screen_size_and_a_minimised_window_keeps_the_last_one()
    {
        _device.WindowSize = new Vector2(1280f, 720f);
        _input.Update();
        Assert.Equal(new Vector2(1280f, 720f), _input.ScreenSize);
        // A size of zero stands for the minimised window and must not replace the last real one.
        _device.WindowSize = Vector2.Zero;
        _input.Update();
        Assert.Equal(new Vector2(1280f, 720f), _input.ScreenSize);
    }

    [Theory]
    [InlineData(new KeyboardKey[0], 0f, 0f)]
    [InlineData(new[] { KeyboardKey.Right }, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.D }, 1f, 0f)]
    [InlineData(new[] { KeyboardKey.Left }, -1f, 0f)]
    [InlineData(new[] { KeyboardKey.A }, -1f, 0f)]
    [InlineData(new[] { KeyboardKey.Up }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.W }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.Down }, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.S }, 0f, -1f)]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.Right }, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.Left }, -1f, 0f)]
    [InlineData(new[] { KeyboardKey.D, KeyboardKey.W }, 1f, 1f)]
    [InlineData(new[] { KeyboardKey.Left, KeyboardKey.S }, -1f, -1f)]
    public void Axes_come_from_arrows_and_wasd(KeyboardKey[] held, float horizontal, float vertical)
    {
        // Opposite keys cancel to 0, two keys for the same direction still give 1 and not 2, and a
        // diagonal stays (1, 1) without being shortened to length one.
        foreach (var key in held) _device.Keys.Add(key);
        _input.Update();
        Assert.Equal((horizontal, vertical), (_input.GetAxisRaw(InputState.HorizontalAxis), _input.GetAxisRaw(InputState.VerticalAxis)));
    }

    [Fact]
    public void Held_keys_reach_the_game_with_down_and_up_frames()
    {
        _device.Keys.Add(KeyboardKey.Space);
        _device.Keys.Add(KeyboardKey.KpEnter);
        _input.Update();
        Assert.True(_input.GetKeyDown(Key.Space));
        // The keypad's Enter was held, yet the game sees its ordinary Enter key.
        Assert.True(_input.GetKey(Key.Enter));
        Assert.False(_input.GetKey(Key.Escape));
        _device.Keys.Clear();
        _input.Update();
        Assert.True(_input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_click_pressed_and_released_while_the_window_waits_between_frames_is_down_one_frame_then_up()
    {
        // The test keeps its own reference to the source, because Sample is called on it directly,
        // outside Update.
        var source = new RaylibInputSource(_device);
        _input.Source = source;
        _device.MousePosition = new Vector2(100f, 200f);
        _device.Buttons.Add(MouseButton.Left);
        source.Sample();   // seen down by one read while waiting
        _device.Buttons.Clear();
        source.Sample();
        // The button is already up again here, so the Began phase can only come from the press
        // remembered by the first Sample.
        _input.Update();
        var touch = Assert.Single(_input.Touches.ToArray());
        Assert.Equal((TouchPhase.Began, new Vector2(100.5f, 759.5f)), (touch.Phase, touch.Position));
        _input.Update();
        Assert.Equal(TouchPhase.Ended, _input.GetTouch(0).Phase);
        _input.Update();
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void A_key_pressed_and_released_before_any_read_saw_it_down_still_goes_down_one_frame_then_up()
    {
        // Keys stays empty throughout, so the press is known from raylib's queue alone.
        _device.Pressed.Enqueue(KeyboardKey.Escape);   // raylib queued the press; the key is already up
        _device.Pressed.Enqueue(KeyboardKey.Tab);      // a key the game does not read
        _input.Update();
        Assert.True(_input.GetKeyDown(Key.Escape));
        _input.Update();
        Assert.True(_input.GetKeyUp(Key.Escape));
        Assert.False(_input.GetKey(Key.Escape));
    }

    [Fact]
    public void Nothing_seen_is_reported_twice()
    {
        var source = new RaylibInputSource(_device);
        _input.Source = source;
        _device.Buttons.Add(MouseButton.Left);
        source.Sample();
        _device.Buttons.Clear();
        // The remembered press takes three updates to pass: Began, Ended, then nothing. A press
        // reported again would leave a touch here.
        _input.Update();
        _input.Update();
        _input.Update();
        Assert.Equal(0, _input.TouchCount);
    }
}
