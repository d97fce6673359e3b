using System.Numerics;
using Platform.UI;
using Tessaron.InputHandler;
using Facade = Tessaron.InputHandler.InputHandler;

namespace Game.Tests.InputHandling;

public sealed class InputHandlerPointerTests
{
    [Fact]
    public void Buttons_position_and_delta_follow_the_first_touch_frame_by_frame()
    {
        using var scene = new InputScene();
        var frames = new List<(bool Down, bool Held, bool Up, Vector3 Position, Vector2 Delta)>();
        void Frame(Action? input = null)
        {
            input?.Invoke();
            scene.Step();
            frames.Add((Facade.GetMouseButtonDown(), Facade.GetMouseButton(), Facade.GetMouseButtonUp(), Facade.GetMousePosition(), Facade.DeltaMousePosition));
        }

        Frame();
        Frame(() => scene.Source.Press(100, 100));
        Frame(() => scene.Source.Move(110, 105));
        Frame();
        Frame(() => scene.Source.Move(100, 90));
        Frame(() => scene.Source.Release());
        Frame();

        Assert.Equal(
            [
                (false, false, false, Vector3.Zero, Vector2.Zero),
                (true, false, false, new Vector3(100, 100, 0), Vector2.Zero),
                (false, true, false, new Vector3(110, 105, 0), new Vector2(10, 5)),
                (false, true, false, new Vector3(110, 105, 0), Vector2.Zero),
                (false, true, false, new Vector3(100, 90, 0), new Vector2(-10, -15)),
                (false, false, true, new Vector3(100, 90, 0), Vector2.Zero),
                (false, false, false, Vector3.Zero, Vector2.Zero),
            ],
            frames);
    }

    [Fact]
    public void A_cancelled_touch_counts_as_released()
    {
        using var scene = new InputScene();
        scene.Source.Press(5, 5);
        scene.Step();
        scene.Source.Cancel();
        scene.Step();
        Assert.True(Facade.GetMouseButtonUp());
        Assert.False(Facade.GetMouseButton());
        Assert.Equal(Vector2.Zero, Facade.DeltaMousePosition);
    }

    [Theory]
    [InlineData(10f, 10f, 0f, SwipeDirection.None)]
    [InlineData(10f, -11f, 5f, SwipeDirection.Left)]
    [InlineData(10f, 12f, -4f, SwipeDirection.Right)]
    [InlineData(1f, 3f, 3f, SwipeDirection.Up)]
    [InlineData(1f, 3f, -3f, SwipeDirection.Down)]
    [InlineData(0f, 0f, 0f, SwipeDirection.None)]
    public void A_swipe_needs_a_frame_movement_strictly_longer_than_the_threshold_and_diagonals_count_as_vertical(
        float threshold, float dx, float dy, SwipeDirection expected)
    {
        using var scene = new InputScene();
        scene.DragBy(new Vector2(500, 500), new Vector2(dx, dy));
        Assert.Equal(new Vector2(dx, dy), Facade.DeltaMousePosition);
        Assert.Equal(expected, Facade.GetSwipeDirection(threshold));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_held_touch_points_into_the_scene_unless_it_is_over_the_interface(bool overInterface, bool overUiExpected)
    {
        using var scene = new InputScene();
        var panel = scene.World.CreateObject("Canvas").AddComponent<Canvas>();
        var image = scene.World.CreateObject("panel", panel.Transform).AddComponent<Image>();
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = image.RectTransform.Pivot = Vector2.Zero;
        image.RectTransform.SizeDelta = new Vector2(300, 300);
        var point = overInterface ? new Vector2(100, 100) : new Vector2(800, 800);

        scene.Source.Press(point);
        scene.Step();
        Assert.False(Facade.IsPointerOverSceneObject);
        scene.Step();
        Assert.Equal(overUiExpected, scene.World.UI.IsPointerOverUI());
        Assert.Equal(!overInterface, Facade.IsPointerOverSceneObject);
        scene.Source.Release();
        scene.Step();
        Assert.False(Facade.IsPointerOverSceneObject);
    }
}
