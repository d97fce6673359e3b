/*
 * Pins down how DynamicJoystick turns a drag into axis values and how Facade joins these with the
 * keyboard. Each test opens an InputScene with or without a joystick, drives its source with keys
 * and drags, and reads the joystick or Facade. DragBy takes a start point and an offset from it.
 * Facade is called on the type and not on a scene, so the last test checks that a disposed scene
 * does not affect the next.
 */
using System.Numerics;
using Platform.Input;
using Tessaron.InputHandler;
using Facade = Tessaron.InputHandler.InputHandler;

namespace Game.Tests.InputHandling;

public sealed class InputHandlerJoystickTests
{
    /// <summary>
    /// The rows fit a threshold of 15 and a maximum distance of 250. An offset of 15 is still dead,
    /// and so is (10, 10) with its length of 14.1. Past that the threshold is not subtracted: 16 /
    /// 250 = 0.064. An offset of (300, 400) is 500 long and is cut to its direction, (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(15f, 0f, 0f, 0f)]
    [InlineData(10f, 10f, 0f, 0f)]
    [InlineData(16f, 0f, 0.064f, 0f)]
    [InlineData(125f, 0f, 0.5f, 0f)]
    [InlineData(0f, -125f, 0f, -0.5f)]
    [InlineData(500f, 0f, 1f, 0f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    public void The_joystick_is_dead_within_the_threshold_then_scales_by_the_max_distance_up_to_unit_length(
        float dx, float dy, float x, float y)
    {
        using var scene = new InputScene(withJoystick: true);
        scene.DragBy(new Vector2(400, 400), new Vector2(dx, dy));
        var joystick = scene.Joystick!;
        // Active means that a touch is held, so it is true in the dead zone as well, where both
        // axes read 0.
        Assert.True(joystick.IsActive);
        Assert.Equal(x, joystick.GetHorizontal(), 4);
        Assert.Equal(y, joystick.GetVertical(), 4);
    }

    [Fact]
    public void The_drag_keeps_its_centre_until_the_first_frame_without_a_touch()
    {
        using var scene = new InputScene(withJoystick: true);
        var joystick = scene.Joystick!;
        scene.DragBy(new Vector2(400, 400), new Vector2(125, 0));
        // Seen from the first centre (400, 400) this is (0, 125), hence 0.5 upwards. A centre that
        // had followed the finger to (525, 400) would give a horizontal part too.
        scene.Source.Move(new Vector2(400, 525));
        scene.Step();
        Assert.Equal((0f, 0.5f), (joystick.GetHorizontal(), joystick.GetVertical()));

        scene.Source.Release();
        scene.Step();
        // The frame of the release still counts as touched; the joystick lets go on the step after
        // it.
        Assert.True(joystick.IsActive);
        scene.Step();
        Assert.False(joystick.IsActive);
        Assert.Equal(0f, joystick.GetVertical());

        // The new drag must set a new centre: -250 / 250 = -1. Measured from the old one at (400,
        // 400), the result would be about -0.88.
        scene.DragBy(new Vector2(100, 100), new Vector2(-250, 0));
        Assert.Equal(-1f, joystick.GetHorizontal(), 4);
    }

    /// <summary>
    /// A key gives 1 or -1, and the sum is clamped: Right with 0.5 makes 1.5, cut to 1; Left makes
    /// -0.5; D against a full pull left makes 0; A with it makes -2, cut to -1.
    /// </summary>
    [Theory]
    [InlineData(Key.RightArrow, 125f, 1f)]
    [InlineData(Key.LeftArrow, 125f, -0.5f)]
    [InlineData(Key.None, 125f, 0.5f)]
    [InlineData(Key.D, -500f, 0f)]
    [InlineData(Key.A, -500f, -1f)]
    public void The_horizontal_axis_adds_keyboard_and_joystick_and_clamps(Key key, float joystickDx, float expected)
    {
        using var scene = new InputScene(withJoystick: true);
        scene.Source.KeyDown(key);
        scene.DragBy(new Vector2(600, 600), new Vector2(joystickDx, 0));
        Assert.Equal(expected, Facade.GetHorizontal(), 4);
        Assert.Equal(new Vector3(expected, 0f, 0f), Facade.Get3DInput());
    }

    [Fact]
    public void The_vertical_axis_adds_keyboard_and_joystick_and_clamps()
    {
        using var scene = new InputScene(withJoystick: true);
        scene.Source.KeyDown(Key.W);
        scene.DragBy(new Vector2(600, 600), new Vector2(0, 125));
        // 1 from the key and 125 / 250 = 0.5 from the drag make 1.5, cut to 1. With S instead, -1
        // + 0.5 = -0.5.
        Assert.Equal(1f, Facade.GetVertical());
        scene.Source.KeyUp(Key.W);
        scene.Source.KeyDown(Key.S);
        scene.Step();
        Assert.Equal(-0.5f, Facade.GetVertical(), 4);
    }

    [Fact]
    public void Without_a_joystick_the_axes_are_the_raw_axes()
    {
        using var scene = new InputScene();
        scene.Source.SetAxes(0.25f, -0.75f);
        scene.DragBy(new Vector2(600, 600), new Vector2(500, 500));
        // The long drag changes nothing without a joystick. The horizontal axis goes to X, the
        // vertical one to Z, and Y stays 0.
        Assert.Equal(new Vector3(0.25f, 0f, -0.75f), Facade.Get3DInput());
    }

    [Fact]
    public void A_second_joystick_destroys_itself_and_the_first_keeps_driving_the_axes()
    {
        using var scene = new InputScene(withJoystick: true);
        var second = scene.World.CreateObject("Second joystick").AddComponent<DynamicJoystick>();
        // A different range tells the two apart: the second would turn 125 into 0.125, the first
        // turns it into 0.5.
        second.maxDistance = 1000f;
        scene.DragBy(new Vector2(600, 600), new Vector2(125, 0));
        Assert.True(second.IsDestroyed);
        Assert.False(scene.Joystick!.IsDestroyed);
        Assert.Equal(0.5f, Facade.GetHorizontal(), 4);
    }

    [Fact]
    public void A_joystick_left_over_from_another_world_neither_blocks_a_new_one_nor_moves_the_axes()
    {
        // The old scene ends with its drag still held at 250 / 250 = 1, so a leftover value would
        // show clearly in the next scene.
        using (var old = new InputScene(withJoystick: true))
            old.DragBy(new Vector2(600, 600), new Vector2(250, 0));

        using var scene = new InputScene();
        scene.Step();
        Assert.Equal(0f, Facade.GetHorizontal());
        var fresh = scene.World.CreateObject("Joystick").AddComponent<DynamicJoystick>();
        scene.DragBy(new Vector2(600, 600), new Vector2(125, 0));
        // The new joystick must not be taken for a second one, which would destroy itself as in
        // the test above.
        Assert.False(fresh.IsDestroyed);
        Assert.Equal(0.5f, Facade.GetHorizontal(), 4);
    }
}
